/*
 * Draws a set of promotional PNGs for each entry in a fixed table of games. Run walks the table
 * and hands each game to one method per picture shape. Those methods all call Scene, which paints
 * sky and ground into a given box and then calls Element for each motif standing on the horizon.
 * Fades, masks and crops are applied after the scene, because they work on pixels already drawn.
 * Nothing is kept between pictures: the table and the two shared colours are only read, so a
 * game's look comes from its row alone.
 */
using AssetForge.Imaging;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>
/// The pictures of the maker's other games, for the result screen's promotion card and the house ads: an
/// icon, a 2:1 landscape in two square halves, a banner, a rectangle and a tall interstitial card each. Every
/// game has its own sky, ground and motif, drawn at each picture's own size.
/// </summary>
public sealed class CrossPromoGenerator : IGenerator
{
    public const string Folder = "Textures/CrossPromo";

    /// <summary>
    /// Name becomes the start of each output file name, so renaming a row writes new files and
    /// leaves the old ones behind. The colours follow in the order sky top, sky at the horizon,
    /// ground, accent.
    /// </summary>
    private static readonly Game[] Games =
    [
        new("Orchard", "#7EC8F2", "#FFF3D6", "#5DAA4B", "#E8473C", Motif.Trees),
        new("Vellum", "#B9A7F0", "#FCD9E6", "#F7EEDC", "#6C5BD1", Motif.Folds),
        new("Quarry", "#F5A35C", "#FBE3B8", "#B68B5E", "#6F7683", Motif.Stones),
        new("Thimble", "#3FB8AF", "#D8F4EC", "#F4C9D6", "#D1477A", Motif.Rings),
        new("Marrow", "#E5674F", "#FFD79A", "#7A4A35", "#2E2A3A", Motif.Pot),
    ];

    private static readonly Rgba Paper = Rgba.Hex("#FFFDF8");
    private static readonly Rgba Night = Rgba.Hex("#1A2036");

    /// <summary>
    /// Each value needs its own case in Element. The switch there has no default, so a value
    /// without one yields pictures of bare sky and ground.
    /// </summary>
    private enum Motif
    {
        Trees,
        Folds,
        Stones,
        Rings,
        Pot,
    }

    public string Name => "cross promo";

    public void Run(string resourcesRoot)
    {
        var folder = Path.Combine(resourcesRoot, Folder);
        foreach (var g in Games)
        {
            // Both halves are cut from one drawing, so sky, ground line and any motif crossing the
            // middle continue from L into R. The two 512-pixel cuts must add up to the 1024 drawn
            // here.
            var landscape = Landscape(g, 1024, 512);
            PngWriter.Write(Path.Combine(folder, g.Name + "_Landscape_L.png"), Crop(landscape, 0, 512));
            PngWriter.Write(Path.Combine(folder, g.Name + "_Landscape_R.png"), Crop(landscape, 512, 512));
            PngWriter.Write(Path.Combine(folder, g.Name + "_AppIcon.png"), Icon(g, 256));
            PngWriter.Write(Path.Combine(folder, g.Name + "_Banner.png"), Banner(g, 640, 100));
            PngWriter.Write(Path.Combine(folder, g.Name + "_Rectangle.png"), Rectangle(g, 600, 500));
            PngWriter.Write(Path.Combine(folder, g.Name + "_Interstitial.png"), Interstitial(g, 720, 1280));
        }
    }

    private static Raster Landscape(Game g, int w, int h)
    {
        var image = new Raster(w, h);
        Scene(image, g, 0f, 0f, w, h);
        return image;
    }

    /// <summary>
    /// Copies full-height columns starting at x0; x0 + width must not exceed the source's width.
    /// </summary>
    private static Raster Crop(Raster source, int x0, int width)
    {
        var image = new Raster(width, source.Height);
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image[x, y] = source[x0 + x, y];
            }
        }

        return image;
    }

    private static Raster Icon(Game g, int size)
    {
        var image = new Raster(size, size);
        var scene = new Raster(size, size);
        Scene(scene, g, 0f, 0f, size, size);
        var r = size * 0.22f;
        // Scene can only fill a plain box, so it is drawn on its own raster and copied through the
        // rounded mask, leaving the corners untouched. Min keeps the sample index inside the scene
        // at the far edges.
        image.Fill((x, y) => Shapes.InRoundedRect(x, y, 0, 0, size, size, r), (x, y) => scene[Math.Min(size - 1, (int)x), Math.Min(size - 1, (int)y)]);
        return image;
    }

    // Light paper with the game's scene fading in at the right, so the title reads in dark ink on the left.
    private static Raster Banner(Game g, int w, int h)
    {
        var image = new Raster(w, h);
        Scene(image, g, w * 0.45f, 0f, w * 0.55f, h);
        // Paper is opaque up to 45% of the width, where the scene starts, and gone by 80%: at 640
        // wide it fades from x = 288 to x = 512. Left of 288 the formula exceeds 255, and without
        // the clamp the cast to byte would wrap.
        image.Fill((_, _) => true, (x, _) => Paper.WithAlpha((byte)Math.Clamp((int)(255f * (1f - ((x / w) - 0.45f) / 0.35f)), 0, 255)));
        // Drawn after the paper, so the accent line keeps its full colour across the whole width.
        image.Fill((x, y) => y >= h - 4, Rgba.Hex(g.Accent));
        return image;
    }

    // The scene with a night band across the bottom for light text.
    private static Raster Rectangle(Game g, int w, int h)
    {
        var image = new Raster(w, h);
        Scene(image, g, 0f, 0f, w, h);
        // Alpha climbs from 0 at 62% of the height to 230 at 74%, then holds: for 500 pixels, from
        // y = 310 to y = 370. Stopping at 230 lets a little of the scene show through.
        image.Fill((_, y) => y >= h * 0.62f, (_, y) => Night.WithAlpha((byte)Math.Clamp((int)(230f * ((y / h) - 0.62f) / 0.12f), 0, 230)));
        return image;
    }

    // The scene at the top, night below it for the title, the description and the install button.
    private static Raster Interstitial(Game g, int w, int h)
    {
        var image = new Raster(w, h);
        image.Paint((_, _) => Night);
        Scene(image, g, 0f, 0f, w, h * 0.62f);
        // Night reaches full strength just where the scene ends, at 62% of the height, which hides
        // the seam with the plain night below. At 1280 high the fade runs from y = 640 to about
        // 793.
        image.Fill((_, y) => y >= h * 0.5f && y < h * 0.62f, (_, y) => Night.WithAlpha((byte)Math.Clamp((int)(255f * ((y / h) - 0.5f) / 0.12f), 0, 255)));
        return image;
    }

    /// <summary>
    /// Fills the box at (x0, y0) sized w by h, in image pixels. Sky and ground are clipped to the
    /// box, but motifs are not and may reach slightly past its sides.
    /// </summary>
    private static void Scene(Raster image, Game g, float x0, float y0, float w, float h)
    {
        var skyTop = Rgba.Hex(g.Sky);
        var skyLow = Rgba.Hex(g.Haze);
        var ground = Rgba.Hex(g.Ground);
        image.Fill((x, y) => x >= x0 && x < x0 + w && y >= y0 && y < y0 + h, (_, y) => Rgba.Lerp(skyTop, skyLow, (y - y0) / h));
        var horizon = y0 + (h * 0.7f);
        // One sine wave spans the box, lifting the ground edge by up to 6% of the height in the
        // left half and lowering it as much in the right.
        image.Fill((x, y) => x >= x0 && x < x0 + w && y < y0 + h && y >= horizon - (h * 0.06f * MathF.Sin((x - x0) / w * MathF.PI * 2f)), ground);
        var unit = MathF.Min(w, h);
        // About two motifs per length of the shorter side, evenly spaced: 1024 by 512 gives 4,
        // centred at 128, 384, 640 and 896, while the banner's 352 by 100 box gives 7. Max keeps
        // at least one.
        var count = Math.Max(1, (int)MathF.Round(w / unit * 2f));
        for (var i = 0; i < count; i++)
        {
            var cx = x0 + (w * (i + 0.5f) / count);
            Element(image, g, cx, horizon, unit * 0.22f, i);
        }
    }

    /// <summary>
    /// Draws one motif around cx, standing on baseY. All measures are multiples of s, so shapes
    /// keep their proportions at any picture size; y grows downwards, so subtracting from baseY
    /// goes up. Later fills cover earlier ones.
    /// </summary>
    private static void Element(Raster image, Game g, float cx, float baseY, float s, int i)
    {
        var accent = Rgba.Hex(g.Accent);
        switch (g.Motif)
        {
            case Motif.Trees:
                image.FillRoundedRect(cx - (s * 0.12f), baseY - (s * 0.9f), cx + (s * 0.12f), baseY + (s * 0.1f), s * 0.05f, Rgba.Hex("#7A5334"));
                image.FillCircle(cx, baseY - (s * 1.2f), s * 0.7f, Rgba.Hex("#3E8E3A"));
                image.FillCircle(cx - (s * 0.3f), baseY - (s * 1.3f), s * 0.13f, accent);
                image.FillCircle(cx + (s * 0.28f), baseY - (s * 1.0f), s * 0.13f, accent);
                image.FillCircle(cx + (s * 0.05f), baseY - (s * 1.55f), s * 0.13f, accent);
                break;
            case Motif.Folds:
                (float, float)[] fold = [(cx - s, baseY), (cx, baseY - (s * 1.6f)), (cx + (s * 0.2f), baseY)];
                (float, float)[] shade = [(cx, baseY - (s * 1.6f)), (cx + s, baseY), (cx + (s * 0.2f), baseY)];
                // The two triangles share the edge from the peak to cx + 0.2s, so the light and
                // shaded faces meet without a gap.
                image.Fill((x, y) => Shapes.InPolygon(x, y, fold), Paper);
                image.Fill((x, y) => Shapes.InPolygon(x, y, shade), accent.WithAlpha(200));
                break;
            case Motif.Stones:
                // Rows hold 3, 2 and 1 stones from the bottom up. Stones are 0.5s wide at steps of
                // 0.55s, which leaves thin joints between them.
                for (var row = 0; row < 3; row++)
                {
                    for (var k = 0; k < 3 - row; k++)
                    {
                        var bx = cx - (s * (1.5f - row) * 0.55f) + (k * s * 0.55f);
                        var by = baseY - (row * s * 0.45f);
                        // Colours alternate along rows and between them; adding i swaps the two in
                        // every other pile.
                        image.FillRoundedRect(bx - (s * 0.25f), by - (s * 0.42f), bx + (s * 0.25f), by, s * 0.06f, (row + k + i) % 2 == 0 ? accent : Rgba.Hex("#8D95A3"));
                    }
                }

                break;
            case Motif.Rings:
                image.Fill((x, y) => InRing(x, y, cx, baseY - (s * 0.9f), s * 0.65f, s * 0.14f), accent);
                image.Fill((x, y) => InRing(x, y, cx + (s * 0.5f), baseY - (s * 0.6f), s * 0.4f, s * 0.1f), Paper);
                // A dashed line below the rings: each 0.3s stretch is drawn for its first 0.18s.
                // The dashes are counted from the image's left edge, not from cx, so they stay in
                // step between neighbouring motifs.
                image.Fill((x, y) => MathF.Abs(y - (baseY + (s * 0.3f))) < s * 0.04f && Wrap(x, s * 0.3f) < s * 0.18f && MathF.Abs(x - cx) < s * 1.2f, accent);
                break;
            case Motif.Pot:
                image.FillRoundedRect(cx - (s * 0.8f), baseY - (s * 0.9f), cx + (s * 0.8f), baseY + (s * 0.1f), s * 0.3f, accent);
                image.FillRoundedRect(cx - (s * 0.95f), baseY - (s * 0.98f), cx + (s * 0.95f), baseY - (s * 0.8f), s * 0.08f, Rgba.Hex("#4A4458"));
                image.FillCircle(cx - (s * 0.3f), baseY - (s * 1.3f), s * 0.2f, Paper.WithAlpha(200));
                image.FillCircle(cx + (s * 0.1f), baseY - (s * 1.6f), s * 0.26f, Paper.WithAlpha(170));
                image.FillCircle(cx + (s * 0.35f), baseY - (s * 1.25f), s * 0.16f, Paper.WithAlpha(200));
                break;
        }
    }

    /// <summary>
    /// Colours are hex strings, parsed with Rgba.Hex whenever they are drawn.
    /// </summary>
    private sealed record Game(string Name, string Sky, string Haze, string Ground, string Accent, Motif Motif);
}
