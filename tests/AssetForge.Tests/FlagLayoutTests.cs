using AssetForge.Generators;
using AssetForge.Imaging;

namespace AssetForge.Tests;

/// <summary>
/// The invented banners must not follow the layout of a real country's or region's flag, whatever their
/// colours. Each banner's colour areas are compared with the areas of the layouts real flags are built on
/// (stretched to the square), by the adjusted Rand index: 1 when the two divide the banner alike, about 0
/// when they have nothing in common. Colours do not count, only which parts of the banner share one.
/// </summary>
public sealed class FlagLayoutTests
{
    private const int Grid = 64;

    // Above this a banner reads as the real layout with other colours; the invented ones stay well under it.
    private const double Alike = 0.55;

    [Fact]
    public void No_flag_follows_the_layout_of_a_real_banner()
    {
        var layouts = RealLayouts();
        var offenders = new List<string>();
        for (var i = 0; i < CharacterFlagGenerator.Flags.Length; i++)
        {
            var areas = ColourAreas(CharacterFlagGenerator.Draw(i));
            var (name, score) = ("", double.NegativeInfinity);
            foreach (var (layout, map) in layouts)
            {
                var s = AdjustedRand(areas, map);
                if (s > score)
                {
                    (name, score) = (layout, s);
                }
            }

            if (score > Alike)
            {
                offenders.Add($"flag {i:00} follows {name} ({score:0.00})");
            }
        }

        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    [Fact]
    public void The_comparison_sees_a_real_layout_through_other_colours_and_an_added_emblem()
    {
        var cross = Map((x, y) => InNordicCross(x, y, 0.37f, 0.14f) ? 1 : 0);
        var drawn = new Raster(CharacterFlagGenerator.Size, CharacterFlagGenerator.Size);
        drawn.Paint((x, y) => InNordicCross(x, y, 0.36f, 0.12f) ? CharacterColours.Sun : CharacterColours.Plum);
        drawn.FillCircle(200, 60, 20, CharacterColours.Cream);
        Assert.True(AdjustedRand(ColourAreas(drawn), cross) > Alike);

        var striped = new Raster(CharacterFlagGenerator.Size, CharacterFlagGenerator.Size);
        striped.Paint((x, _) => (int)(x * 9) % 2 == 0 ? CharacterColours.Teal : CharacterColours.Cream);
        Assert.True(AdjustedRand(ColourAreas(striped), cross) < 0.1);
    }

    // The layouts, each with a few proportions real flags use; areas of one number share a colour.
    private static List<(string Name, int[] Map)> RealLayouts()
    {
        var list = new List<(string, int[])>();
        void Add(string name, Func<float, float, int> area) => list.Add((name, Map(area)));

        foreach (var (at, width) in new[] { (0.33f, 0.12f), (0.37f, 0.14f), (0.40f, 0.16f), (0.30f, 0.20f) })
        {
            Add("a Nordic cross", (x, y) => InNordicCross(x, y, at, width) ? 1 : 0);
        }

        foreach (var w in new[] { 0.08f, 0.11f, 0.15f })
        {
            Add("a centred cross", (x, y) => MathF.Abs(x - 0.5f) < w || MathF.Abs(y - 0.5f) < w ? 1 : 0);
            Add("a saltire", (x, y) => MathF.Abs(x - y) < w || MathF.Abs(x + y - 1f) < w ? 1 : 0);
            Add("a diagonal band", (x, y) => MathF.Abs(x + y - 1f) < w ? 1 : x + y < 1f ? 0 : 2);
            Add("a diagonal band", (x, y) => MathF.Abs(x + y - 1f) < w ? 1 : 0);
            Add("a diagonal band with a disc in the corner", (x, y) => InDisc(x, y, 0.2f, 0.2f, 0.12f) ? 3 : MathF.Abs(x + y - 1f) < w ? 1 : x + y < 1f ? 0 : 2);
        }

        Add("a diagonal bicolour", (x, y) => x + y < 1f ? 0 : 1);
        Add("a diagonal bicolour", (x, y) => x < y ? 0 : 1);

        foreach (var apex in new[] { 0.33f, 0.4f, 0.5f, 0.6f })
        {
            Add("a hoist triangle on three stripes", (x, y) => InHoistTriangle(x, y, apex) ? 3 : Stripe(y, 3));
            Add("a hoist triangle on three stripes", (x, y) => InHoistTriangle(x, y, apex) ? 3 : Stripe(y, 3) % 2);
            Add("a hoist triangle on two stripes", (x, y) => InHoistTriangle(x, y, apex) ? 3 : Stripe(y, 2));
            Add("a hoist triangle on a plain field", (x, y) => InHoistTriangle(x, y, apex) ? 1 : 0);
            Add("a hoist triangle with a star", (x, y) => InStar(x, y, apex * 0.35f, 0.5f, 0.1f) ? 2 : InHoistTriangle(x, y, apex) ? 1 : 0);
        }

        foreach (var band in new[] { 0.25f, 0.33f })
        {
            Add("a hoist band beside stripes", (x, y) => x < band ? 3 : Stripe(y, 2));
            Add("a hoist band beside stripes", (x, y) => x < band ? 3 : Stripe(y, 3));
            Add("a hoist band with a star beside stripes", (x, y) => InStar(x, y, band / 2f, 0.5f, band * 0.35f) ? 4 : x < band ? 3 : Stripe(y, 2));
            Add("a hoist band with a star beside stripes", (x, y) => InStar(x, y, band / 2f, 0.5f, band * 0.35f) ? 4 : x < band ? 3 : Stripe(y, 3));
        }

        foreach (var r in new[] { 0.12f, 0.16f, 0.2f })
        {
            Add("a triband with a centred star", (x, y) => InStar(x, y, 0.5f, 0.5f, r) ? 3 : Stripe(y, 3));
            Add("a triband with a centred star", (x, y) => InStar(x, y, 0.5f, 0.5f, r) ? 3 : Stripe(x, 3));
            Add("a triband with a centred disc", (x, y) => InDisc(x, y, 0.5f, 0.5f, r) ? 3 : Stripe(y, 3));
            Add("a triband with a centred disc", (x, y) => InDisc(x, y, 0.5f, 0.5f, r) ? 3 : Stripe(x, 3));
        }

        foreach (var r in new[] { 0.2f, 0.26f, 0.32f, 0.38f })
        {
            Add("a disc on a plain field", (x, y) => InDisc(x, y, 0.5f, 0.5f, r) ? 1 : 0);
            Add("a disc on a plain field", (x, y) => InDisc(x, y, 0.45f, 0.5f, r) ? 1 : 0);
        }

        foreach (var r in new[] { 0.3f, 0.36f, 0.42f, 0.48f })
        {
            Add("a large star on a plain field", (x, y) => InStar(x, y, 0.5f, 0.5f, r) ? 1 : 0);
            Add("a large star on a plain field", (x, y) => Figures.InStar(x, y, 0.5f, 0.5f, r, 4, 0f, 0.3f) ? 1 : 0);
        }

        Add("a rhombus on a field", (x, y) => InDisc(x, y, 0.5f, 0.5f, 0.17f) ? 2 : (MathF.Abs(x - 0.5f) / 0.42f) + (MathF.Abs(y - 0.5f) / 0.38f) < 1f ? 1 : 0);
        Add("a rhombus on a field", (x, y) => (MathF.Abs(x - 0.5f) / 0.42f) + (MathF.Abs(y - 0.5f) / 0.38f) < 1f ? 1 : 0);

        // Rays from a point: the count and the turn are tried finely, as a few rays off would hide the motif.
        foreach (var (ox, oy) in new[] { (0.5f, 0.5f), (0f, 1f), (0.5f, 1f), (0f, 0.5f), (0.4f, 0.5f) })
        {
            for (var rays = 8; rays <= 32; rays += 2)
            {
                for (var turn = 0f; turn < 1f; turn += 0.25f)
                {
                    var (cx, cy, n, t) = (ox, oy, rays, turn);
                    Add("rays from a point", (x, y) => (int)Figures.Wrap((MathF.Atan2(y - cy, x - cx) * n / MathF.PI) + t, 2f));
                }
            }
        }

        return list;
    }

    private static bool InNordicCross(float x, float y, float at, float width) =>
        MathF.Abs(x - at) < width / 2f || MathF.Abs(y - 0.5f) < width / 2f;

    private static bool InHoistTriangle(float x, float y, float apex) => x < apex * (1f - (2f * MathF.Abs(y - 0.5f)));

    private static int Stripe(float v, int count) => Math.Min(count - 1, (int)(v * count));

    private static bool InDisc(float x, float y, float cx, float cy, float r) => Shapes.InCircle(x, y, cx, cy, r);

    private static bool InStar(float x, float y, float cx, float cy, float r) => Figures.InStar(x, y, cx, cy, r, 5);

    // A layout's area number at the centre of each cell of the grid, in coordinates 0..1.
    private static int[] Map(Func<float, float, int> area)
    {
        var map = new int[Grid * Grid];
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                map[(y * Grid) + x] = area((x + 0.5f) / Grid, (y + 0.5f) / Grid);
            }
        }

        return map;
    }

    // The banner's colour at the same cells, one number per colour; blends along edges (rare colours) are -1.
    private static int[] ColourAreas(Raster image)
    {
        var step = image.Width / Grid;
        var colours = new Dictionary<Rgba, int>();
        var cells = new Rgba[Grid * Grid];
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                var c = image[(x * step) + (step / 2), (y * step) + (step / 2)];
                cells[(y * Grid) + x] = c;
                colours[c] = colours.GetValueOrDefault(c) + 1;
            }
        }

        var ids = new Dictionary<Rgba, int>();
        return Array.ConvertAll(cells, c => colours[c] < cells.Length / 200 ? -1 : ids.TryGetValue(c, out var id) ? id : ids[c] = ids.Count);
    }

    // Agreement of two divisions of the same cells beyond what chance gives; cells marked -1 are left out.
    private static double AdjustedRand(int[] a, int[] b)
    {
        var table = new Dictionary<(int, int), int>();
        var rows = new Dictionary<int, int>();
        var cols = new Dictionary<int, int>();
        var n = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] < 0)
            {
                continue;
            }

            n++;
            table[(a[i], b[i])] = table.GetValueOrDefault((a[i], b[i])) + 1;
            rows[a[i]] = rows.GetValueOrDefault(a[i]) + 1;
            cols[b[i]] = cols.GetValueOrDefault(b[i]) + 1;
        }

        static double Pairs(double k) => k * (k - 1) / 2;
        var index = table.Values.Sum(v => Pairs(v));
        var sa = rows.Values.Sum(v => Pairs(v));
        var sb = cols.Values.Sum(v => Pairs(v));
        var expected = sa * sb / Pairs(n);
        var max = (sa + sb) / 2;
        return max == expected ? 0 : (index - expected) / (max - expected);
    }
}
