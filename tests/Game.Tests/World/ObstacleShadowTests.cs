/*
 * Follows the floor shadows of falling boxes by reading each box's shadow object and its
 * material's alpha. Each test stops the spawner through QuietRun and releases its own lines, so no
 * other boxes are in the air. The first test watches one line frame by frame until it has landed,
 * and the second compares two lines falling over the same cells.
 */
using TilePlunge.Engine.Timing;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

/// <summary>Lines released by hand in a quiet run: each box that will land marks its floor cell as it falls.</summary>
public sealed class ObstacleShadowTests
{
    [Theory]
    [InlineData(ZBObsMoveType.Descent)]
    [InlineData(ZBObsMoveType.CurveXLeft)]
    [InlineData(ZBObsMoveType.RollRright2Left)]
    [InlineData(ZBObsMoveType.Pitch)]
    public void Each_landing_box_shades_its_own_floor_cell_darker_as_it_nears_and_the_shade_goes_with_the_box(ZBObsMoveType type)
    {
        using var game = QuietRun();
        var line = ObstacleRelease.Line(type, 6, 0, 12, 200);
        var t0 = Time.time;
        var lastAlpha = new float[13];
        var shown = Shown(line);
        // With 200 attempts every column gets a box except the path columns 0, 6 and 12, so 13 - 3
        // = 10.
        Assert.Equal(10, shown.Count(s => s));

        // Ends at 2.8 s because the boxes land at about 2.89 s, when their shadows go out and the
        // checks in the loop would fail.
        while (Time.time - t0 < 2.8f)
        {
            game.StepFrames(1);
            for (var i = 0; i < 13; i++)
            {
                var obs = line.arrAllObs[i];
                Assert.Equal(shown[i], obs.shadow!.activeInHierarchy);
                if (!shown[i])
                {
                    continue;
                }

                // Under the box's column on the row however the line travels, and never lighter than a frame ago.
                var p = obs.shadow.transform.position;
                Near(i - 6, p.X, 0.001f);
                Near(ZBTDObstacle.ShadowPosY, p.Y, 0.001f);
                Near(0f, p.Z, 0.001f);
                var alpha = obs.shadowMaterial!.color.a;
                Assert.True(alpha >= lastAlpha[i] - 0.001f, $"column {i} lightened from {lastAlpha[i]} to {alpha}");
                lastAlpha[i] = alpha;
            }
        }

        for (var i = 0; i < 13; i++)
        {
            Assert.True(!shown[i] || lastAlpha[i] > 0.6f, $"column {i} is only {lastAlpha[i]} dark just before landing");
        }

        game.Step(0.5f);
        Assert.All(line.arrAllObs, obs => Assert.False(obs.shadow!.activeInHierarchy));
    }

    [Fact]
    public void Boxes_that_clear_themselves_in_the_air_cast_no_shadow_and_a_stack_shades_its_cells_twice()
    {
        using var game = QuietRun();
        var timed = ObstacleRelease.Line(ZBObsMoveType.DescentTimeDestruction, 6, 5, 7, 200);
        // Lines fall at 4 units a second, so a quarter of a second puts the first line one unit
        // below the second.
        game.Step(0.25f);
        var next = ObstacleRelease.Line(ZBObsMoveType.Descent, 6, 5, 7, 200, rowIndex: 1);
        game.StepFrames(1);

        for (var i = 0; i < 13; i++)
        {
            var obs = timed.arrAllObs[i];
            // A timed line fills all its slots, and its timed boxes burst before they reach the
            // floor. So a shadow is expected exactly where the box is not timed.
            Assert.Equal(!obs.isTimeDestruction, obs.shadow!.activeInHierarchy);
        }

        // The lower box of a stack is nearer the floor: its shadow is the darker of the two on the cell.
        var stacked = 0;
        for (var i = 0; i < 13; i++)
        {
            if (timed.arrAllObs[i].shadow!.activeInHierarchy && next.arrAllObs[i].shadow!.activeInHierarchy)
            {
                stacked++;
                Assert.True(timed.arrAllObs[i].shadowMaterial!.color.a > next.arrAllObs[i].shadowMaterial!.color.a);
            }
        }

        // Makes sure at least one cell really had two shadows, or the comparison above would have
        // checked nothing.
        Assert.True(stacked > 0);
    }

    private static bool[] Shown(ZBTDObstacleLine line)
    {
        var shown = new bool[13];
        for (var i = 0; i < 13; i++)
        {
            // Timed boxes are shown too, but they burst in the air, so they don't count as boxes
            // that will land.
            shown[i] = line.arrAllObs[i].IsShown() && !line.arrAllObs[i].isTimeDestruction;
        }

        return shown;
    }
}
