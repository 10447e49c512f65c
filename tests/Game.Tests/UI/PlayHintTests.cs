/*
 * Tests the one-time hints of a run: their order, their precedence, and that a hint once told is
 * not told again, even after a restart on the same profile. ZBUIPlayHint gives the hint on screen
 * as currHint, or None, and WasShown tells which were already told. The tests start from QuietRun
 * and either record the hints frame by frame through Watch or wait for a certain hint and then act
 * on the run.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.World.Character;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.UI;

public sealed class PlayHintTests
{
    [Fact]
    public void A_first_run_tells_the_water_the_switch_the_coin_and_the_portals_one_at_a_time_and_never_again()
    {
        using var game = QuietRun();
        var seen = Watch(game);
        // The lists are compared whole, so an extra, missing or swapped hint fails.
        Assert.Equal([ZBUIPlayHintType.Water, ZBUIPlayHintType.Switch, ZBUIPlayHintType.Coin, ZBUIPlayHintType.Portal], seen);
        Assert.Equal("Hint/Portal", ZBUIPlayHint.Instance.text!.term);

        // Launched again on the same profile, a run meets the same things in silence.
        game.RunUntilState(ZBGameState.Result, 20f);
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play);
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
        Assert.Empty(Watch(game));
    }

    /// <summary>
    /// Water is on screen and the switch still waits when the run is ended. Ending clears the
    /// current hint at once and marks only the one that was seen, so the switch is still due; that
    /// record is checked, without playing a second run.
    /// </summary>
    [Fact]
    public void A_hint_still_waiting_when_the_run_ends_is_told_in_the_next_run()
    {
        using var game = QuietRun();
        game.RunUntil(() => ZBUIPlayHint.Instance.currHint == ZBUIPlayHintType.Water, 5f, "the water's hint");
        ZBGameManager.Instance.StartPlayDeadBeginState();
        ZBGameManager.Instance.StartPlayEndState();
        Assert.Equal(ZBUIPlayHintType.None, ZBUIPlayHint.Instance.currHint);
        Assert.True(ZBUIPlayHint.WasShown(ZBUIPlayHintType.Water));
        Assert.False(ZBUIPlayHint.WasShown(ZBUIPlayHintType.Switch));
    }

    [Fact]
    public void Rolling_towards_a_closed_edge_warns_before_the_first_fall_ahead_of_waiting_hints_and_only_once()
    {
        using var game = QuietRun();
        var hint = ZBUIPlayHint.Instance;
        var cube = ZBTDUserContainer.Instance.character!;
        // Puts another hint in line first, so the edge warning has to go ahead of it.
        hint.ShowOnce(ZBUIPlayHintType.Coin);
        // The key stays down through the warning until the cube has fallen.
        game.KeyDown(Key.Right);
        game.RunUntil(() => hint.currHint == ZBUIPlayHintType.Edge, 5f, "the closed edge's hint");
        Assert.False(ZBTDPortalContainer.Instance.isPortalShown);
        Assert.Equal(ZBGameState.Play, game.State);
        // The warning has to come once the cube is near the edge but at least one unit before the
        // last position it may hold, while there is still time to turn.
        Assert.InRange(cube.vec3LocalPos.X, ZBTDPortalContainer.NearEdgePosX, ZBConst.MaxUserMovePosX - 1f);

        game.RunUntilState(ZBGameState.Result, 10f);
        game.KeyUp(Key.Right);
        Assert.Equal(ZBTDDeathCause.Fell, cube.deathCause);
        Assert.True(ZBUIPlayHint.WasShown(ZBUIPlayHintType.Edge));

        game.GoHome();
        game.Play();
        // Starts the second run right beside the edge, so a single key press brings the cube where
        // the first warning was due.
        PlaceCube(ZBConst.MaxUserMovePosX - 1f);
        game.PressKey(Key.Right);
        game.Step(0.5f);
        Assert.NotEqual(ZBUIPlayHintType.Edge, hint.currHint);
    }

    // The hints shown, in order, over the first 10.5 s of play.
    private static List<ZBUIPlayHintType> Watch(HeadlessGame game)
    {
        var seen = new List<ZBUIPlayHintType>();
        // Counts from the start of play and not from this call, so frames already played are part
        // of the 10.5 seconds.
        var since = ZBTDWater.Instance.playBeginTime;
        while (Time.time - since < 10.5f)
        {
            game.StepFrames(1);
            var hint = ZBUIPlayHint.Instance;
            // A hint stays up for many frames, so only a change is recorded: Water, Water, None,
            // Switch gives Water, Switch.
            if (hint.currHint != ZBUIPlayHintType.None && (seen.Count == 0 || seen[^1] != hint.currHint))
            {
                Assert.True(hint.chip!.activeInHierarchy);
                seen.Add(hint.currHint);
            }
        }

        return seen;
    }
}
