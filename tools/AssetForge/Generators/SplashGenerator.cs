/*
 * Draws two fixed images and saves them as PNG files under the resources root. Run builds each
 * Raster in full before handing it to PngWriter. Background lays its gradient first, because Paint
 * replaces pixels, and then blends the grid over it. Logo layers badge, stripes, letter and dot in
 * that order, so later fills cover earlier ones.
 */
using AssetForge.Imaging;

namespace AssetForge.Generators;

/// <summary>The splash background (a light tile field that the splash tints) and the maker's mark.</summary>
public sealed class SplashGenerator : IGenerator
{
    public string Name => "splash";

    public void Run(string resourcesRoot)
    {
        PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Splash/Background.png"), Background());
        PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Splash/Logo.png"), Logo());
    }

    private static Raster Background()
    {
        const int w = 540;
        const int h = 960;
        var image = new Raster(w, h);
        var top = Rgba.Hex("#FFFFFF");
        var bottom = Rgba.Hex("#E9EEF7");
        image.Paint((_, v) => Rgba.Lerp(top, bottom, v));

        // A faint diagonal tile grid, the floor of the game seen from far away.
        const float tile = 60f;
        var line = Rgba.Hex("#DCE3F0");
        image.Fill((x, y) =>
        {
            var u = (x + y) % tile;
            // The % operator keeps the sign of its left side, and x - y falls to nearly -960 here.
            // Adding 10000 keeps v positive; without it, negative remainders would pass v < 2 and
            // fill the whole area where y exceeds x.
            var v = (x - y + 10000f) % tile;
            return u < 2f || v < 2f;
        }, line);
        return image;
    }

    private static Raster Logo()
    {
        const int size = 512;
        var image = new Raster(size, size);
        var navy = Rgba.Hex("#1F2A48");
        var cream = Rgba.Hex("#FFF8EC");
        var coral = Rgba.Hex("#FF6F59");
        image.FillRoundedRect(32, 32, 480, 480, 110, navy);

        // Three stripes sweep behind the letter, the maker's zebra mark.
        for (var i = 0; i < 3; i++)
        {
            var offset = 150f + (i * 70f);
            // The stripes centre on x - y = -212, -72 and 68. Repeating the badge's rounded
            // rectangle clips them to it.
            image.Fill((x, y) => Shapes.InRoundedRect(x, y, 32, 32, 480, 480, 110) && MathF.Abs(x - y + 512f - (offset * 2f)) < 16f, coral.WithAlpha(110));
        }

        ReadOnlySpan<(float, float)> top = [(140f, 130f), (372f, 130f), (372f, 190f), (140f, 190f)];
        ReadOnlySpan<(float, float)> diagonal = [(300f, 190f), (372f, 190f), (212f, 322f), (140f, 322f)];
        ReadOnlySpan<(float, float)> bottom = [(140f, 322f), (372f, 322f), (372f, 382f), (140f, 382f)];
        // A lambda cannot capture a ReadOnlySpan, so the fill below needs arrays.
        var topPts = top.ToArray();
        var diagonalPts = diagonal.ToArray();
        var bottomPts = bottom.ToArray();
        image.Fill((x, y) => Shapes.InPolygon(x, y, topPts) || Shapes.InPolygon(x, y, diagonalPts) || Shapes.InPolygon(x, y, bottomPts), cream);
        image.FillCircle(392f, 402f, 22f, coral);
        return image;
    }
}
