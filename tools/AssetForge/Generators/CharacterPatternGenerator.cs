/*
 * Pairs each pattern's ground colour with a function that draws its motif, and renders both
 * variants of every pair. Draw paints the ground, then lets the function fill shapes over it, so
 * whatever the motif leaves out shows the ground. Most motifs fold the pixel position into a cell
 * with Wrap and test one shape there, which repeats it over the picture. Cells of 32, 64 or 128
 * pixels fit the 256-pixel side a whole number of times, so such motifs meet at opposite edges.
 * The variant, 0 or 1, usually shifts, recolours or resizes the motif.
 */
using AssetForge.Imaging;
using static AssetForge.Generators.CharacterColours;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>
/// The pattern characters: each a flat, tiling motif that reads on every side of the cube (the all-direction
/// layout shows it six times), in two pictures "NN" and "NNb", the second a variant the cube switches to
/// every half second. "Pattern00" is the cream cube with a navy checker and a coral centre.
/// </summary>
public sealed class CharacterPatternGenerator : IGenerator
{
    public const int Size = 256;

    public string Name => "character pattern";

    /// <summary>The motifs in catalogue order; each draws its picture for variant 0 or 1.</summary>
    public static readonly (Rgba Ground, Action<Raster, int> Draw)[] Patterns =
    [
        (Cream, Checker),
        (Sky, (img, v) => img.Fill((_, y) => Wrap(y + (v * 16), 64) < 32, White)),
        (Sun, (img, v) => img.Fill((x, y) => Wrap(x + y + (v * 32), 90) < 45, Coral)),
        (Navy, (img, v) => Dots(img, 64, v == 0 ? 17 : 11, Pink)),
        (Mint, (img, v) => img.Fill((x, y) => (int)(Chebyshev(x, y) / 24) % 2 == 0, v == 0 ? Teal : Navy)),
        (Cream, (img, v) => img.Fill((x, y) => (int)((Distance(x, y) + (v * 16)) / 32) % 2 == 0, Rose)),
        (Lilac, Argyle),
        (Orange, (img, v) => img.Fill((x, y) => MathF.Abs(Wrap(y + (v * 16), 64) - 32 - (MathF.Abs(Wrap(x, 64) - 32) - 16)) < 10, Cream)),
        (Mint, (img, v) => img.Fill((x, y) => InCross(Wrap(x, 64) - 32, Wrap(y, 64) - 32, v == 1), Navy)),
        (Sky, (img, v) => img.Fill((x, y) => InTriangleRow(x, y, v == 1), Navy)),
        (Ocean, (img, v) => img.Fill((x, y) => Wrap(y + (12f * MathF.Sin((x / Size * 4f * MathF.PI) + (v * MathF.PI))), 48) < 18, Sky)),
        (Sand, Bricks),
        (Teal, Scales),
        (Navy, (img, v) => img.Fill((x, y) => InStar(Wrap(x, 128), Wrap(y, 128), 64, 64, 50, 5, v * MathF.PI / 5f), Sun)),
        (Pink, (img, v) => img.Fill((x, y) => InHeart(Wrap(x, 128), Wrap(y, 128), 64, 64, v == 0 ? 80 : 100), Rose)),
        (Plum, (img, v) => img.Fill((x, y) => v == 0 ? InRing(Wrap(x, 64), Wrap(y, 64), 32, 32, 18, 9) : Shapes.InCircle(Wrap(x, 64), Wrap(y, 64), 32, 32, 12), Orange)),
        (Cream, Truchet),
        (Coral, (img, v) => img.Fill((x, y) => InCross(Wrap(x, 64) - 32, Wrap(y, 64) - 32, v == 0), White)),
        (Leaf, Plaid),
        (Sun, BigDisc),
        (Cream, Frame),
        (Cream, Rainbow),
        (Mint, (img, v) => img.Fill((x, y) => v == 0 ? x > y : x + y < Size, Lilac)),
        (Coral, Quadrants),
        (White, (img, v) => img.Fill((x, y) => Shapes.InCircle(Wrap(x + (v * 16), 32), Wrap(y + (v * 16), 32), 16, 16, 6), Ink)),
        (Sky, (img, v) => img.Fill((x, y) => InArrow(Wrap(x + (v * 32), 64) - 32, Wrap(y, 64) - 32), White)),
        (Ink, (img, v) => img.Fill((x, y) => InBolt(Wrap(x, 128), Wrap(y, 128)), v == 0 ? Sun : Orange)),
        (Mint, Flower),
        (Sand, NineTiles),
        (Orange, (img, v) => img.Fill((x, y) => (int)(Manhattan(x, y) / 26) % 2 == v, Cream)),
    ];

    public void Run(string resourcesRoot)
    {
        for (var i = 0; i < Patterns.Length; i++)
        {
            for (var v = 0; v < 2; v++)
            {
                // The array position is the file number, so inserting a pattern renames all later
                // ones; pattern 3 gives "03" and "03b".
                var name = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + (v == 0 ? "" : "b");
                PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Character/Pattern", name + ".png"), Draw(i, v));
            }
        }
    }

    public static Raster Draw(int index, int variant)
    {
        var image = new Raster(Size, Size);
        // The variant reaches only the motif, so both pictures of a pattern share one ground.
        var (ground, draw) = Patterns[index];
        image.Paint((_, _) => ground);
        draw(image, variant);
        return image;
    }

    private static float Distance(float x, float y) => MathF.Sqrt(((x - 128) * (x - 128)) + ((y - 128) * (y - 128)));

    /// <summary>
    /// The larger of the two offsets from the middle is constant along a square, so dividing it
    /// into steps gives square rings.
    /// </summary>
    private static float Chebyshev(float x, float y) => MathF.Max(MathF.Abs(x - 128), MathF.Abs(y - 128));

    /// <summary>
    /// The sum of the offsets is constant along a diamond, which gives diamond rings.
    /// </summary>
    private static float Manhattan(float x, float y) => MathF.Abs(x - 128) + MathF.Abs(y - 128);

    // A 4 × 4 checker of rounded tiles inside a border, the centre four in coral; the variant fills the other squares.
    private static void Checker(Raster image, int variant)
    {
        // Four cells and two margins fill the side exactly: 4 × 56 + 2 × 16 = 256.
        const int cell = 56;
        const int margin = 16;
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var centre = row is 1 or 2 && col is 1 or 2;
                // The variant flips which parity is filled, while the four centre tiles are drawn
                // in both.
                if ((row + col + variant) % 2 == 1 || centre)
                {
                    // Insetting by 4 on each side leaves a 48-pixel tile and 8 pixels between
                    // neighbours; the first tile runs from 20 to 68.
                    var x = margin + (col * cell) + 4;
                    var y = margin + (row * cell) + 4;
                    image.FillRoundedRect(x, y, x + cell - 8, y + cell - 8, 12, centre ? Coral : Navy);
                }
            }
        }
    }

    private static void Dots(Raster image, float period, float r, Rgba colour) =>
        image.Fill((x, y) =>
        {
            var row = (int)(y / period);
            // Odd rows shift by half a period to stagger the dots. The radius must stay within
            // half a period, or the cell edge cuts the dots.
            var sx = Wrap(x + (row % 2 * period * 0.5f), period);
            return Shapes.InCircle(sx, Wrap(y, period), period * 0.5f, period * 0.5f, r);
        }, colour);

    private static void Argyle(Raster image, int variant)
    {
        var shift = variant * 32f;
        image.Fill((x, y) => MathF.Abs(Wrap(x + shift, 64) - 32) + MathF.Abs(Wrap(y, 64) - 32) < 26, Plum);
        // In these sums the lines run 32 from each diamond's centre and are 2.5 wide to each side,
        // so they clear the diamonds, which end at 26.
        image.Fill((x, y) => MathF.Abs(Wrap(x + y + shift, 64) - 32) < 2.5f || MathF.Abs(Wrap(x - y + shift, 64) - 32) < 2.5f, Sun);
    }

    private static bool InCross(float x, float y, bool diagonal)
    {
        // Turns the point by 45 degrees; 0.7071 is about 1/√2 and keeps lengths. The point (14,
        // 14) becomes about (19.8, 0), inside an arm, though it lies outside the upright cross.
        var (u, v) = diagonal ? ((x + y) * 0.7071f, (x - y) * 0.7071f) : (x, y);
        return (MathF.Abs(u) < 7 && MathF.Abs(v) < 20) || (MathF.Abs(v) < 7 && MathF.Abs(u) < 20);
    }

    private static bool InTriangleRow(float x, float y, bool down)
    {
        var w = Wrap(y, 64);
        // The height h is measured from the tip, which is at the top (w = 12) or, when down is
        // set, at the bottom (w = 52). The half-width grows to 40 × 0.6 = 24, so neighbours in a
        // 64-pixel cell stay apart.
        var h = down ? 52 - w : w - 12;
        return w > 12 && w < 52 && MathF.Abs(Wrap(x, 64) - 32) < h * 0.6f;
    }

    private static void Bricks(Raster image, int variant) =>
        image.Fill((x, y) =>
        {
            var row = (int)(y / 32);
            // Every other row moves by half a brick, and the variant swaps which rows move. The
            // picture has eight rows, an even number, so the bond carries on from bottom to top.
            var u = Wrap(x + ((row + variant) % 2 * 32), 64);
            return Shapes.InRoundedRect(u, Wrap(y, 32), 3, 3, 61, 29, 6);
        }, Coral);

    private static void Scales(Raster image, int variant) =>
        image.Fill((x, y) =>
        {
            var row = (int)(y / 32);
            var u = Wrap(x + ((row + variant) % 2 * 32), 64);
            var w = Wrap(y, 32);
            // The ring's centre lies on the top edge of the row, so only its lower half falls
            // inside and forms the scale.
            return InRing(u, w, 32, 0, 26, 8) && w > 0;
        }, Mint);

    private static void Truchet(Raster image, int variant) =>
        image.Fill((x, y) =>
        {
            // Both factors are odd, so the result alternates like a checkerboard. The quarter arcs
            // of four tiles then join into whole rings, round (64, 64) for variant 0 and round
            // (64, 0) for variant 1.
            var flip = (((int)(x / 64) * 7) + ((int)(y / 64) * 3) + variant) % 2 == 0;
            var u = Wrap(x, 64);
            // Mirroring y moves the two arcs to the other pair of opposite corners.
            var w = flip ? Wrap(y, 64) : 64 - Wrap(y, 64);
            return InRing(u, w, 0, 0, 32, 12) || InRing(u, w, 64, 64, 32, 12);
        }, Teal);

    private static void Plaid(Raster image, int variant)
    {
        var shift = variant * 32f;
        // The bands are half transparent, so where the upright and the level ones cross the cream
        // is stronger.
        image.Fill((x, _) => Wrap(x + shift, 64) < 20, Cream.WithAlpha(150));
        image.Fill((_, y) => Wrap(y + shift, 64) < 20, Cream.WithAlpha(150));
        // The line sits at 42, the middle of the bare stretch from 20 to 64.
        image.Fill((x, y) => MathF.Abs(Wrap(x + shift, 64) - 42) < 3 || MathF.Abs(Wrap(y + shift, 64) - 42) < 3, Navy);
    }

    private static void BigDisc(Raster image, int variant)
    {
        image.FillCircle(128, 128, 100, Orange);
        image.FillCircle(128, 128, variant == 0 ? 44 : 26, Navy);
    }

    private static void Frame(Raster image, int variant)
    {
        var (border, dot) = variant == 0 ? (Navy, Coral) : (Coral, Navy);
        image.Fill((x, y) => !Shapes.InRoundedRect(x, y, 36, 36, 220, 220, 20), border);
        image.FillCircle(128, 128, 46, dot);
    }

    private static void Rainbow(Raster image, int variant)
    {
        Rgba[] bands = [Coral, Sun, Teal, Lilac];
        // The variant moves the colours one band to the left, and the remainder brings the first
        // one round: at x = 200 band 3 becomes (3 + 1) % 4 = 0, Coral.
        image.Fill((_, _) => true, (x, _) => bands[((int)(x / 64) + variant) % 4]);
    }

    private static void Quadrants(Raster image, int variant)
    {
        Rgba[] colours = [Coral, Sun, Teal, Navy];
        // The indices run clockwise from the top left (0, 1, 2, 3), so variant 1 turns the colours
        // a quarter anticlockwise: Sun moves from the top right to the top left.
        image.Fill((_, _) => true, (x, y) => colours[((y < 128 ? (x < 128 ? 0 : 1) : (x < 128 ? 3 : 2)) + variant) % 4]);
        image.FillCircle(128, 128, 30, Cream);
    }

    /// <summary>
    /// The distance to the lines |y| = 16 - x makes a chevron that points right; the other limits
    /// trim its tip and its arms.
    /// </summary>
    private static bool InArrow(float x, float y) =>
        MathF.Abs(MathF.Abs(y) - (16 - x)) < 7 && x > -6 && x < 18 && MathF.Abs(y) < 20;

    /// <summary>
    /// The third polygon joins the upper and lower spikes into one bolt.
    /// </summary>
    private static bool InBolt(float x, float y) =>
        Shapes.InPolygon(x, y, [(70, 14), (40, 70), (66, 70)]) || Shapes.InPolygon(x, y, [(62, 58), (92, 58), (56, 116)])
        || Shapes.InPolygon(x, y, [(70, 14), (40, 70), (92, 58), (62, 58)]);

    private static void Flower(Raster image, int variant)
    {
        var turn = variant * MathF.PI / 4f;
        for (var k = 0; k < 4; k++)
        {
            var a = turn + (k * MathF.PI / 2f);
            // Petals reach 26 + 22 = 48 from the centre, inside the half cell of 64, so the cell
            // edge never cuts them.
            var (px, py) = (MathF.Cos(a) * 26, MathF.Sin(a) * 26);
            image.Fill((x, y) => Shapes.InCircle(Wrap(x, 128), Wrap(y, 128), 64 + px, 64 + py, 22), Pink);
        }

        // Drawn last so the middle covers the petals' inner ends.
        image.Fill((x, y) => Shapes.InCircle(Wrap(x, 128), Wrap(y, 128), 64, 64, 15), Sun);
    }

    private static void NineTiles(Raster image, int variant)
    {
        for (var i = 0; i < 9; i++)
        {
            // Three tiles of 64, two gaps of 12 and two margins of 20 make 256. Tile 5 is column
            // 2, row 1, at (172, 96).
            var x = 20 + (i % 3 * 76);
            var y = 20 + (i / 3 * 76);
            image.FillRoundedRect(x, y, x + 64, y + 64, 14, variant == 1 && i == 4 ? Sun : Rose);
        }
    }
}
