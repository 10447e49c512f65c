/*
 * Checks how the wave number and the spawner's settings change at a wave's end, after a death, in
 * a new run and after a paid continue. The tests call StartPlayWaveEndState themselves instead of
 * playing a wave out, and kill the cube by lifting the water, so they decide when each event
 * happens. They start from Run and wait for Play, because the wave hook is ignored once the cube
 * is dead.
 */
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.UI.Home;
using TilePlunge.UI.Result;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

/// <summary>The waves of a run: the pause between them, what a wave begin sets, and when wave hooks are ignored.</summary>
public sealed class SessionTests
{
    /// <summary>
    /// Looked up on each use and not kept in a field, since each test starts a new game.
    /// </summary>
    private static ZBPlayManager Play => ZBPlayManager.Instance;

    private static ZBTDObstacleContainer Spawner => ZBTDObstacleContainer.Instance;

    [Fact]
    public void A_wave_end_raises_the_wave_and_the_next_begins_half_a_second_later_with_its_attempts_and_line_count()
    {
        using var game = Run();
        game.RunUntilState(ZBGameState.Play);
        Assert.Equal(1, Play.wave);
        Assert.Equal(4, Spawner.maxSpawnBrickCallCountPerRow);
        Assert.Equal(6, Spawner.waveBrickLineCount);

        var t0 = Time.time;
        // The wave number rises inside this call, while the spawner keeps its old settings until
        // the next wave begins. The samples at 0.45 s and 0.55 s sit on either side of that half
        // second.
        Play.StartPlayWaveEndState();
        Assert.Equal(2, Play.wave);
        StepUntil(game, t0, 0.45f);
        Assert.Equal(4, Spawner.maxSpawnBrickCallCountPerRow);
        StepUntil(game, t0, 0.55f);
        Assert.Equal(5, Spawner.maxSpawnBrickCallCountPerRow);
        Assert.Equal(7, Spawner.waveBrickLineCount);
    }

    [Fact]
    public void A_wave_end_after_the_death_changes_nothing_and_a_new_run_from_home_starts_at_wave_1_with_6_lines()
    {
        using var game = Run();
        game.RunUntilState(ZBGameState.Play);
        Play.StartPlayWaveEndState();
        game.Step(0.6f);
        Assert.Equal(2, Play.wave);

        var water = ZBTDWater.Instance.transform;
        // The position is a struct, so a changed copy has to be assigned back. At Y 2 the water
        // reaches the cube and ends the run within a second.
        water.position = water.position with { Y = 2f };
        game.RunUntilState(ZBGameState.PlayDeadBegin, 1f);
        // The 0.6 s that follow are longer than the pause between waves. If this call had counted,
        // the wave would be 3 and the attempts 6.
        Play.StartPlayWaveEndState();
        game.Step(0.6f);
        Assert.Equal(2, Play.wave);
        Assert.Equal(5, Spawner.maxSpawnBrickCallCountPerRow);

        game.RunUntilState(ZBGameState.Result, 5f);
        var home = ZBUIResultPanel.Instance.gameObject.GetComponentInChildren<ZBUIResultToHomeBtn>(true)!;
        // The result buttons appear after a delay, so the test waits for the reveal before it
        // clicks.
        game.RunUntil(() => home.isRevealed, 10f, "the home button");
        home.OnClick();
        game.RunUntilState(ZBGameState.Home, 5f);
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play, 5f);
        // Starting from home drops what the last run had reached: the wave goes from 2 to 1, the
        // lines from 7 to 6 and the attempts from 5 to 4.
        Assert.Equal(1, Play.wave);
        Assert.Equal(6, Spawner.waveBrickLineCount);
        Assert.Equal(4, Spawner.maxSpawnBrickCallCountPerRow);
    }

    [Fact]
    public void Dying_in_wave_4_and_continuing_with_coins_resumes_wave_4()
    {
        using var game = Run();
        game.RunUntilState(ZBGameState.Play);
        // Three wave ends lead from wave 1 to 4. Each waits 0.6 s so that the next wave has begun
        // before it is ended in turn.
        for (var i = 0; i < 3; i++)
        {
            Play.StartPlayWaveEndState();
            game.Step(0.6f);
        }

        Assert.Equal(4, Play.wave);
        var water = ZBTDWater.Instance.transform;
        water.position = water.position with { Y = 2f };
        game.RunUntilState(ZBGameState.Result, 10f);

        // The coins are set before the continue button is awaited and clicked, so there is
        // something to pay with.
        TilePlunge.Data.ZBDataManager.Instance.SetCoin(100);
        var coins = ZBUIResultPanel.Instance.gameObject.GetComponentInChildren<ZBUIResultContinueCoinBtn>(true)!;
        game.RunUntil(() => coins.isRevealed, 10f, "the coin continue button");
        coins.OnClick();
        game.RunUntilState(ZBGameState.Play, 5f);
        Assert.Equal(4, Play.wave);
        Assert.True(ZBGameManager.Instance.IsContinue());
    }
}
