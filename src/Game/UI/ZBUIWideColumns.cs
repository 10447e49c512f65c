using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI;

/// <summary>
/// Lays a screen's column out as two columns side by side once the window is wide enough: the blocks
/// named with <see cref="AddRight"/> move right and up by <see cref="rightRise"/>, the others left and
/// down by <see cref="leftDrop"/>; a narrower window shows them in one column as built.
/// </summary>
public sealed class ZBUIWideColumns : Behaviour
{
    public ZBUIColumn? column;
    public float wideCanvasWidth = 1960f;
    public float halfGap = 470f;
    public float rightRise;
    public float leftDrop;

    /// <summary>Called after each change between one and two columns, with true for two: for blocks that change more than place.</summary>
    public Action<bool>? onChanged;

    private readonly List<RectTransform> right = new(8);
    private readonly List<(RectTransform Rect, Vector2 Tall)> tallPlaces = new(16);
    private float tallMaxWidth;
    private int wide = -1;

    /// <summary>True while the blocks stand in two columns.</summary>
    public bool isWide => wide == 1;

    public void AddRight(RectTransform block) => right.Add(block);

    protected override void Start()
    {
        tallMaxWidth = column!.maxWidth;
        for (var i = 0; i < column.transform.childCount; i++)
        {
            if (column.transform.GetChild(i) is RectTransform rt)
            {
                tallPlaces.Add((rt, rt.anchoredPosition));
            }
        }
    }

    protected override void LateUpdate()
    {
        if (column == null || tallPlaces.Count == 0)
        {
            return;
        }

        var now = Canvas.screenCanvasWidth >= wideCanvasWidth;
        if ((now ? 1 : 0) != wide)
        {
            wide = now ? 1 : 0;
            column.maxWidth = now ? wideCanvasWidth - 80f : tallMaxWidth;
            column.Fit();
            foreach (var (rt, tall) in tallPlaces)
            {
                rt.anchoredPosition = !now ? tall
                    : right.Contains(rt) ? new Vector2(tall.X + halfGap, tall.Y + rightRise)
                    : new Vector2(tall.X - halfGap, tall.Y - leftDrop);
            }

            onChanged?.Invoke(now);
        }
    }
}
