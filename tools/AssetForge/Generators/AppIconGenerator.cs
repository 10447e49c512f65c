using AssetForge.Imaging;
using static AssetForge.Generators.CharacterColours;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>
/// The game's own icon: a cream cube in Pattern00's checker tipping over its right edge onto a row of sand
/// tiles above the water, on a dusk-sky plate. Each size is drawn at its own resolution, not scaled down: the
/// horizontal edges land on whole pixels, and the small sizes leave out what would blur (the checker, seams,
/// the speed streaks), keeping the cube's outline and its coral heart.
/// </summary>
public sealed class AppIconGenerator : IGenerator
{
    public const string Folder = "Textures/Icon";

    /// <summary>The window's icon set: every size a desktop asks for, from the title bar to the task switcher.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The picture a reminder notification shows beside its text; 192 pixels, sharp on a dense screen.</summary>
    public const int LargeNotificationSize = 192;

    private const float Tilt = 0.33f; // radians the cube has turned about its right edge
    private const float PivotX = 0.71f;
    private const float FloorTop = 0.64f;
    private const float Side = 0.42f;
    private static readonly Rgba SkyTop = Rgba.Hex("#8C6FD6");
    private static readonly Rgba SkyLow = Rgba.Hex("#F59BC0");
    private static readonly Rgba TileFront = Rgba.Hex("#D9AE74");

    public string Name => "app icon";

    public void Run(string resourcesRoot)
    {
        var folder = Path.Combine(resourcesRoot, Folder);
        foreach (var size in Sizes)
        {
            PngWriter.Write(Path.Combine(folder, "AppIcon" + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png"), Draw(size));
        }

        PngWriter.Write(Path.Combine(folder, "noti_largeIcon.png"), Draw(LargeNotificationSize));
    }

    public static Raster Draw(int size)
    {
        var image = new Raster(size, size);
        var s = (float)size;
        var detailed = size >= 48;
        var inset = MathF.Max(1f, MathF.Round(0.03f * s));
        bool InPlate(float x, float y) => Shapes.InRoundedRect(x, y, inset, inset, s - inset, s - inset, 0.2f * s);

        // The sky, the floor's top and front faces, then the water below them; all clipped to the plate.
        var top = Snap(FloorTop, s);
        var front = Snap(FloorTop + 0.08f, s);
        var water = Snap(FloorTop + 0.19f, s);
        image.Fill(InPlate, (_, y) => Rgba.Lerp(SkyTop, SkyLow, y / top));
        image.Fill((x, y) => InPlate(x, y) && y >= top && y < front, Sand);
        image.Fill((x, y) => InPlate(x, y) && y >= front && y < water, TileFront);
        image.Fill((x, y) => InPlate(x, y) && y >= water, (_, y) => Rgba.Lerp(Sky, Ocean, (y - water) / (s - water)));
        if (detailed)
        {
            DrawSeams(image, s, top, water, InPlate);
            DrawStreaks(image, s);
        }

        DrawCube(image, s, detailed);
        return image;
    }

    private static float Snap(float v, float s) => MathF.Round(v * s);

    // The joints between the floor's tiles, one every three tenths of the icon, centred on the cube's column.
    private static void DrawSeams(Raster image, float s, float top, float water, Func<float, float, bool> inPlate)
    {
        var width = MathF.Max(1f, s * 0.012f);
        var period = 0.3f * s;
        var start = (PivotX * s) - (0.15f * s);
        image.Fill(
            (x, y) => inPlate(x, y) && y >= top && y < water && Wrap(x - start + (width * 0.5f), period) < width,
            Navy.WithAlpha(70));
    }

    // Short white strokes behind the cube: it is on the move, rolling to the right.
    private static void DrawStreaks(Raster image, float s)
    {
        var width = 0.045f * s;
        image.Fill(
            (x, y) => InSegment(x, y, 0.12f * s, 0.36f * s, 0.24f * s, 0.36f * s, width) || InSegment(x, y, 0.08f * s, 0.48f * s, 0.22f * s, 0.48f * s, width),
            White.WithAlpha(220));
    }

    // The cube stands on its right edge, turned clockwise by the tilt: each pixel is turned back into the
    // cube's upright square and tested there. Navy body, cream face, the checker and its coral centre. At
    // the smallest size it stands upright on whole pixels, where a turned square would only blur.
    private static void DrawCube(Raster image, float s, bool detailed)
    {
        var upright = s <= 16f;
        var px = Snap(PivotX, s);
        var py = Snap(FloorTop + 0.05f, s);
        var (sin, cos) = MathF.SinCos(upright ? 0f : Tilt);
        (float X, float Y) Upright(float x, float y)
        {
            var (dx, dy) = (x - px, y - py);
            return (px + (cos * dx) + (sin * dy), py - (sin * dx) + (cos * dy));
        }

        var side = upright ? Snap(0.5f, s) : Side * s;
        var border = upright ? 1f : MathF.Max(1.2f, 0.09f * side);
        var (x0, y0) = (px - side, py - side);
        image.Fill((x, y) => InShadow(x, y, px, py, s), Navy.WithAlpha(90));
        FillTurned(image, Upright, x0, y0, x0 + side, y0 + side, upright ? 1f : 0.16f * side, Navy);
        FillTurned(image, Upright, x0 + border, y0 + border, x0 + side - border, y0 + side - border, upright ? 0f : 0.1f * side, Cream);
        var cell = (side - (2f * border)) / 4f;
        if (!detailed)
        {
            var inset = border + (upright ? MathF.Round(cell) : cell);
            FillTurned(image, Upright, x0 + inset, y0 + inset, x0 + side - inset, y0 + side - inset, 0f, Coral);
            return;
        }

        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var centre = row is 1 or 2 && col is 1 or 2;
                if (centre || (row + col) % 2 == 1)
                {
                    var cx = x0 + border + (col * cell) + (cell * 0.12f);
                    var cy = y0 + border + (row * cell) + (cell * 0.12f);
                    FillTurned(image, Upright, cx, cy, cx + (cell * 0.76f), cy + (cell * 0.76f), cell * 0.25f, centre ? Coral : Navy);
                }
            }
        }
    }

    // Where the cube meets the tiles' top face, its shadow spreads under the side that is still lifting.
    private static bool InShadow(float x, float y, float px, float py, float s) =>
        y >= Snap(FloorTop, s) && InEllipse(x, y, px - (0.17f * s), py, 0.2f * s, 0.03f * s);

    private static void FillTurned(Raster image, Func<float, float, (float X, float Y)> upright, float x0, float y0, float x1, float y1, float radius, Rgba colour) =>
        image.Fill((x, y) =>
        {
            var (u, v) = upright(x, y);
            return Shapes.InRoundedRect(u, v, x0, y0, x1, y1, radius);
        }, colour);
}
