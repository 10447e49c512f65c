/*
 * Feeds FontLocator.FirstCovering hand-written lines of path, face index and languages, separated
 * by tabs, and checks which face it picks for a language.
 */
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Platform.Tests.Fonts;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_first_loadable_face_whose_own_languages_include_the_asked_one_is_taken()
    {
        using var folder = new TempFolder();
        var latin = folder.File("Sans.ttf");
        var bitmap = folder.File("Fixed.pcf.gz");
        var collection = folder.File("SansCJK.ttc");
        foreach (var file in new[] { latin, bitmap, collection })
        {
            // Empty files are enough, since the choice needs them to exist but not to hold a font.
            File.WriteAllText(file, "");
        }

        // fontconfig's best match for lang=ja comes first even though it has no Japanese at all.
        var output = string.Join('\n',
            $"{latin}\t0\taa|de|fr|ru",
            $"{bitmap}\t0\tja|ko",
            $"{folder.File("Gone.otf")}\t0\tja",
            $"{collection}\t2\tja|ko|zh-cn",
            "");
        // For ja the first line lacks the language, the second is a bitmap font and the third
        // names a missing file, which leaves face 2 of the collection.
        Assert.Equal(new FontFace(collection, 2), FontLocator.FirstCovering(output, "ja"));
        Assert.Equal(new FontFace(latin, 0), FontLocator.FirstCovering(output, "ru"));
        Assert.Null(FontLocator.FirstCovering(output, "th"));
    }
}
