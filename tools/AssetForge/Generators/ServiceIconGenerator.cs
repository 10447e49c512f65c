using AssetForge.Imaging;

namespace AssetForge.Generators;

/// <summary>
/// The leaderboard's and achievements' art: the home menu's podium and medal glyphs (white on transparent,
/// tinted by the screens) and one coloured 128 × 128 badge per achievement, a ring of its colour around a
/// white glyph, which the achievement list greys while the achievement is locked.
/// </summary>
public sealed class ServiceIconGenerator : IGenerator
{
    public const string AchievementFolder = "Textures/UI/Achievements";

    private const int S = 128;
    private static readonly Rgba White = new(255, 255, 255);

    public string Name => "service-icons";

    public void Run(string resourcesRoot)
    {
        var icons = Path.Combine(resourcesRoot, "Textures/UI/Icons");
        Write(icons, "Podium", Podium());
        Write(icons, "Medal", Medal());
        var badges = Path.Combine(resourcesRoot, AchievementFolder);
        Write(badges, "100steps", Badge("#FF6F59", "#D44E3B", Steps));
        Write(badges, "10times", Badge("#22B8A5", "#168A7B", (x, y) => Repeat(x, y, 1)));
        Write(badges, "100times", Badge("#3C7DFF", "#2A5BC0", (x, y) => Repeat(x, y, 3)));
        Write(badges, "character.pattern", Badge("#FFC93C", "#D9A21F", Checker));
        Write(badges, "character.face", Badge("#B46CFF", "#8646CC", Face));
        Write(badges, "character.flag", Badge("#5AC85A", "#3C9A3C", Flag));
    }

    private static void Write(string folder, string name, Raster r)
    {
        Directory.CreateDirectory(folder);
        PngWriter.Write(Path.Combine(folder, name + ".png"), r);
    }

    // Three blocks of a podium, the winner's in the middle and tallest.
    private static Raster Podium()
    {
        var r = new Raster(S, S);
        r.FillRoundedRect(46, 34, 82, 112, 5, White);
        r.FillRoundedRect(10, 62, 42, 112, 5, White);
        r.FillRoundedRect(86, 78, 118, 112, 5, White);
        r.Fill((x, y) => Figures.InStar(x, y, 64, 18, 13, 5), White);
        return r;
    }

    // A medal on a ribbon: the ribbon's two tails, the disc, a star cut out of it.
    private static Raster Medal()
    {
        var r = new Raster(S, S);
        (float, float)[] left = [(30f, 8f), (54f, 8f), (70f, 58f), (50f, 64f)];
        (float, float)[] right = [(74f, 8f), (98f, 8f), (78f, 64f), (58f, 58f)];
        r.Fill((x, y) => Shapes.InPolygon(x, y, left) || Shapes.InPolygon(x, y, right), White);
        r.Fill((x, y) => Shapes.InCircle(x, y, 64, 84, 36) && !Figures.InStar(x, y, 64, 84, 22, 5), White);
        return r;
    }

    private static Raster Badge(string colour, string shade, Func<float, float, bool> glyph)
    {
        var r = new Raster(S, S);
        var c = Rgba.Hex(colour);
        var d = Rgba.Hex(shade);
        r.Fill((x, y) => Shapes.InCircle(x, y, 64, 64, 62), (x, y) => Rgba.Lerp(c, d, y / S));
        r.Fill((x, y) => Figures.InRing(x, y, 64, 64, 52, 5), White.WithAlpha(140));
        r.Fill(glyph, White);
        return r;
    }

    // A staircase climbing to the right.
    private static bool Steps(float x, float y)
    {
        for (var i = 0; i < 4; i++)
        {
            var x0 = 30 + (i * 17);
            var top = 88 - (i * 15);
            if (x >= x0 && x < x0 + 17 && y >= top && y <= 96)
            {
                return true;
            }
        }

        return false;
    }

    // A looping arrow, with one dot or three under it for ten or a hundred runs.
    private static bool Repeat(float x, float y, int dots)
    {
        var d = MathF.Sqrt(((x - 64) * (x - 64)) + ((y - 56) * (y - 56)));
        var a = MathF.Atan2(y - 56, x - 64);
        var ring = d >= 20 && d <= 30 && a > -2.4f;
        (float, float)[] head = [(34f, 34f), (56f, 40f), (36f, 58f)];
        if (ring || Shapes.InPolygon(x, y, head))
        {
            return true;
        }

        for (var i = 0; i < dots; i++)
        {
            if (Shapes.InCircle(x, y, 64 + ((i - ((dots - 1) / 2f)) * 18), 96, 6))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Checker(float x, float y) =>
        Shapes.InRoundedRect(x, y, 36, 36, 92, 92, 6) && ((int)((x - 36) / 14) + (int)((y - 36) / 14)) % 2 == 0;

    private static bool Face(float x, float y)
    {
        var inHead = Shapes.InCircle(x, y, 64, 64, 32);
        var eye = Shapes.InCircle(x, y, 52, 56, 5) || Shapes.InCircle(x, y, 76, 56, 5);
        var smile = Figures.InArc(x, y, 64, 66, 16, 5, lower: true);
        return inHead && !eye && !smile;
    }

    private static bool Flag(float x, float y)
    {
        var pole = x >= 38 && x <= 45 && y >= 30 && y <= 100;
        (float, float)[] cloth = [(45f, 32f), (94f, 40f), (45f, 70f)];
        return pole || Shapes.InPolygon(x, y, cloth);
    }
}
