/*
 * Measures how each movement pattern travels and ends, using lines released by hand while the
 * spawner is stopped. One test runs the pattern table, steps frame by frame, notes when and where
 * each box vanishes and looks for an explosion there. The others time the burst of a timed row and
 * record the game's states when two boxes hit the cube together. Lines, pool and wave number are
 * reached through static instances, so each test starts its own game.
 */
using System.Numerics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.World.Character;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

/// <summary>Lines released by hand in a quiet run: how each pattern travels, where and when it lands, what it kills.</summary>
public sealed class ObstacleTests
{
    // From 12 units every pattern brings a box's bottom (0.45 below its centre) onto the floor after 11.55 / 4 s.
    private const float LandingSeconds = 2.89f;

    /// <summary>
    /// Each row gives the type, the wave, the line's position at release and its position after 1.5
    /// s, when a straight fall has come down from 12 to 12 - 4 * 1.5 = 6. For Pitch in wave 1 the
    /// start is y = 12 sin 60° = 10.392 and z = 12 - 12 cos 60° = 6. Half the tilt, 30°, gives y =
    /// 6 and z = 12 - 10.392 = 1.608.
    /// </summary>
    public static TheoryData<ZBObsMoveType, int, Vector3, Vector3> Patterns => new()
    {
        { ZBObsMoveType.Descent, 1, new(0f, 12f, 0f), new(0f, 6f, 0f) },
        { ZBObsMoveType.DescentTimeDestruction, 6, new(0f, 12f, 0f), new(0f, 6f, 0f) },
        { ZBObsMoveType.CurveXLeft, 5, new(0f, 12f, 0f), new(-1f, 6f, 0f) },
        { ZBObsMoveType.CurveXRight, 5, new(0f, 12f, 0f), new(1f, 6f, 0f) },
        { ZBObsMoveType.RollLeft2Rright, 6, new(-4f, 12f, 0f), new(-0.536f, 6f, 0f) },
        { ZBObsMoveType.RollRright2Left, 6, new(4f, 12f, 0f), new(0.536f, 6f, 0f) },

        // Wave 1: tilted 60° about a hinge 12 behind the row; wave 11: 120° about a hinge 6 behind it.
        { ZBObsMoveType.Pitch, 1, new(0f, 10.392f, 6f), new(0f, 6f, 1.608f) },
        { ZBObsMoveType.Pitch, 11, new(0f, 5.196f, 9f), new(0f, 5.196f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_pattern_lands_every_box_on_its_own_column_of_the_row_on_time_and_explodes_it(ZBObsMoveType type, int wave, Vector3 start, Vector3 half)
    {
        using var game = QuietRun();
        // The wave has to be set before the release, since Pitch starts from a different place in
        // wave 1 than in wave 11.
        ZBPlayManager.Instance.wave = wave;
        var spawner = ZBTDObstacleContainer.Instance;
        var line = ObstacleRelease.Line(type, 6, 0, 12, 200);
        var t0 = Time.time;
        Near(start.X, line.transform.position.X);
        Near(start.Y, line.transform.position.Y);
        Near(start.Z, line.transform.position.Z);

        var landedAt = new float[13];
        var landedPos = new Vector3[13];
        var shown = new bool[13];
        for (var i = 0; i < 13; i++)
        {
            shown[i] = line.arrAllObs[i].IsShown() && !line.arrAllObs[i].isTimeDestruction;
            landedAt[i] = -1f;
        }

        // Ten boxes either way: a timed line shows all 13 but its three path boxes are left out,
        // and the other types leave those three columns empty.
        Assert.Equal(10, shown.Count(s => s));
        var explosionsBefore = spawner.llUsingExplodePS.Count;
        while (Time.time - t0 < 3.3f)
        {
            game.StepFrames(1);
            if (MathF.Abs(Time.time - t0 - 1.5f) < 0.001f)
            {
                Near(half.X, line.transform.position.X, 0.05f);
                Near(half.Y, line.transform.position.Y, 0.05f);
                Near(half.Z, line.transform.position.Z, 0.05f);
            }

            for (var i = 0; i < 13; i++)
            {
                // A landing time of -1 means still falling. Only the first frame on which the box
                // is gone is recorded, and its position is read on that same frame.
                if (shown[i] && landedAt[i] < 0f && !line.arrAllObs[i].IsShown())
                {
                    landedAt[i] = Time.time - t0;
                    landedPos[i] = line.arrAllObs[i].transform.position;
                }
            }
        }

        for (var i = 0; i < 13; i++)
        {
            if (!shown[i])
            {
                continue;
            }

            Near(LandingSeconds, landedAt[i], 0.07f);
            Near(i - 6, landedPos[i].X, 0.05f);
            Near(0f, landedPos[i].Z, 0.05f);
            // A box touches the floor with its centre at 0.45. The lower bound allows for the last
            // step carrying it further, 0.25 units being about 0.06 s of fall.
            Assert.InRange(landedPos[i].Y, 0.2f, 0.46f);
            Assert.Contains(spawner.llUsingExplodePS, ps => Vector3.Distance(ps.transform.position, landedPos[i]) < 0.01f);
        }

        Assert.True(spawner.llUsingExplodePS.Count >= explosionsBefore + 10);
        // Once its last box has gone the line returns to the pool and switches itself off, without
        // any call from the test.
        Assert.Contains(line, spawner.llUnusedObsLine);
        Assert.False(line.gameObject.activeSelf);

        // The cube stood on the free column between two falling boxes and lives.
        Assert.Equal(ZBGameState.Play, game.State);
    }

    /// <summary>
    /// The timer depends on the row's place in its group: 1.5 s for row 0 and 2.3 s for row 4. Both
    /// are shorter than the 2.89 s a box needs to reach the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(4, 2.3f)]
    public void A_timed_row_fills_every_slot_and_clears_its_path_on_its_timer_before_reaching_the_cube(int rowIndex, float timer)
    {
        using var game = QuietRun();
        var line = ObstacleRelease.Line(ZBObsMoveType.DescentTimeDestruction, 6, 2, 9, 10, rowIndex);
        var t0 = Time.time;
        Assert.All(line.arrAllObs, o => Assert.True(o.IsShown()));
        foreach (var col in new[] { 2, 6, 9 })
        {
            var obs = line.arrAllObs[col];
            Assert.True(obs.isTimeDestruction);
            // A timed box shows its face at 60 % of its brick colour, which sets it apart from the
            // plain boxes in the row.
            Near(obs.brickColor.r * 0.6f, obs.faceColor.r, 0.001f);
        }

        var path = line.arrAllObs[6];
        game.RunUntil(() => !path.IsShown(), 4f, "the path box to burst");
        Near(timer, Time.time - t0, 0.02f);
        // Even the later timer leaves room: after 2.3 s the box is at 12 - 4 * 2.3 = 2.8, well
        // above 1.5.
        Assert.True(path.transform.position.Y > 1.4f + 0.1f, "the path box came down onto the cube before its timer");
        Assert.False(line.arrAllObs[2].IsShown());
        Assert.False(line.arrAllObs[9].IsShown());

        // Goes past the landing of the plain boxes at about 2.89 s, so the cube has outlived the
        // whole row and the line has been put away.
        StepUntil(game, t0, 3.2f);
        Assert.Equal(ZBGameState.Play, game.State);
        Assert.False(line.gameObject.activeSelf);
    }

    [Fact]
    public void Two_boxes_striking_the_cube_in_one_step_kill_it_once_and_keep_falling_to_the_floor()
    {
        using var game = QuietRun();
        var cube = ZBTDUserContainer.Instance.character!;
        // The path columns are 0, 1 and 2, which leaves column 6, above the cube at x = 0, open to
        // a box. No step is taken between the two releases, so both lines fall level and strike
        // together.
        var first = ObstacleRelease.Line(ZBObsMoveType.Descent, 0, 1, 2, 200);
        var second = ObstacleRelease.Line(ZBObsMoveType.Descent, 0, 1, 2, 200);
        Assert.True(first.arrAllObs[6].IsShown() && second.arrAllObs[6].IsShown());
        var score = TilePlunge.Data.ZBDataManager.Instance.GetCurrentScore();

        // Only changes of state are added, so a second death would show up as extra entries in the
        // sequence compared below.
        var states = new List<ZBGameState> { game.State };
        var deathAt = -1f;
        var endAt = -1f;
        for (var frame = 0; frame < 600 && game.State != ZBGameState.Result; frame++)
        {
            game.StepFrames(1);
            if (game.State != states[^1])
            {
                states.Add(game.State);
                deathAt = game.State == ZBGameState.PlayDeadBegin ? Time.time : deathAt;
                endAt = game.State == ZBGameState.PlayEnd ? Time.time : endAt;
            }
        }

        Assert.Equal([ZBGameState.Play, ZBGameState.PlayDeadBegin, ZBGameState.PlayEnd, ZBGameState.ResultBegin, ZBGameState.Result], states);
        // PlayEnd follows the death after exactly the length of the cube's destruction effect.
        Near(cube.destructionEffectPS!.duration, endAt - deathAt, 0.02f);
        Assert.False(cube.gameObject.activeSelf);
        // The score taken before the fall must still stand at the result, so boxes that come down
        // around a death earn nothing.
        Assert.Equal(score, TilePlunge.Data.ZBDataManager.Instance.GetCurrentScore());
    }
}
