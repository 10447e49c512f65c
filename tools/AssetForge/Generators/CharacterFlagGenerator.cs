using AssetForge.Imaging;
using static AssetForge.Generators.CharacterColours;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>
/// The flag characters: invented square banners in the characters' own colours, each one picture "NN":
/// patterns (scales, bricks, checks, hearts), small scenes (a cube on its tiles, a rainbow, a cloud, peaks)
/// and a few stripes and rings. None follows the layout of a real country's or region's flag, whatever
/// its colours: no Nordic or centred cross, saltire, hoist triangle, hoist band beside stripes, triband
/// with an emblem, diagonal division, rhombus, rays, or lone disc or star on a plain field.
/// </summary>
public sealed class CharacterFlagGenerator : IGenerator
{
    /// <summary>
    /// The flags write many positions as literals for a 256-pixel square, such as 128 for the
    /// middle, so this value cannot change by itself without moving the shapes off centre.
    /// </summary>
    public const int Size = 256;

    public static readonly Action<Raster>[] Flags =
    [
        f => { Ground(f, Teal); Scales(f, Mint, Teal); },
        f => { f.Paint((x, y) => ((int)(x * 4) + (int)(y * 4)) % 2 == 0 ? Coral : Cream); f.Fill((x, y) => InRing(x, y, 128, 128, 40, 22), Navy); },
        f => { Ground(f, Plum); f.Fill((x, y) => y > 168 && ((int)(x / 32f) + (int)((y - 168) / 29.4f)) % 2 == 0, Lilac); f.Fill((x, y) => y > 168 && ((int)(x / 32f) + (int)((y - 168) / 29.4f)) % 2 == 1, Mint); IsoCube(f, 128, 104, 72, Cream, Sun, Orange); },
        f => { Ground(f, Ocean); Tiles(f, Sand); f.FillCircle(128, 128, 18, Coral); },
        f => { Ground(f, Cream); Arcs(f, 128, 256, [Coral, Sun, Mint, Sky], 150, 26); f.FillCircle(210, 54, 22, Sun); },
        f => { Ground(f, Cream); f.Fill((x, y) => Bricks(x, y), Rose); },
        f => { Ground(f, Teal); f.Fill((x, y) => (x < 128) != (y < 128), Sand); f.Fill((x, y) => InRing(x, y, 128, 128, 52, 20), Plum); },
        f => { f.Paint((_, y) => (int)(y * 5) % 2 == 0 ? Lilac : Cream); f.FillRoundedRect(68, 68, 188, 188, 16, Mint); f.FillCircle(128, 128, 36, Sun); },
        f => { f.Paint((x, y) => Wrap(x + y, 0.5f) < 0.25f == Wrap(x - y, 0.5f) < 0.25f ? Lilac : Plum); f.Fill((x, y) => MathF.Abs(Wrap(x + y, 64f) - 32f) < 2.5f || MathF.Abs(Wrap(x - y, 64f) - 32f) < 2.5f, Cream); },
        f => { Ground(f, Sky); f.Fill((x, y) => MathF.Abs(y - 128) < 140 - x && MathF.Abs(y - 128) > 90 - x, Navy); f.FillCircle(176, 128, 38, Sun); },
        f => { Ground(f, Navy); f.Fill((x, y) => InSpiral(x - 128, y - 128, 22f, 9f) , Sun); },
        f => { Ground(f, Sky); Bunting(f, 46, [Coral, Sun, Mint]); Bunting(f, 150, [Cream, Coral, Sun]); },
        f => { Ground(f, Teal); for (var i = 0; i < 3; i++) { var top = 40f + (62f * i); f.Fill((x, y) => MathF.Abs(y - top - (MathF.Abs(x - 128) * 0.55f)) < 15, Orange); } },
        f => { Ground(f, Ocean); Bubbles(f, 131, Cream); },
        f => { Bands(f, false, Sky, Sand); f.Fill((x, y) => InRing(x, y, 128, 128, 66, 26), Navy); },
        f => { Ground(f, Coral); f.Fill((x, _) => x < 96 && Wrap(x, 24) < 12, Navy); StarAt(f, 176, 128, 44, Cream); },
        f => { Ground(f, Sand); f.Fill((x, y) => MathF.Abs(y - 214 - (10f * MathF.Sin(x * MathF.PI / 32f))) < 16, Teal); f.Fill((x, y) => InDrop(x, y, 128, 116, 58), Ocean); f.FillCircle(110, 126, 12, Cream); },
        f => { Ground(f, Cream); for (var r = 4; r >= 1; r--) { f.FillCircle(128, 128, 26 * r, r % 2 == 0 ? Coral : Cream); } f.FillCircle(128, 128, 14, Navy); },
        f => { Ground(f, Navy); Tartan(f, Coral, Sun); },
        f => { Ground(f, Plum); f.Fill((x, y) => x > 24 && x < 232 && y > 24 && y < 232 && Shapes.InCircle(Wrap(x - 24, 70), Wrap(y - 24, 70), 34, 34, 17), Sun); f.FillCircle(128, 128, 17, Mint); },
        f => { f.Paint((x, y) => Wrap((y * Size) + (10f * MathF.Sin(x * 4f * MathF.PI)), 64) < 32 ? Sky : Cream); f.FillCircle(128, 128, 46, Coral); },
        f => { f.Paint((x, y) => (Wrap((x * 4f) + ((int)(y * 4f) % 2 == 0 ? Wrap(y * 4f, 1f) : 1f - Wrap(y * 4f, 1f)) * 0.5f, 1f) < 0.5f) ? Sky : Navy); },
        f => { Ground(f, Rose); for (var i = 0; i < 9; i++) { var (cx, cy) = (48f + (80f * (i % 3)), 52f + (80f * (i / 3))); f.Fill((x, y) => InHeart(x, y, cx, cy, 46), Cream); } },
        f => { Ground(f, Plum); f.FillRoundedRect(30, 30, 226, 226, 0, Coral); f.FillRoundedRect(64, 64, 192, 192, 0, Orange); f.FillRoundedRect(98, 98, 158, 158, 0, Sun); },
        f => { Ground(f, Cream); f.Fill((x, y) => Shapes.InPolygon(x, y, [(30, 40), (226, 40), (226, 216), (30, 216)]) && !Shapes.InPolygon(x, y, [(150, 128), (226, 40), (226, 216)]), Teal); StarAt(f, 90, 130, 42, Sun); },
        f => { Ground(f, Sky); Rain(f, Navy); f.Fill((x, y) => Shapes.InCircle(x, y, 96, 104, 36) || Shapes.InCircle(x, y, 140, 88, 44) || Shapes.InCircle(x, y, 180, 110, 30) || Shapes.InRoundedRect(x, y, 70, 104, 200, 140, 18), Cream); },
        f => { f.Paint((x, y) => Wrap(x + y, 0.25f) < 0.125f ? Coral : Cream); f.FillCircle(128, 128, 62, Navy); StarAt(f, 128, 132, 44, Cream); },
        f => { Ground(f, Sky); Peak(f, 90, 90, 110, Navy); Peak(f, 176, 120, 100, Teal); f.FillCircle(206, 52, 20, Cream); },
        f => { Ground(f, Coral); Die(f, 62, 62, 3); Die(f, 194, 62, 1); Die(f, 62, 194, 2); Die(f, 194, 194, 6); },
        f => { Ground(f, Teal); f.Fill((x, y) => MathF.Abs(y - 150 - (MathF.Abs(Wrap(x, 64) - 32) - 16)) < 16, Cream); f.FillCircle(128, 70, 28, Coral); },
    ];

    public string Name => "character flag";

    public void Run(string resourcesRoot)
    {
        for (var i = 0; i < Flags.Length; i++)
        {
            // Two digits with the invariant culture give the same file names on every machine:
            // flag 7 is "07".
            var name = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Character/Flag", name + ".png"), Draw(i));
        }
    }

    /// <summary>
    /// The index must lie within Flags, otherwise the array access throws. Every call draws on a
    /// new raster, so the result can be changed without touching another picture.
    /// </summary>
    public static Raster Draw(int index)
    {
        var image = new Raster(Size, Size);
        Flags[index](image);
        return image;
    }

    /// <summary>
    /// Covers every pixel whatever was there before, so it has to be the first step of a flag.
    /// </summary>
    private static void Ground(Raster image, Rgba colour) => image.Paint((_, _) => colour);

    /// <summary>Equal stripes, across (false) or side by side (true).</summary>
    private static void Bands(Raster image, bool vertical, params Rgba[] colours) =>
        image.Paint((x, y) => colours[Math.Min(colours.Length - 1, (int)((vertical ? x : y) * colours.Length))]);

    /// <summary>Overlapping rows of round scales, each row drawn over the one above it.</summary>
    private static void Scales(Raster image, Rgba light, Rgba dark)
    {
        for (var row = 0; row < 7; row++)
        {
            var (cy, shift, colour) = (row * 40f, row % 2 * 32f, row % 2 == 0 ? light : dark);
            image.Fill((x, y) => y > cy - 40 && InRing(Wrap(x - shift, 64f), y, 32, cy, 26, 52), colour);
            image.Fill((x, y) => y > cy - 40 && InRing(Wrap(x - shift, 64f), y, 32, cy, 31, 6), Cream);
        }
    }

    /// <summary>A cube seen from a corner: its top and two sides as three rhombi.</summary>
    private static void IsoCube(Raster image, float cx, float cy, float r, Rgba top, Rgba left, Rgba right)
    {
        var (w, h) = (r * 0.866f, r * 0.5f);
        image.Fill((x, y) => Shapes.InPolygon(x, y, [(cx, cy - r), (cx + w, cy - h), (cx, cy), (cx - w, cy - h)]), top);
        image.Fill((x, y) => Shapes.InPolygon(x, y, [(cx - w, cy - h), (cx, cy), (cx, cy + r), (cx - w, cy + h)]), left);
        image.Fill((x, y) => Shapes.InPolygon(x, y, [(cx, cy), (cx + w, cy - h), (cx + w, cy + h), (cx, cy + r)]), right);
    }

    /// <summary>A die showing one, two, three or six pips.</summary>
    private static void Die(Raster image, float cx, float cy, int pips)
    {
        image.FillRoundedRect(cx - 46, cy - 46, cx + 46, cy + 46, 14, Cream);
        (float X, float Y)[] at = pips switch
        {
            1 => [(0, 0)],
            2 => [(-1, -1), (1, 1)],
            3 => [(-1, -1), (0, 0), (1, 1)],
            _ => [(-1, -1), (-1, 0), (-1, 1), (1, -1), (1, 0), (1, 1)],
        };
        foreach (var (x, y) in at)
        {
            image.FillCircle(cx + (x * 24), cy + (y * 24), 9, Navy);
        }
    }

    /// <summary>Three by three rounded tiles with the middle one gone.</summary>
    private static void Tiles(Raster image, Rgba colour)
    {
        for (var i = 0; i < 9; i++)
        {
            if (i != 4)
            {
                var (x0, y0) = (28f + (70f * (i % 3)), 28f + (70f * (i / 3)));
                image.FillRoundedRect(x0, y0, x0 + 60, y0 + 60, 10, colour);
            }
        }
    }

    /// <summary>Bands of a rainbow, outermost first, around a centre on the lower edge.</summary>
    private static void Arcs(Raster image, float cx, float cy, Rgba[] colours, float outer, float width)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var r = outer - (i * width);
            image.Fill((x, y) => InRing(x, y, cx, cy, r - (width / 2f), width), colours[i]);
        }
    }

    private static bool Bricks(float x, float y)
    {
        var row = (int)(y / 32f);
        var along = Wrap(x + (row % 2 * 32f), 64f);
        return Wrap(y, 32f) > 4f && along > 4f;
    }

    /// <summary>A band that winds out from the centre, <paramref name="pitch"/> pixels between turns.</summary>
    private static bool InSpiral(float dx, float dy, float pitch, float width)
    {
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        if (d > 110f)
        {
            return false;
        }

        var turn = (MathF.Atan2(dy, dx) + MathF.PI) / (2f * MathF.PI);
        return MathF.Abs(Wrap(d - (turn * pitch), pitch) - (pitch / 2f)) < width / 2f;
    }

    /// <summary>A string of pennants hanging from a line at <paramref name="top"/>.</summary>
    private static void Bunting(Raster image, float top, Rgba[] colours)
    {
        image.Fill((x, y) => MathF.Abs(y - top - (MathF.Pow((x - 128f) / 128f, 2f) * 14f)) < 2.5f, Navy);
        for (var i = 0; i < 6; i++)
        {
            var (x0, colour) = (6f + (42f * i), colours[i % colours.Length]);
            var y0 = top + (MathF.Pow((x0 + 20f - 128f) / 128f, 2f) * 14f);
            image.Fill((x, y) => Shapes.InPolygon(x, y, [(x0, y0), (x0 + 40, y0), (x0 + 20, y0 + 52)]), colour);
        }
    }

    /// <summary>Circles of many sizes, scattered from a seed.</summary>
    private static void Bubbles(Raster image, uint seed, Rgba colour)
    {
        var state = seed;
        float Next()
        {
            state = (state * 1664525u) + 1013904223u;
            return (state >> 8) / 16777216f;
        }

        for (var i = 0; i < 14; i++)
        {
            var (cx, cy, r) = (16f + (224f * Next()), 16f + (224f * Next()), 8f + (26f * Next()));
            image.Fill((x, y) => InRing(x, y, cx, cy, r, 7f), colour);
        }
    }

    /// <summary>A drop of water, round below and pointed above.</summary>
    private static bool InDrop(float x, float y, float cx, float cy, float r) =>
        Shapes.InCircle(x, y, cx, cy, r) || Shapes.InPolygon(x, y, [(cx - (r * 0.94f), cy - (r * 0.34f)), (cx, cy - (r * 1.9f)), (cx + (r * 0.94f), cy - (r * 0.34f))]);

    /// <summary>Wide and narrow see-through bands crossing one another, as in a woven check.</summary>
    private static void Tartan(Raster image, Rgba wide, Rgba narrow)
    {
        foreach (var across in new[] { false, true })
        {
            image.Fill((x, y) => Wrap(across ? y : x, 96f) < 36f, wide.WithAlpha(130));
            image.Fill((x, y) => MathF.Abs(Wrap(across ? y : x, 96f) - 66f) < 5f, narrow.WithAlpha(200));
        }
    }

    /// <summary>Slanting streaks of rain under the cloud.</summary>
    private static void Rain(Raster image, Rgba colour) =>
        image.Fill((x, y) => y > 150 && y < 236 && Wrap(x + (y * 0.3f), 30f) < 5f && Wrap(y + (x * 0.7f), 40f) < 24f, colour);

    /// <summary>A mountain from the lower edge with snow on its top.</summary>
    private static void Peak(Raster image, float cx, float top, float half, Rgba colour)
    {
        image.Fill((x, y) => y > top && MathF.Abs(x - cx) < (y - top) * half / (256f - top), colour);
        image.Fill((x, y) => y > top && y < top + 30 && MathF.Abs(x - cx) < (y - top) * half / (256f - top), Cream);
    }

    /// <summary>
    /// The default arguments give the five-pointed star; only the flag with the large four-pointed
    /// star on Plum passes its own points, turn and inner value. The shape is filled over what is
    /// already painted, so a star must come after the bands or discs it sits on.
    /// </summary>
    private static void StarAt(Raster image, float cx, float cy, float r, Rgba colour, int points = 5, float turn = 0f, float inner = 0.45f) =>
        image.Fill((x, y) => InStar(x, y, cx, cy, r, points, turn, inner), colour);
}
