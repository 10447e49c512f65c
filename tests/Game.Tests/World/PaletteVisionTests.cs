/*
 * Lets the bot play a seeded headless game, collects the colours of the water, switch, portal,
 * coins and boxes in the default palette and then in the colour-safe one, and measures how far
 * apart they lie for each kind of colour vision. Gather fills a dictionary from a name to its
 * distinct colours, and Closest finds the smallest CIEDE2000 distance between two names, which is
 * held against MinDistance. Gather and AnyShownBox read the world through its singletons, so they
 * need a game that has been started. A separate theory pins the distance formula that the palette
 * checks rest on.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.UI.Accessibility;
using TilePlunge.World.Coins;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.ColorVision;

namespace TilePlunge.Game.Tests.World;

/// <summary>The colours the world is drawn in, read from its meshes, as each kind of colour vision sees them.</summary>
public sealed class PaletteVisionTests
{
    // CIEDE2000 of about 20 is a difference seen at a glance, not only side by side.
    private const double MinDistance = 20;

    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_colour_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // The last argument compares to three decimals, one fewer than the table gives, so the
        // fourth may differ by rounding.
        Assert.Equal(expected, DeltaE2000((l1, a1, b1), (l2, a2, b2)), 3);
    }

    [Fact]
    public void The_safe_palette_keeps_boxes_water_switch_portals_and_coins_apart_under_every_deficiency_where_the_default_does_not()
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions { Seed = 3, Autoplay = true, FrameSeconds = 1f / 30f });
        game.RunUntilState(ZBGameState.Home);

        // Half a minute of the bot's runs shows boxes of several waves' colours.
        var normal = new Dictionary<string, List<Color>>();
        // The limit is read from the game clock, so time spent before the home screen counts
        // towards the 30 seconds too.
        while (Time.time < 30f)
        {
            game.Step(0.5f);
            Gather(normal);
        }

        // Changed while boxes are in the air, which take the new palette at once.
        game.RunUntil(() => AnyShownBox(_ => true), 30f, "a box in the air");
        // No step follows before the next Gather, so a box, mesh or water colour that waited for
        // the next frame to change would still be read in its old palette.
        ZBAccessibility.Current.SetColorSafe(true);
        var safe = new Dictionary<string, List<Color>>();
        Gather(safe);

        // Failing kinds are collected rather than asserted one by one, so a single failure lists
        // each kind of vision that falls short, with its closest pair.
        var faults = new List<string>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var (distance, pair) = Closest(safe, kind);
            if (distance < MinDistance)
            {
                faults.Add($"{kind}: {pair} {distance:0.0}");
            }
        }

        Assert.True(faults.Count == 0, "the safe palette lets these run together: " + string.Join("; ", faults));

        // The default draws boxes that normal vision tells from the red switch at once and red-green
        // deficiencies cannot.
        var lost = new List<Kind>();
        foreach (var kind in new[] { Kind.Protanopia, Kind.Deuteranopia })
        {
            // One box colour that meets both conditions is enough, and the break then keeps a kind
            // from being added twice. The list below therefore holds each kind once, in the order
            // of this loop.
            foreach (var box in normal["box"])
            {
                var sw = normal["switch"][0];
                // Both halves are needed: a box that normal vision also confuses with the switch
                // would say nothing about the deficiency.
                if (Distance(box, sw, Kind.Normal) >= MinDistance && Distance(box, sw, kind) < MinDistance)
                {
                    lost.Add(kind);
                    break;
                }
            }
        }

        Assert.Equal([Kind.Protanopia, Kind.Deuteranopia], lost);

        // Under tritanopia, as for everyone, its portal rim runs into the water.
        Assert.True(Closest(Only(normal, "portal", "water"), Kind.Tritanopia).Distance < MinDistance);

        // Besides colour, each kind has its own mark in the safe palette.
        var world = ZBTDWater.Instance.transform.parent!;
        // The safe palette is still on and no frame has run since it was set, so these marks are
        // read from the same world as the safe colours.
        Assert.True(AnyShownBox(box => box.outline!.activeSelf));
        Assert.True(world.Find("Switch/Outline")!.gameObject.activeSelf);
        Assert.Contains(Color.white, Mesh(world.Find("Switch")!).colors);
        Assert.Equal(2, Mesh(world.Find("Portal Container/Portal L")!).colors.Distinct().Count());
    }

    private static void Gather(Dictionary<string, List<Color>> into)
    {
        var world = ZBTDWater.Instance.transform.parent!;
        Add(into, "water", ZBTDWater.Instance.upColor);
        Add(into, "water", ZBTDWater.Instance.downColor);
        // Takes the first vertex's colour to stand for the whole mesh; the portal and coin below
        // are sampled the same way. Other colours in the mesh, such as the switch's white mark,
        // are left out of the distances unless they come first.
        Add(into, "switch", Mesh(world.Find("Switch")!).colors[0]);
        Add(into, "portal", Mesh(world.Find("Portal Container/Portal L")!).colors[0]);
        Add(into, "coin", Mesh(ZBTDCoinContainer.Instance.coinSmall!.transform).colors[0]);
        // Makes the key exist even when no box is in the air, so a lookup of "box" cannot throw;
        // Closest simply finds nothing to compare in an empty list.
        into.TryAdd("box", []);
        // The test returns false each time, so the search never stops early and becomes a walk
        // over all shown boxes.
        AnyShownBox(box =>
        {
            Add(into, "box", box.brickColor);
            return false;
        });
    }

    private static bool AnyShownBox(Func<ZBTDObstacle, bool> test)
    {
        foreach (var line in ZBTDObstacleContainer.Instance.llUsingObsLine)
        {
            foreach (var box in line.llUsingObs)
            {
                if (box.IsShown() && test(box))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Compares colours of different names only: two shades of water may be alike, but water and a
    /// coin may not. With the five names of Gather that makes ten pairs of names. If there is
    /// nothing to compare, the distance stays double.MaxValue and passes any minimum.
    /// </summary>
    private static (double Distance, string Pair) Closest(Dictionary<string, List<Color>> colours, Kind kind)
    {
        var best = (double.MaxValue, "");
        var names = colours.Keys.ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                foreach (var a in colours[names[i]])
                {
                    foreach (var b in colours[names[j]])
                    {
                        var d = Distance(a, b, kind);
                        if (d < best.Item1)
                        {
                            best = (d, $"{names[i]} {a} and {names[j]} {b}");
                        }
                    }
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Narrows the comparison to the given names; one that was not gathered throws
    /// KeyNotFoundException.
    /// </summary>
    private static Dictionary<string, List<Color>> Only(Dictionary<string, List<Color>> colours, params string[] names) =>
        names.ToDictionary(n => n, n => colours[n]);

    private static double Distance(Color a, Color b, Kind kind) => DeltaE2000(Seen(a, kind), Seen(b, kind));

    /// <summary>
    /// Keeps each colour once per name, in the order first seen, so repeated samples of an
    /// unchanged world don't lengthen the pairwise search.
    /// </summary>
    private static void Add(Dictionary<string, List<Color>> into, string name, Color c)
    {
        if (!into.TryGetValue(name, out var list))
        {
            into[name] = list = [];
        }

        if (!list.Contains(c))
        {
            list.Add(c);
        }
    }

    private static Mesh Mesh(Transform t) => t.gameObject.GetComponent<MeshFilter>()!.mesh!;
}
