namespace TilePlunge.Engine.UI;

/// <summary>
/// A label's text broken into lines for a box width and font size; rebuilt only when one of them changes,
/// so drawing an unchanged label allocates nothing.
/// </summary>
internal sealed class TextLines
{
    private string? text;
    private float width = -1f;
    private float size = -1f;
    private bool wrap;

    public List<string> Lines { get; } = new(2);

    public List<float> Widths { get; } = new(2);

    public float Widest { get; private set; }

    /// <summary>Breaks the text unless the last call had the same inputs.</summary>
    public void Build(CanvasDrawContext ctx, string value, float boxWidth, float fontSize, bool wordWrap)
    {
        if (ReferenceEquals(value, text) && boxWidth == width && fontSize == size && wordWrap == wrap)
        {
            return;
        }

        text = value;
        width = boxWidth;
        size = fontSize;
        wrap = wordWrap;
        Lines.Clear();
        Widths.Clear();
        Widest = 0f;
        var start = 0;
        while (start <= value.Length)
        {
            var end = value.IndexOf('\n', start);
            if (end < 0)
            {
                end = value.Length;
            }

            AddParagraph(ctx, value.Substring(start, end - start).TrimEnd('\r'));
            start = end + 1;
        }
    }

    /// <summary>
    /// Greedy word wrap: as many words per line as fit; a word wider than the box gets a line of its own.
    /// Lines break at spaces, which they drop, and between East Asian characters, which need none.
    /// </summary>
    private void AddParagraph(CanvasDrawContext ctx, string paragraph)
    {
        if (!wrap || Measure(ctx, paragraph) <= width)
        {
            Add(ctx, paragraph);
            return;
        }

        var lineStart = 0;
        var lastBreak = -1;
        var lastBreakSkips = 0;
        for (var i = 0; i <= paragraph.Length; i++)
        {
            var space = i < paragraph.Length && paragraph[i] == ' ';
            if (i < paragraph.Length && !space && !(i > 0 && TextScript.CanBreakBetween(paragraph[i - 1], paragraph[i])))
            {
                continue;
            }

            if (Measure(ctx, paragraph.Substring(lineStart, i - lineStart)) > width && lastBreak > lineStart)
            {
                Add(ctx, paragraph.Substring(lineStart, lastBreak - lineStart));
                lineStart = lastBreak + lastBreakSkips;
            }

            lastBreak = i;
            lastBreakSkips = space ? 1 : 0;
        }

        Add(ctx, paragraph.Substring(lineStart));
    }

    private void Add(CanvasDrawContext ctx, string line)
    {
        var w = Measure(ctx, line);
        Lines.Add(line);
        Widths.Add(w);
        Widest = MathF.Max(Widest, w);
    }

    private float Measure(CanvasDrawContext ctx, string s) => s.Length == 0 ? 0f : ctx.MeasureText(s, size).X;
}
