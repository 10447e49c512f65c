using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;

namespace TilePlunge.Game.Tests.Hosting;

/// <summary>Two games in one process: on one thread the second is refused, on two threads each is a game of its own.</summary>
public sealed class TwoGamesTests
{
    [Fact]
    public void A_second_game_on_the_same_thread_is_refused_and_the_first_plays_on_untouched()
    {
        using var first = GameFixture.Start().ToHome();
        var manager = ZBGameManager.Instance;

        var refused = Assert.Throws<InvalidOperationException>(() => GameFixture.Start());
        Assert.Contains("already running on this thread", refused.Message);

        Assert.Same(manager, ZBGameManager.Instance);
        Assert.NotNull(SceneManager.GetSceneByName("Main"));
        first.Play();
        Assert.Equal(ZBGameState.Play, first.State);
    }

    [Fact]
    public async Task Games_on_two_threads_start_step_and_end_on_their_own()
    {
        using var turn = new Barrier(2);
        var seen = new (ZBGameState AtStart, int FramesAfterOtherStepped, ZBGameState AfterOtherEnded)[2];

        // A game that fails leaves the other waiting: each meeting gives up after a minute.
        void Meet()
        {
            if (!turn.SignalAndWait(TimeSpan.FromSeconds(60)))
            {
                throw new TimeoutException("The other game's thread never came to the meeting.");
            }
        }

        // Game 0 reaches home first; game 1 starts only then, and must not find itself home at once.
        void Play(int index)
        {
            using var game = GameFixture.Start(seed: index + 1);
            if (index == 0)
            {
                game.ToHome();
            }

            Meet();
            seen[index].AtStart = game.State;
            var frames = Time.frameCount;
            Meet();
            if (index == 0)
            {
                game.StepFrames(120);
            }

            Meet();
            seen[index].FramesAfterOtherStepped = Time.frameCount - frames;
            if (index == 0)
            {
                game.Dispose();
            }

            Meet();
            if (index == 1)
            {
                game.ToHome().Play();
                seen[index].AfterOtherEnded = game.State;
            }
        }

        await Task.WhenAll(Task.Factory.StartNew(() => Play(0), TaskCreationOptions.LongRunning), Task.Factory.StartNew(() => Play(1), TaskCreationOptions.LongRunning));

        Assert.Equal(ZBGameState.Home, seen[0].AtStart);
        Assert.Equal(ZBGameState.None, seen[1].AtStart);
        Assert.Equal(120, seen[0].FramesAfterOtherStepped);
        Assert.Equal(0, seen[1].FramesAfterOtherStepped);
        Assert.Equal(ZBGameState.Play, seen[1].AfterOtherEnded);
    }
}
