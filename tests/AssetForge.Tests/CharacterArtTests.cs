/*
 * Checks the picture generators against the committed resources and against each other. One test
 * runs a generator into a temporary folder and compares its files byte by byte with the
 * repository's, so a change to a generator needs its pictures committed again. The others draw in
 * memory and compare small thumbnails, which stand for how a picture looks on a cube or in a cell.
 */
using AssetForge.Generators;
using AssetForge.Imaging;

namespace AssetForge.Tests;

public sealed class CharacterArtTests
{
    /// <summary>
    /// The second value is a folder whose whole content comes from that generator; null skips the
    /// check for leftover files.
    /// </summary>
    public static TheoryData<string, string?> Generators => new()
    {
        { "character pattern", "Textures/Character/Pattern" },
        { "character face", "Textures/Character/Face" },
        { "character flag", "Textures/Character/Flag" },
        { "character icons", null },
        { "app icon", AppIconGenerator.Folder },
        { "service icons", ServiceIconGenerator.AchievementFolder },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void A_generator_writes_the_same_bytes_as_the_committed_pictures(string generator, string? ownFolder)
    {
        var root = Path.Combine(Path.GetTempPath(), "assetforge-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Generator(generator).Run(root);
            var committedRoot = RepositoryResources();
            // Goes through the generated files only, so it finds missing or changed pictures;
            // extra committed ones are caught by the name comparison below.
            foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file);
                var committed = Path.Combine(committedRoot, relative);
                Assert.True(File.Exists(committed) && File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(committed)), relative + " differs from what the generator draws");
            }

            // A picture left over from an older run would join the catalogue and shift every pairing after it.
            if (ownFolder != null)
            {
                Assert.Equal(Names(Path.Combine(committedRoot, ownFolder)), Names(Path.Combine(root, ownFolder)));
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Every_character_differs_from_every_other_of_its_kind_at_thumbnail_size()
    {
        // Patterns and faces are compared by their frame 0; a flag is drawn from its index alone.
        AssertDistinct("pattern", CharacterPatternGenerator.Patterns.Length, i => CharacterPatternGenerator.Draw(i, 0));
        AssertDistinct("face", CharacterFaceGenerator.Count, i => CharacterFaceGenerator.Draw(i, 0));
        AssertDistinct("flag", CharacterFlagGenerator.Flags.Length, CharacterFlagGenerator.Draw);
    }

    /// <summary>
    /// Frames 1 to 3 are each held against frame 0: the pixel at (10, 10) must be equal while the
    /// thumbnail must differ, so a frame has to move something without touching the ground.
    /// </summary>
    [Fact]
    public void A_face_keeps_its_plain_ground_in_the_corner_the_cube_sides_show_in_every_frame()
    {
        for (var i = 0; i < CharacterFaceGenerator.Count; i++)
        {
            var ground = CharacterFaceGenerator.Draw(i, 0)[10, 10];
            for (var f = 1; f < 4; f++)
            {
                var frame = CharacterFaceGenerator.Draw(i, f);
                Assert.Equal(ground, frame[10, 10]);
                Assert.NotEqual(Thumbnail(CharacterFaceGenerator.Draw(i, 0)), Thumbnail(frame));
            }
        }
    }

    /// <summary>
    /// Compares each pair once, by the mean absolute difference over the 768 thumbnail values. A
    /// difference of 100 in one colour over a quarter of the cells averages only 8.3 and fails the
    /// limit of 12.
    /// </summary>
    private static void AssertDistinct(string kind, int count, Func<int, Raster> draw)
    {
        Assert.True(count >= 30, kind + ": fewer than 30");
        var thumbs = Enumerable.Range(0, count).Select(i => Thumbnail(draw(i))).ToArray();
        for (var a = 0; a < count; a++)
        {
            for (var b = a + 1; b < count; b++)
            {
                var difference = thumbs[a].Zip(thumbs[b], (p, q) => Math.Abs(p - q)).Average();
                Assert.True(difference > 12, $"{kind} {a} and {b} look alike (mean difference {difference:0.0})");
            }
        }
    }

    // 16 × 16 averages of red, green and blue: what a small cube or a cell shows of a picture.
    private static int[] Thumbnail(Raster image)
    {
        const int n = 16;
        var result = new int[n * n * 3];
        // A picture 512 wide gives blocks of 32 × 32 pixels. The width must be at least 16, or the
        // block is empty and the averages divide by zero; the same step is used downwards, so the
        // height must cover 16 blocks as well.
        var step = image.Width / n;
        for (var ty = 0; ty < n; ty++)
        {
            for (var tx = 0; tx < n; tx++)
            {
                int r = 0, g = 0, b = 0;
                for (var y = 0; y < step; y++)
                {
                    for (var x = 0; x < step; x++)
                    {
                        var p = image[(tx * step) + x, (ty * step) + y];
                        r += p.R;
                        g += p.G;
                        b += p.B;
                    }
                }

                // Cells lie row by row with three values each: column 2 of row 1 starts at (16 +
                // 2) × 3 = 54.
                var i = ((ty * n) + tx) * 3;
                (result[i], result[i + 1], result[i + 2]) = (r / (step * step), g / (step * step), b / (step * step));
            }
        }

        return result;
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the two lists are compared position by
    /// position.
    /// </summary>
    private static string[] Names(string folder) => Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// The name "character icons" has no arm of its own and is served by the last one.
    /// </summary>
    private static IGenerator Generator(string name) => name switch
    {
        "character pattern" => new CharacterPatternGenerator(),
        "character face" => new CharacterFaceGenerator(),
        "character flag" => new CharacterFlagGenerator(),
        "app icon" => new AppIconGenerator(),
        "service icons" => new ServiceIconGenerator(),
        _ => new CharacterIconGenerator(),
    };

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, so the tests must
    /// run from inside the repository.
    /// </summary>
    private static string RepositoryResources()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TilePlunge.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "assets", "Resources");
    }
}
