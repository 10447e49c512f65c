/*
 * Turns a face number and a frame number into a picture by arithmetic alone: remainders of the
 * face number pick ground, eyes, mouth, blush and brows, so a face comes out alike on each run.
 * Run loops over faces and frames and writes what Draw returns as PNG. Draw lays ground and fringe
 * in picture pixels, then adds the features through helpers that end in Feature, which enlarges
 * their coordinates. Later shapes cover earlier ones, so the order of drawing matters throughout.
 */
using AssetForge.Imaging;
using static AssetForge.Generators.CharacterColours;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>
/// The face characters: a flat ground colour with eyes and a mouth, in four frames "NN", "NNb", "NNc" and
/// "NNd" (looking ahead, blinking, another expression, looking aside) that the cube shows in turn. The
/// top-left corner is the same in every frame: the cube's rolling sides take their colour from it.
/// </summary>
public sealed class CharacterFaceGenerator : IGenerator
{
    public const int Size = 256;
    public const int Count = 30;
    public const int EyeStyles = 6;
    public const int MouthStyles = 5;

    private static readonly Rgba[] Grounds =
        [Sun, Sky, Coral, Mint, Lilac, Orange, Pink, Teal, Sand, Leaf, Rose, Cream, Ocean, Plum, Navy];

    // The second fifteen wear a fringe, so no two faces share a look even where their grounds repeat.
    private static readonly Rgba[] Fringes =
        [Navy, Coral, Plum, Ink, Teal, Rose, Sun, Lilac, Ocean, Orange, Leaf, Pink, Sky, Sun, Coral];

    /// <summary>
    /// The position here is the frame number handed to Draw, so the order must match Draw's frames:
    /// face 7 in frame 2 becomes "07c.png".
    /// </summary>
    private static readonly string[] FrameSuffixes = ["", "b", "c", "d"];

    // The features are drawn enlarged about the middle of the face, with strokes bolder still: on the cube
    // in play the picture is only some twenty pixels across, and thin lines and small pupils vanish there.
    private const float Zoom = 1.28f;
    private const float CentreX = 128f;
    private const float CentreY = 136f;

    public string Name => "character face";

    public void Run(string resourcesRoot)
    {
        for (var i = 0; i < Count; i++)
        {
            for (var f = 0; f < FrameSuffixes.Length; f++)
            {
                var name = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + FrameSuffixes[f];
                PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Character/Face", name + ".png"), Draw(i, f));
            }
        }
    }

    /// <summary>Face <paramref name="index"/> in frame 0 (ahead), 1 (blink), 2 (another mouth) or 3 (looking aside).</summary>
    public static Raster Draw(int index, int frame)
    {
        var ground = Grounds[index % Grounds.Length];
        var ink = IsDark(ground) ? Cream : Ink;
        var image = new Raster(Size, Size);
        image.Paint((_, _) => ground);
        // Faces 15 to 29 reuse the grounds in the same order, each paired with the fringe at the
        // same position. The fringe's lower edge makes three waves between y 38 and 54, and it
        // covers the top-left corner, so there the corner has the fringe's colour.
        if (index >= Grounds.Length)
        {
            var fringe = Fringes[index % Fringes.Length];
            image.Fill((x, y) => y < 46 + (8f * MathF.Sin(x / Size * 6f * MathF.PI)), fringe);
        }

        var eyes = index % EyeStyles;
        // The extra step after every six faces makes the 30 faces use each pairing of eyes and
        // mouth once. Face 17 gets eyes 17 % 6 = 5 and mouth (17 + 2) % 5 = 4; its frame 2 then
        // shows mouth (4 + 2) % 5 = 1.
        var mouth = (index + (index / EyeStyles)) % MouthStyles;
        if (index % 2 == 0)
        {
            // Coral would hardly show on the pink, rose and coral grounds, so those blush in plum.
            var blush = (ground == Pink || ground == Rose || ground == Coral ? Plum : Coral).WithAlpha(120);
            Feature(image, (x, y) => InEllipse(x, y, 62, 158, 20, 12) || InEllipse(x, y, 194, 158, 20, 12), blush);
        }

        if (index % 3 == 1)
        {
            Feature(image, (x, y) => InArc(x, y, 86, 82, 24, 14, false) || InArc(x, y, 170, 82, 24, 14, false), ink);
        }

        DrawEyes(image, eyes, frame == 1, frame == 3 ? 1 : 0, ink, ground);
        DrawMouth(image, frame == 2 ? (mouth + 2) % MouthStyles : mouth, ink);
        return image;
    }

    /// <summary>
    /// Weighted brightness, with green counting most; a dark ground gets cream strokes instead of
    /// ink.
    /// </summary>
    private static bool IsDark(Rgba c) => (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f) < 110;

    private static void DrawEyes(Raster image, int style, bool blink, int look, Rgba ink, Rgba lid)
    {
        float[] xs = style == 4 ? [128] : [86, 170];
        foreach (var cx in xs)
        {
            if (blink)
            {
                var half = style == 4 ? 34 : 18;
                Feature(image, (x, y) => InArc(x, y, cx, 104, half, 18, true), ink);
                continue;
            }

            DrawEye(image, style, cx, 112, look, ink, lid);
        }

        // The bridge joins the two rings of style 3, which a blink leaves out, so it goes too.
        if (style == 3 && !blink)
        {
            Feature(image, (x, y) => InSegment(x, y, 112, 108, 144, 108, 14), ink);
        }
    }

    /// <summary>
    /// Pupils on white use the fixed Ink, because the ink passed in may be cream and would fade
    /// there; style 1 has no white and takes the passed one.
    /// </summary>
    private static void DrawEye(Raster image, int style, float cx, float cy, int look, Rgba ink, Rgba lid)
    {
        var dx = look * 11f;
        switch (style)
        {
            case 0:
                Circle(image, cx, cy, 26, White);
                Circle(image, cx + dx, cy + 4, 16, Ink);
                break;
            case 1:
                Circle(image, cx + (dx * 0.8f), cy, 19, ink);
                break;
            case 2:
                Feature(image, (x, y) => InEllipse(x, y, cx, cy - 4, 21, 31), White);
                Feature(image, (x, y) => InEllipse(x, y, cx + dx, cy + 4, 14, 20), Ink);
                Circle(image, cx + dx + 4, cy - 4, 4, White);
                break;
            case 3:
                Circle(image, cx, cy, 26, White);
                Feature(image, (x, y) => InRing(x, y, cx, cy, 30, 12), ink);
                Circle(image, cx + dx, cy, 14, Ink);
                break;
            case 4:
                Circle(image, cx, cy, 44, White);
                // The large eye looks further aside, 11 * 1.6 = 17.6, and its pupil of radius 25
                // still stays inside the white of 44.
                Circle(image, cx + (dx * 1.6f), cy + 4, 25, Ink);
                Circle(image, cx + (dx * 1.6f) + 7, cy - 4, 6, White);
                break;
            default:
                Circle(image, cx, cy, 24, White);
                Circle(image, cx + dx, cy + 9, 14, Ink);
                // Painted after the pupil, whose top reaches above the lid's edge, and one unit
                // wider than the white so that no rim shows.
                Feature(image, (x, y) => Shapes.InCircle(x, y, cx, cy, 25) && y < cy - 2, lid);
                Feature(image, (x, y) => InSegment(x, y, cx - 27, cy - 2, cx + 27, cy - 2, 12), ink);
                break;
        }
    }

    private static void DrawMouth(Raster image, int style, Rgba ink)
    {
        switch (style)
        {
            case 0:
                Feature(image, (x, y) => InArc(x, y, 128, 150, 38, 20, true), ink);
                break;
            case 1:
                Feature(image, (x, y) => Shapes.InCircle(x, y, 128, 160, 36) && y >= 160, Ink);
                // The first two tests repeat the mouth's half disc to clip the tongue to it.
                Feature(image, (x, y) => Shapes.InCircle(x, y, 128, 160, 36) && y >= 160 && Shapes.InCircle(x, y, 128, 204, 22), Pink);
                break;
            case 2:
                Feature(image, (x, y) => InEllipse(x, y, 128, 180, 20, 24), Ink);
                break;
            case 3:
                Feature(image, (x, y) => InSegment(x, y, 98, 184, 152, 176, 18) || InArc(x, y, 160, 164, 11, 15, true), ink);
                break;
            default:
                RoundedRect(image, 90, 164, 166, 200, 16, Ink);
                // Leaves gaps 2.4 wide at x 104, 120, 136 and 152, where the dark mouth shows
                // between the teeth.
                Feature(image, (x, y) => Shapes.InRoundedRect(x, y, 96, 168, 160, 181, 6) && MathF.Abs(Wrap(x - 96, 16) - 8) > 1.2f, White);
                break;
        }
    }

    /// <summary>
    /// Maps each pixel back to design coordinates, which enlarges the shape: an eye centred at x 86
    /// lands at 128 - 42 * 1.28, about 74. Only about 28 to 228 across and 30 to 230 down stays in
    /// the picture.
    /// </summary>
    private static void Feature(Raster image, Func<float, float, bool> inside, Rgba colour) =>
        image.Fill((x, y) => inside(CentreX + ((x - CentreX) / Zoom), CentreY + ((y - CentreY) / Zoom)), colour);

    private static void Circle(Raster image, float cx, float cy, float r, Rgba colour) =>
        Feature(image, (x, y) => Shapes.InCircle(x, y, cx, cy, r), colour);

    private static void RoundedRect(Raster image, float x0, float y0, float x1, float y1, float r, Rgba colour) =>
        Feature(image, (x, y) => Shapes.InRoundedRect(x, y, x0, y0, x1, y1, r), colour);
}
