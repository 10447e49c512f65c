using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>
/// A label: text split on line breaks and word-wrapped to the box, aligned in it, optionally shrunk to fit
/// (<see cref="bestFit"/>) and shadowed by a <see cref="Shadow"/> on the same object.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLines layout = new();
    private string? fitText;
    private Vector2 fitBox;
    private float fitMax;
    private float fitMin;
    private float fitSize;

    public Text()
    {
        raycastTarget = false;
    }

    public string text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float fontSize { get; set; } = 40f;

    public TextAlignment alignment { get; set; }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Breaks lines at spaces to stay inside the box; off keeps each paragraph on one line.</summary>
    public bool wordWrap { get; set; } = true;

    /// <summary>Shrinks the font, from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>, until the text fits.</summary>
    public bool bestFit { get; set; }

    public float resizeTextMinSize { get; set; } = 10f;

    public float resizeTextMaxSize { get; set; } = 40f;

    internal override void Populate(CanvasDrawContext ctx, Color drawColor)
    {
        var value = text;
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        var r = rectTransform.rect;
        var size = bestFit ? FittedSize(ctx, value, r.size) : fontSize;
        layout.Build(ctx, value, r.width, size, wordWrap);
        var shadow = GetComponent<Shadow>();
        if (shadow != null && shadow.isActiveAndEnabled)
        {
            var sc = shadow.effectColor;
            sc.a *= drawColor.a;
            DrawLines(ctx, r, size, shadow.effectDistance, sc);
        }

        DrawLines(ctx, r, size, Vector2.Zero, drawColor);
    }

    private void DrawLines(CanvasDrawContext ctx, Rect r, float size, Vector2 offset, Color c)
    {
        var lines = layout.Lines;
        var lineHeight = size * lineSpacing;
        var total = (lines.Count * lineHeight) - (lineHeight - size);
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + (total * 0.5f),
            _ => r.yMin + total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var w = layout.Widths[i];
            var x = column switch
            {
                0 => r.xMin,
                1 => r.center.X - (w * 0.5f),
                _ => r.xMax - w,
            };
            ctx.Text(lines[i], new Vector2(x, top - (i * lineHeight)) + offset, size, c);
        }
    }

    /// <summary>The largest whole font size whose layout fits the box; remembered until text or box change.</summary>
    private float FittedSize(CanvasDrawContext ctx, string value, Vector2 box)
    {
        if (ReferenceEquals(value, fitText) && box == fitBox && fitMax == resizeTextMaxSize && fitMin == resizeTextMinSize)
        {
            return fitSize;
        }

        var size = MathF.Max(resizeTextMaxSize, resizeTextMinSize);
        for (; size > resizeTextMinSize; size -= 1f)
        {
            layout.Build(ctx, value, box.X, size, wordWrap);
            var height = (layout.Lines.Count * size * lineSpacing) - ((size * lineSpacing) - size);
            if (layout.Widest <= box.X && height <= box.Y)
            {
                break;
            }
        }

        fitText = value;
        fitBox = box;
        fitMax = resizeTextMaxSize;
        fitMin = resizeTextMinSize;
        fitSize = MathF.Max(size, resizeTextMinSize);
        return fitSize;
    }
}
