using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI;

/// <summary>
/// Keeps a screen's content in a centred column as wide as the canvas up to <see cref="maxWidth"/>, so a
/// wide or landscape window shows the portrait layout in its middle instead of stretching it.
/// </summary>
public sealed class ZBUIColumn : Behaviour
{
    /// <summary>The widest the column gets, in canvas units.</summary>
    public float maxWidth = 1080f;

    private RectTransform? rect;

    /// <summary>The column's width on a canvas of this width.</summary>
    public static float WidthFor(float canvasWidth, float maxWidth) => MathF.Min(canvasWidth, maxWidth);

    protected override void Awake()
    {
        rect = (RectTransform)transform;
        rect.anchorMin = new Vector2(0.5f, 0f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
        Fit();
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Applies the current canvas width; also called by the builders and tests after a resize.</summary>
    public void Fit()
    {
        var width = WidthFor(Canvas.screenCanvasWidth, maxWidth);
        var size = new Vector2(width, rect!.sizeDelta.Y);
        if (rect.sizeDelta != size)
        {
            rect.sizeDelta = size;
        }
    }
}
