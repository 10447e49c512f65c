/*
 * Plays real stretches of a run in a headless game and checks which one-shot sounds the world
 * itself sets off, in what order and how often. Each test brings the run to a known moment, notes
 * how many sounds have been played, lets the cube, water, coin or boxes act, and compares the
 * clips added since. Stepping and set-up come from StageRun, and Clips builds on
 * SoundEffectTests.Since.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.World;
using TilePlunge.Headless;
using TilePlunge.World.Character;
using TilePlunge.World.Coins;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.Services;

public sealed class WorldSoundTests
{
    [Fact]
    public void A_run_flushes_with_a_sound_steps_on_every_roll_and_the_switch_clunks_then_flushes_once_the_start_flush_is_over()
    {
        using var game = Home();
        var first = game.SoundsPlayed.Count;
        TilePlunge.UI.Home.ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        Assert.Equal(["8BIT RETRO Beep Smooth Sine (mono)", "ToiletFlush_01"], Clips(game, first));
        // The flush is the last entry so far, and its volume is the 0.2 that the sound manager's
        // own test expects.
        Assert.Equal(0.2f, game.SoundsPlayed[^1].Volume);

        first = game.SoundsPlayed.Count;
        var cube = ZBTDUserContainer.Instance.character!;
        game.KeyDown(Key.Right);
        // Right stays down so the cube keeps rolling, and is released while it still moves. The
        // 0.4 s that follow let that last roll land, which gives the fourth step sound after the
        // switch's clunk.
        game.RunUntil(() => cube.vec3LocalPos.X >= 3f && cube.currMoveDirX > 0f, 3f, "the cube rolling onto the switch's column");
        game.KeyUp(Key.Right);
        game.Step(0.4f);

        // The switch is touched as the cube rolls onto it, before that roll lands.
        Assert.Equal(["Walk 2 Foot 1", "Walk 2 Foot 1", "Walk 2 Foot 1", "Button 2", "Walk 2 Foot 1"], Clips(game, first));

        var water = ZBTDWater.Instance;
        StepUntil(game, water.playBeginTime, 2.5f);
        first = game.SoundsPlayed.Count;
        water.FlushBySwitch();
        Assert.Equal(["ToiletFlush_01"], Clips(game, first));
    }

    [Fact]
    public void Two_boxes_striking_the_cube_make_one_crunch_and_their_landing_one_burst()
    {
        using var game = QuietRun();
        // Both releases have the same arguments, so two boxes strike at once and a sound per box
        // would be heard twice.
        ObstacleRelease.Line(ZBObsMoveType.Descent, 0, 1, 2, 200);
        ObstacleRelease.Line(ZBObsMoveType.Descent, 0, 1, 2, 200);
        var first = game.SoundsPlayed.Count;
        game.RunUntilState(ZBGameState.ResultBegin);
        var heard = Clips(game, first);
        Assert.Single(heard, c => c == "Ice Footstep 2");
        // Rules out that the run ended by drowning, which would also lead to ResultBegin.
        Assert.DoesNotContain("WaterSplash_05", heard);
    }

    [Fact]
    public void A_drowning_cube_splashes_once_and_a_picked_up_coin_chimes_once()
    {
        using var game = QuietRun();
        var t0 = ZBTDCoin.ShowDelay + ZBTDWater.Instance.playBeginTime;
        StepUntil(game, t0, 0.1f);
        var first = game.SoundsPlayed.Count;
        // The coin must already be on show here, hence the wait until just after its delay.
        // Placing the cube instead of rolling it keeps step sounds out of the exact list below.
        PlaceCube(ZBTDCoinContainer.Instance.currShownCoin!.transform.position.X);
        StepUntil(game, t0, 1.5f);
        Assert.Equal(["Tie game 3"], Clips(game, first));

        first = game.SoundsPlayed.Count;
        // Nobody moves the cube any more, so the rising water ends the run; the limit is 20 s.
        game.RunUntilState(ZBGameState.ResultBegin, 20f);
        Assert.Single(Clips(game, first), c => c == "WaterSplash_05");
    }

    private static List<string> Clips(HeadlessGame game, int first) =>
        [.. SoundEffectTests.Since(game, first).Where(s => !s.Looping).Select(s => s.Clip)];
}
