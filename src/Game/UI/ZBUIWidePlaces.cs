using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI;

/// <summary>
/// Moves a screen's blocks between their places as built, one under the other, and their places in a
/// wide window, side by side, once the canvas is at least <see cref="wideCanvasWidth"/> wide; back again
/// when the window narrows. A block may take another size there too.
/// </summary>
public sealed class ZBUIWidePlaces : Behaviour
{
    public ZBUIColumn? column;
    public float wideCanvasWidth = 1960f;

    private readonly List<(RectTransform Rect, Vector2 TallPlace, Vector2 TallSize, Vector2 WidePlace, Vector2 WideSize)> blocks = new(8);
    private float tallMaxWidth;
    private int wide = -1;

    /// <summary>True while the blocks stand in their wide places.</summary>
    public bool isWide => wide == 1;

    /// <summary>Gives <paramref name="block"/> its place in a wide window, keeping its size.</summary>
    public void Add(RectTransform block, Vector2 widePlace) => Add(block, widePlace, block.sizeDelta);

    /// <summary>Gives <paramref name="block"/> its place and size in a wide window.</summary>
    public void Add(RectTransform block, Vector2 widePlace, Vector2 wideSize) =>
        blocks.Add((block, block.anchoredPosition, block.sizeDelta, widePlace, wideSize));

    protected override void Start() => tallMaxWidth = column!.maxWidth;

    protected override void LateUpdate()
    {
        if (column == null)
        {
            return;
        }

        var now = Canvas.screenCanvasWidth >= wideCanvasWidth;
        if ((now ? 1 : 0) == wide)
        {
            return;
        }

        wide = now ? 1 : 0;
        column.maxWidth = now ? wideCanvasWidth : tallMaxWidth;
        column.Fit();
        foreach (var (rect, tallPlace, tallSize, widePlace, wideSize) in blocks)
        {
            rect.anchoredPosition = now ? widePlace : tallPlace;
            rect.sizeDelta = now ? wideSize : tallSize;
        }
    }
}
