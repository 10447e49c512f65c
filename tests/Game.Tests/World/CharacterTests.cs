/*
 * Plays the cube through key presses in a run without obstacle lines and checks its column, score,
 * physics body and effects. PlaceCube puts it near an edge where a test needs that, and RunUntil
 * waits for a condition with a time limit, so a missing event fails instead of hanging. Most
 * positions are derived from the score, since each completed roll is worth one point and moves the
 * cube one column, or across the portals.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.World.Character;
using TilePlunge.World.Hazards;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

/// <summary>The cube in a quiet run (no lines; rolls to the left keep clear of the switch at 4): rolls and points, the edges with the portals closed and open, drowning.</summary>
public sealed class CharacterTests
{
    private static ZBTDCharacter Cube => ZBTDUserContainer.Instance.character!;

    private static long Score => ZBDataManager.Instance.GetCurrentScore();

    [Theory]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void Holding_a_zone_rolls_one_column_per_roll_scores_each_and_a_release_mid_roll_still_ends_on_a_column(Key key, int dir)
    {
        using var game = QuietRun();
        game.KeyDown(key);
        game.Step(0.6f);
        game.KeyUp(key);
        // An angle other than zero proves that the key was released during a roll, which is the
        // case under test.
        Assert.NotEqual(0f, Cube.rollAngle);
        game.Step(0.4f);

        var x = Cube.transform.localPosition.X;
        Assert.Equal(MathF.Round(x), x);
        // Multiplying by the direction makes the count positive: at column -4 with dir -1 it gives
        // 4 rolls.
        var rolls = (int)x * dir;
        Assert.InRange(rolls, 3, 5);
        Assert.Equal(rolls, Score);
        Assert.Equal(rolls, Cube.moveStepCount);
        Near(ZBTDCharacter.PlaformStandPosY, Cube.transform.localPosition.Y, 0.0001f);
    }

    [Fact]
    public void With_the_portals_closed_the_cube_rolls_onto_the_edge_column_then_falls_off_and_drowns()
    {
        using var game = QuietRun();
        Assert.False(ZBTDPortalContainer.Instance.isPortalShown);
        PlaceCube(5f);
        game.KeyDown(Key.Right);
        // A rolling cube is kinematic, so the change to a dynamic body marks the moment when
        // physics takes over and the fall begins.
        game.RunUntil(() => Cube.rigidbody2D!.bodyType == RigidbodyType2D.Dynamic, 1f, "the fall");
        // The roll from 5 to 6 scores, but tipping off the edge does not, and the score is still 1
        // after the death.
        Assert.Equal(1, Score);
        Near(6f, Cube.vec3LocalPos.X, 0.0001f);

        game.RunUntilState(ZBGameState.PlayDeadBegin, 3f);
        Assert.True(Cube.drowningEffectPS!.isPlaying);
        Assert.False(Cube.destructionEffectPS!.isPlaying);
        Assert.Equal(1, Score);
    }

    [Fact]
    public void With_the_portals_open_the_cube_leaves_at_one_edge_comes_in_at_the_other_and_keeps_rolling()
    {
        using var game = QuietRun();
        game.RunUntil(() => ZBTDPortalContainer.Instance.isPortalShown, 12f, "the portals to open");
        PlaceCube(5f);
        game.KeyDown(Key.Right);
        // The first point comes on column 6 and the second on -6, so from then on the column is
        // the score minus 8: 3 points give -5 and 4 give -4.
        game.RunUntil(() => Score >= 3, 2f, "three rolls");
        game.KeyUp(Key.Right);
        game.Step(0.3f);

        // 5 → 6, 6 → -6 through the portals, -6 → -5, and perhaps one more before the release took.
        Assert.Equal(-8 + Score, Cube.transform.localPosition.X);
        Assert.Equal(RigidbodyType2D.Kinematic, Cube.rigidbody2D!.bodyType);
        // The portals close again once the cube has passed through them.
        Assert.False(ZBTDPortalContainer.Instance.isPortalShown);
        Assert.Equal(ZBGameState.Play, game.State);
    }

    [Fact]
    public void A_resting_cube_drowns_when_the_water_passes_its_centre_and_its_death_hooks_run()
    {
        using var game = QuietRun();
        var water = ZBTDWater.Instance;
        game.KeyDown(Key.Right);
        game.RunUntil(() => Score == 1, 1f, "one roll");
        game.KeyUp(Key.Right);

        // The start flush leaves the water at -4 and it rises 0.5 a second from 2.3 s: 0.5 is passed at 11.3 s.
        game.RunUntilState(ZBGameState.PlayDeadBegin, 15f);
        Near(11.3f, Time.time - water.playBeginTime, 0.05f);
        var deathAt = Time.time;
        Assert.False(Cube.gameObject.activeSelf);
        Assert.Equal(RigidbodyType2D.Kinematic, Cube.rigidbody2D!.bodyType);
        Assert.Equal(Score, Cube.moveStepCount);
        var effect = Cube.drowningEffectPS!;
        Assert.True(effect.isPlaying);
        // The effect is a separate object that has to be moved to the cube's column, since the
        // cube itself is already inactive.
        Near(Cube.vec3LocalPos.X, effect.transform.localPosition.X, 0.001f);
        // The blue of the effect must be at least that of the water, with both held to the top
        // value of 1.
        Assert.InRange(effect.startColorMin.b, Math.Min(water.currColor.b, 1f) - 0.001f, 1.001f);

        game.RunUntilState(ZBGameState.PlayEnd, 3f);
        // PlayEnd waits for the drowning effect to run its full duration.
        Near(effect.duration, Time.time - deathAt, 0.02f);
        Assert.False(effect.isPlaying);
    }

    [Fact]
    public void A_long_frame_that_finishes_the_portal_roll_at_once_still_brings_the_cube_in_at_the_other_edge()
    {
        using var game = QuietRun();
        game.RunUntil(() => ZBTDPortalContainer.Instance.isPortalShown, 12f, "the portals to open");
        PlaceCube(6f);
        game.KeyDown(Key.Right);
        // One ordinary frame starts the roll from the edge; the single frame of 0.3 s after it
        // then covers the rest of the roll in one go.
        game.StepFrames(1);
        game.Frame(0.3f);
        game.KeyUp(Key.Right);
        game.Step(0.3f);

        Assert.InRange(Cube.transform.localPosition.X, -6f, -4f);
        // The portal roll is the first point and ends on -6, so the column is the score minus 7: 3
        // points give -4.
        Assert.Equal(-7 + Score, Cube.transform.localPosition.X);
        Assert.Equal(ZBGameState.Play, game.State);
    }
}
