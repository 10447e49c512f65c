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
    private string? caretText;
    private int caretAt = -1;
    private float caretSize;
    private float caretOffset;

    /// <summary>A label that lets the pointer through (<see cref="Graphic.raycastTarget"/> off), unlike other graphics.</summary>
    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>The string shown; "\n" starts a new line, and an empty string draws nothing.</summary>
    public string text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float fontSize { get; set; } = 40f;

    /// <summary>Where the lines sit in the box; upper-left unless set.</summary>
    public TextAlignment alignment { get; set; }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Breaks lines at spaces to stay inside the box; off keeps each paragraph on one line.</summary>
    public bool wordWrap { get; set; } = true;

    /// <summary>Shrinks the font, from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>, until the text fits.</summary>
    public bool bestFit { get; set; }

    /// <summary>The smallest font size <see cref="bestFit"/> may shrink to, in canvas units.</summary>
    public float resizeTextMinSize { get; set; } = 10f;

    /// <summary>The font size <see cref="bestFit"/> starts from, in canvas units.</summary>
    public float resizeTextMaxSize { get; set; } = 40f;

    /// <summary>Pixel size the hosts rasterise the font at: a glyph's advance is whole pixels at this size.</summary>
    public const int GlyphRasterSize = 96;

    /// <summary>The font size of the last drawing: <see cref="fontSize"/>, or the fitted size with <see cref="bestFit"/>.</summary>
    public float laidOutFontSize { get; private set; }

    /// <summary>The widest line and the height of all lines at the last drawing, as the host measured them.</summary>
    public Vector2 laidOutSize { get; private set; }

    /// <summary>
    /// Where a text caret stands, as a count of UTF-16 units of <see cref="text"/> before it; -1 draws none.
    /// The caret is a thin bar on the first line, so it suits one-line labels such as a text field's.
    /// </summary>
    public int caretIndex { get; set; } = -1;

    /// <summary>The caret's colour; a clear one hides it without moving it, as a blinking caret does.</summary>
    public Color caretColor { get; set; } = Color.black;

    /// <summary>The caret's x at the last drawing, in the label's local units; NaN when none was drawn.</summary>
    public float laidOutCaretX { get; private set; } = float.NaN;

    internal override void Populate(CanvasDrawContext ctx, Color drawColor)
    {
        var value = text;
        laidOutCaretX = float.NaN;
        if (string.IsNullOrEmpty(value))
        {
            if (caretIndex == 0)
            {
                DrawCaret(ctx, rectTransform.rect, fontSize, 0f, 0f, drawColor);
            }

            return;
        }

        var r = rectTransform.rect;
        var size = bestFit ? FittedSize(ctx, value, r.size, resizeTextMaxSize * ctx.TextScale) : fontSize;
        layout.Build(ctx, value, r.width, size, wordWrap);
        laidOutFontSize = size;
        laidOutSize = new Vector2(layout.Widest, LinesHeight(layout.Lines.Count, size));
        var shadow = GetComponent<Shadow>();
        if (shadow != null && shadow.isActiveAndEnabled)
        {
            var sc = shadow.effectColor;
            sc.a *= drawColor.a;
            DrawLines(ctx, r, size, shadow.effectDistance, sc);
        }

        DrawLines(ctx, r, size, Vector2.Zero, drawColor);
        if (caretIndex >= 0 && caretIndex <= value.Length && layout.Lines.Count > 0)
        {
            DrawCaret(ctx, r, size, layout.Widths[0], CaretOffset(ctx, value, size), drawColor);
        }
    }

    // The caret's distance from the line's start, measured again only when the text, the index or the size change.
    private float CaretOffset(CanvasDrawContext ctx, string value, float size)
    {
        if (!ReferenceEquals(value, caretText) || caretIndex != caretAt || size != caretSize)
        {
            caretText = value;
            caretAt = caretIndex;
            caretSize = size;
            var before = Math.Min(caretIndex, layout.Lines[0].Length);
            caretOffset = before == 0 ? 0f : ctx.MeasureText(value[..before], size).X;
        }

        return caretOffset;
    }

    private void DrawCaret(CanvasDrawContext ctx, Rect r, float size, float lineWidth, float offset, Color drawColor)
    {
        var column = (int)alignment % 3;
        var x = column switch
        {
            0 => r.xMin,
            1 => r.center.X - (lineWidth * 0.5f),
            _ => r.xMax - lineWidth,
        } + offset;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + (size * 0.5f),
            _ => r.yMin + size,
        };
        laidOutCaretX = x;
        var c = caretColor;
        c.a *= drawColor.a / MathF.Max(color.a, 1e-6f);
        if (c.a <= 0f)
        {
            return;
        }

        var half = MathF.Max(1.5f, size * 0.04f);
        ctx.Quad(new Vector2(x - half, top - size), new Vector2(x + half, top), null, new Rect(0f, 0f, 1f, 1f), c);
    }

    private void DrawLines(CanvasDrawContext ctx, Rect r, float size, Vector2 offset, Color c)
    {
        var lines = layout.Lines;
        var lineHeight = size * lineSpacing;
        var total = LinesHeight(lines.Count, size);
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

    /// <summary>The largest whole font size up to <paramref name="maxSize"/> whose layout fits the box; remembered until text, box or sizes change.</summary>
    private float FittedSize(CanvasDrawContext ctx, string value, Vector2 box, float maxSize)
    {
        if (ReferenceEquals(value, fitText) && box == fitBox && fitMax == maxSize && fitMin == resizeTextMinSize)
        {
            return fitSize;
        }

        var size = MathF.Max(maxSize, resizeTextMinSize);
        for (; size > resizeTextMinSize; size -= 1f)
        {
            layout.Build(ctx, value, box.X, size, wordWrap);
            if (layout.Widest <= box.X && LinesHeight(layout.Lines.Count, size) <= box.Y)
            {
                break;
            }
        }

        fitText = value;
        fitBox = box;
        fitMax = maxSize;
        fitMin = resizeTextMinSize;
        fitSize = MathF.Max(size, resizeTextMinSize);
        return fitSize;
    }

    // The last line counts its glyph height only, not the spacing after it.
    private float LinesHeight(int count, float size) => (count * size * lineSpacing) - ((size * lineSpacing) - size);
}
