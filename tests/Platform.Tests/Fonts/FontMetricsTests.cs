/*
 * Loads FontMetrics from a font installed on the machine, so the checks compare widths with each
 * other instead of with fixed numbers, and then feeds it files that are not whole fonts.
 */
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Platform.Tests.Fonts;

/// <summary>Font metrics read from the installed UI font, as the label layout test uses them.</summary>
public sealed class FontMetricsTests : IDisposable
{
    /// <summary>
    /// Found once for the class; without a font every test here fails.
    /// </summary>
    private static readonly string Font = FontLocator.Find("fr")?.Path ?? throw new InvalidOperationException("No TrueType font is installed (fonts-dejavu-core).");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Text_measures_as_the_sum_of_its_whole_pixel_advances_and_a_missing_glyph_as_a_question_mark()
    {
        var metrics = FontMetrics.Load(Font, 96);

        Assert.Equal(0f, metrics.Measure("", 40f));
        Assert.True(metrics.Measure("W", 96f) > metrics.Measure("i", 96f));
        // Equality means that no kerning is applied between the two letters.
        Assert.Equal(metrics.Measure("Wi", 96f), metrics.Measure("W", 96f) + metrics.Measure("i", 96f));
        Assert.Equal(metrics.Measure("W", 96f), MathF.Round(metrics.Measure("W", 96f)));
        // This character takes two UTF-16 units but must measure as one question mark, not two.
        Assert.Equal(metrics.Measure("?", 40f), metrics.Measure("\U0010FFFD", 40f));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut")]
    public void A_file_that_is_not_a_whole_font_is_refused_with_a_clear_error(string kind)
    {
        var path = folder.File(kind + ".ttf");
        File.WriteAllBytes(path, kind switch
        {
            "empty" => [],
            "text" => "not a font at all, just some words"u8.ToArray(),
            _ => File.ReadAllBytes(Font)[..300],
        });

        Assert.Throws<InvalidDataException>(() => FontMetrics.Load(path, 96));
    }
}
