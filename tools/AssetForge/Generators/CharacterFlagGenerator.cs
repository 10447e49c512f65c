using AssetForge.Imaging;
using static AssetForge.Generators.CharacterColours;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>
/// The flag characters: invented square banners of stripes, crosses, discs and stars in the characters'
/// own colours, each one picture "NN". None copies a real country's or organisation's flag: they pair the
/// house colours (lilac, mint, coral, teal, sun) in combinations no national banner uses.
/// </summary>
public sealed class CharacterFlagGenerator : IGenerator
{
    public const int Size = 256;

    public static readonly Action<Raster>[] Flags =
    [
        f => { Bands(f, false, Teal, Lilac, Teal); StarAt(f, 128, 134, 50, Sun); },
        f => { Bands(f, true, Lilac, Sun); f.FillCircle(128, 128, 50, Navy); },
        f => { Ground(f, Plum); f.Fill((x, y) => MathF.Abs(x - y) < 26 || MathF.Abs(x + y - Size) < 26, Mint); f.FillCircle(128, 128, 34, Cream); },
        f => { Ground(f, Sun); f.Fill((x, y) => MathF.Abs(x - 92) < 22 || MathF.Abs(y - 128) < 22, Plum); },
        f => { Ground(f, Pink); f.Fill((x, y) => Shapes.InPolygon(x, y, [(0, 0), (150, 128), (0, 256)]), Teal); StarAt(f, 52, 130, 40, Cream); },
        f => { Ground(f, Lilac); f.Fill((x, y) => MathF.Abs(x + y - Size) < 40, Mint); f.FillCircle(60, 60, 30, Cream); },
        f => { Ground(f, Teal); f.Fill((x, y) => (x < 128) != (y < 128), Sand); f.Fill((x, y) => InRing(x, y, 128, 128, 52, 20), Plum); },
        f => { f.Paint((_, y) => (int)(y * 5) % 2 == 0 ? Lilac : Cream); f.FillRoundedRect(68, 68, 188, 188, 16, Mint); f.FillCircle(128, 128, 36, Sun); },
        f => { Ground(f, Orange); f.FillRoundedRect(40, 40, 216, 216, 10, Cream); StarAt(f, 128, 132, 62, Teal); },
        f => { Ground(f, Sky); f.Fill((x, y) => MathF.Abs(y - 128) < 140 - x && MathF.Abs(y - 128) > 90 - x, Navy); f.FillCircle(176, 128, 38, Sun); },
        f => { Bands(f, true, Pink, Navy, Pink); StarAt(f, 128, 132, 42, Sun); },
        f => { Ground(f, Mint); f.Fill((x, y) => Shapes.InCircle(x, y, 128, 128, 92), (x, _) => x < 128 ? Coral : Sun); },
        f => { Ground(f, Teal); f.Fill((x, y) => MathF.Abs(x - 128) < 30 || MathF.Abs(y - 128) < 30, Sun); f.FillRoundedRect(100, 100, 156, 156, 6, Coral); },
        f => { Ground(f, Plum); f.Fill((x, y) => x + y > Size, Orange); StarAt(f, 128, 132, 50, Cream); },
        f => { Bands(f, false, Sky, Sand); f.Fill((x, y) => InRing(x, y, 128, 128, 66, 26), Navy); },
        f => { Ground(f, Coral); f.Fill((x, _) => x < 96 && Wrap(x, 24) < 12, Navy); StarAt(f, 176, 128, 44, Cream); },
        f => { Ground(f, Cream); f.Fill((x, y) => Wrap(MathF.Atan2(Size - y, x) * 8f / MathF.PI, 1f) < 0.5f, Lilac); f.FillCircle(0, 256, 80, Sun); },
        f => { Ground(f, Rose); f.Fill((x, y) => MathF.Abs(x - 128) + MathF.Abs(y - 128) < 100, Cream); f.Fill((x, y) => MathF.Abs(x - 128) + MathF.Abs(y - 128) < 46, Teal); },
        f => { Bands(f, false, Ocean, Ocean, Sun); StarAt(f, 58, 102, 36, Cream); StarAt(f, 128, 102, 36, Cream); StarAt(f, 198, 102, 36, Cream); },
        f => { Ground(f, Plum); f.Fill((x, y) => x > 24 && x < 232 && y > 24 && y < 232 && Shapes.InCircle(Wrap(x - 24, 70), Wrap(y - 24, 70), 34, 34, 17), Sun); f.FillCircle(128, 128, 17, Mint); },
        f => { f.Paint((x, y) => Wrap((y * Size) + (10f * MathF.Sin(x * 4f * MathF.PI)), 64) < 32 ? Sky : Cream); f.FillCircle(128, 128, 46, Coral); },
        f => { f.Paint((x, y) => MathF.Abs(x - 0.5f) > MathF.Abs(y - 0.5f) ? (x < 0.5f ? Coral : Teal) : (y < 0.5f ? Sun : Lilac)); f.FillRoundedRect(104, 104, 152, 152, 8, Cream); },
        f => { Bands(f, false, Pink, Lilac, Cream); f.FillRoundedRect(0, 0, 72, 256, 0, Navy); StarAt(f, 36, 130, 32, Sun); },
        f => { Ground(f, Plum); f.FillRoundedRect(30, 30, 226, 226, 0, Coral); f.FillRoundedRect(64, 64, 192, 192, 0, Orange); f.FillRoundedRect(98, 98, 158, 158, 0, Sun); },
        f => { Ground(f, Cream); f.Fill((x, y) => Shapes.InPolygon(x, y, [(30, 40), (226, 40), (226, 216), (30, 216)]) && !Shapes.InPolygon(x, y, [(150, 128), (226, 40), (226, 216)]), Teal); StarAt(f, 90, 130, 42, Sun); },
        f => { Ground(f, Lilac); StarAt(f, 128, 138, 110, Cream); f.Fill((x, y) => InRing(x, y, 128, 138, 24, 10), Navy); },
        f => { f.Paint((x, y) => Wrap(x + y, 0.25f) < 0.125f ? Coral : Cream); f.FillCircle(128, 128, 62, Navy); StarAt(f, 128, 132, 44, Cream); },
        f => { Bands(f, false, Mint, Plum, Mint); f.Fill((x, y) => Shapes.InPolygon(x, y, [(0, 0), (110, 128), (0, 256)]), Orange); },
        f => { Ground(f, Plum); StarAt(f, 128, 128, 104, Sun, 4, 0f, 0.28f); },
        f => { Ground(f, Teal); f.Fill((x, y) => MathF.Abs(y - 150 - (MathF.Abs(Wrap(x, 64) - 32) - 16)) < 16, Cream); f.FillCircle(128, 70, 28, Coral); },
    ];

    public string Name => "character flag";

    public void Run(string resourcesRoot)
    {
        for (var i = 0; i < Flags.Length; i++)
        {
            var name = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Character/Flag", name + ".png"), Draw(i));
        }
    }

    public static Raster Draw(int index)
    {
        var image = new Raster(Size, Size);
        Flags[index](image);
        return image;
    }

    private static void Ground(Raster image, Rgba colour) => image.Paint((_, _) => colour);

    /// <summary>Equal stripes, across (false) or side by side (true).</summary>
    private static void Bands(Raster image, bool vertical, params Rgba[] colours) =>
        image.Paint((x, y) => colours[Math.Min(colours.Length - 1, (int)((vertical ? x : y) * colours.Length))]);

    private static void StarAt(Raster image, float cx, float cy, float r, Rgba colour, int points = 5, float turn = 0f, float inner = 0.45f) =>
        image.Fill((x, y) => InStar(x, y, cx, cy, r, points, turn, inner), colour);
}
