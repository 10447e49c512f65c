/*
 * Lets the bot play 200 seeded runs at 30 frames a second and watches the state change from frame
 * to frame. Entering Play starts a run's clock, PlayDeadBegin counts the run and its waves, and
 * each return to Home checks that the obstacle pools are whole. The loop ends on the last death,
 * after which the log, the spawner's child count and the average number of waves are judged.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using Xunit.Abstractions;

namespace TilePlunge.Game.Tests.World;

/// <summary>The attract mode playing many whole runs on its own, home to result and back.</summary>
public sealed class AutoplayTests(ITestOutputHelper output)
{
    private const int Runs = 200;

    // Long runs are cut short by raising the water over the cube, so the test stays quick.
    private const float MaxPlaySeconds = 30f;

    [Fact]
    [Trait("Category", "Soak")]
    public void The_bot_plays_200_runs_with_no_error_logged_the_pools_intact_and_several_waves_a_run()
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            Seed = 3,
            Autoplay = true,
            FrameSeconds = 1f / 30f,
        });
        game.RunUntilState(ZBGameState.Home);
        var spawner = ZBTDObstacleContainer.Instance;
        // Taken before the first run, as the baseline for spotting objects that were added or lost
        // while playing.
        var children = spawner.transform.childCount;

        var runs = 0;
        var waves = 0;
        var cut = 0;
        var last = game.State;
        var playSince = 0f;
        while (runs < Runs)
        {
            game.StepFrames(1);
            var state = game.State;
            if (state != last)
            {
                if (state == ZBGameState.Play)
                {
                    playSince = Time.time;
                }
                else if (state == ZBGameState.PlayDeadBegin)
                {
                    runs++;
                    // The wave is read on the very frame of death, before a later run can reset
                    // it.
                    waves += ZBPlayManager.Instance.wave;
                }
                else if (state == ZBGameState.Home)
                {
                    Assert.Empty(spawner.llUsingObsLine);
                    Assert.Equal(ZBTDObstacleContainer.MaxObsLineCount, spawner.llUnusedObsLine.Count);
                    // Explosions may still be in use on reaching home, so only the sum of both
                    // lists is fixed, while obstacle lines must all be back.
                    Assert.Equal(ZBTDObstacleContainer.MaxExplodePSCount, spawner.llUsingExplodePS.Count + spawner.llUnusedExplodePS.Count);
                }

                last = state;
            }

            if (state == ZBGameState.Play && Time.time - playSince > MaxPlaySeconds)
            {
                var water = ZBTDWater.Instance.transform;
                water.position = water.position with { Y = 2f };
                // Makes the elapsed time hugely negative, so the water is raised only once a run;
                // the next entry into Play sets a real start time again.
                playSince = float.MaxValue;
                cut++;
            }
        }

        output.WriteLine($"{runs} runs, {(float)waves / runs:0.0} waves a run on average, {cut} cut short");
        Assert.DoesNotContain(game.Log, e => e.Type == LogType.Error);
        Assert.Equal(children, spawner.transform.childCount);
        Assert.True(waves >= runs * 4, $"the bot reached only {(float)waves / runs:0.0} waves a run");
    }
}
