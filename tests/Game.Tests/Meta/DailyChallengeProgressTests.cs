/*
 * Plays a headless game against seeded daily challenges and checks how their progress and state
 * follow play. Each test first writes two of today's challenge types with their goals into the
 * player's folder and then launches on that folder, so seeding has to come before the launch.
 * Score, coins, rolls, portals and continues then reach the challenges through the game's
 * singleton managers, and Progress and State read the outcome back. Two tests also restart on the
 * same folder to tell stored numbers from those held in memory.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.World.Hazards;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.Meta.ChallengeGame;
using static TilePlunge.Meta.DailyChallenge.ZBChallengeType;

namespace TilePlunge.Game.Tests.Meta;

public sealed class DailyChallengeProgressTests : TemporaryPlayerTests
{
    [Fact]
    public void A_continued_run_adds_its_final_score_once_and_its_coins_count_as_one_visit()
    {
        SeedToday(folder.Profile, (ScoreDailyTotal, 1000), (CoinPlayTotal, 10));
        using var game = LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        data.AddCoin(200); // claimed at home: not a play coin

        game.Play();
        data.AddCoin(4);
        data.AddCurrentScore(80);
        game.Die();
        Assert.Equal((80, 4), (Progress(ScoreDailyTotal), Progress(CoinPlayTotal)));

        // The 200 coins added at home and the 4 from the run make up the balance that pays for
        // this continue; without them the call could return false.
        Assert.True(data.ContinueByUsingCoin());
        ZBGameManager.Instance.ContinuePlayState(ZBDataManager.FirstContinueCoinCount);
        game.RunUntilState(ZBGameState.Play);
        data.AddCoin(3);
        data.AddCurrentScore(50);
        game.Die().GoHome();
        // The run went on from 80 to 130, and the day's total reads 130 rather than 80 + 130 =
        // 210, so the second death adds just the difference. The coins of both halves belong to
        // one visit: 4 + 3 = 7.
        Assert.Equal((130, 7), (Progress(ScoreDailyTotal), Progress(CoinPlayTotal)));

        // A later, poorer visit leaves the day's best visit standing.
        game.Play();
        data.AddCoin(5);
        data.AddCurrentScore(20);
        game.Die();
        // Score adds up over runs, 130 + 20 = 150, whereas the coin challenge keeps the larger
        // visit, max(7, 5) = 7.
        Assert.Equal((150, 7), (Progress(ScoreDailyTotal), Progress(CoinPlayTotal)));
        Assert.Equal(ZBChallengeState.Ongoing, State(ScoreDailyTotal));

        // Stored at the run's end: a restart reads the same numbers.
        game.GoHome().Restart();
        game.ToHome();
        Assert.Equal((150, 7), (Progress(ScoreDailyTotal), Progress(CoinPlayTotal)));
    }

    [Fact]
    public void A_continue_counts_once_and_the_best_run_is_the_continued_runs_final_score()
    {
        SeedToday(folder.Profile, (ContinueDailyTotal, 2), (ScoreDailyBest, 120));
        using var game = LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        // Pays for the second continue further down; the first one is free.
        data.AddCoin(100);

        game.PlayToResult(80);
        Assert.Equal((0, 80), (Progress(ContinueDailyTotal), Progress(ScoreDailyBest)));
        ZBGameManager.Instance.ContinuePlayState(0); // a rewarded video
        game.RunUntilState(ZBGameState.Play);
        Assert.Equal(1, Progress(ContinueDailyTotal));
        data.AddCurrentScore(50);
        game.Die();
        // 80 + 50 = 130 passes the goal of 120, which the 80 at the first death did not.
        Assert.Equal(130, Progress(ScoreDailyBest));
        Assert.Equal(ZBChallengeState.Success, State(ScoreDailyBest));
        Assert.Equal(ZBChallengeState.Ongoing, State(ContinueDailyTotal));

        game.GoHome().PlayToResult(10);
        Assert.True(data.ContinueByUsingCoin());
        ZBGameManager.Instance.ContinuePlayState(ZBDataManager.FirstContinueCoinCount);
        // Stops at PlayBegin, before the run is in Play again: the second continue has already
        // been counted by then and meets the goal of 2.
        game.RunUntilState(ZBGameState.PlayBegin);
        Assert.Equal(ZBChallengeState.Success, State(ContinueDailyTotal));
        Assert.Equal(130, Progress(ScoreDailyBest));
    }

    [Fact]
    public void Rolls_and_portals_count_live_a_goal_reached_in_a_run_is_a_success_at_once_and_later_rolls_leave_it()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (PortalDailyTotal, 1));
        using var game = LaunchToHome(folder.Profile);
        game.Play();
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
        game.RunUntil(() => ZBTDPortalContainer.Instance.isPortalShown, 12f, "the portals to open");
        World.StageRun.PlaceCube(5f);

        // 5 → 6, then through the portals to -6, then -5 and perhaps one roll more.
        game.KeyDown(Key.Right);
        // The score serves as the roll counter here, so the test can stop at a known number of
        // rolls while the key stays down.
        game.RunUntil(() => ZBDataManager.Instance.GetCurrentScore() >= 2, 2f, "two rolls");
        Assert.Equal((2, ZBChallengeState.Ongoing), (Progress(StepDailyTotal), State(StepDailyTotal)));
        game.RunUntil(() => ZBDataManager.Instance.GetCurrentScore() >= 5, 4f, "five rolls");
        game.KeyUp(Key.Right);
        Assert.Equal((1, ZBChallengeState.Success), (Progress(PortalDailyTotal), State(PortalDailyTotal)));
        // Five or more rolls were made, yet progress stays at the goal of 3: once a challenge is a
        // success, later rolls no longer raise it.
        Assert.Equal((3, ZBChallengeState.Success), (Progress(StepDailyTotal), State(StepDailyTotal)));

        // The success is stored at once, with its progress, even if the run never reaches its end.
        game.Restart();
        game.ToHome();
        Assert.Equal((3, ZBChallengeState.Success), (Progress(StepDailyTotal), State(StepDailyTotal)));
        Assert.Equal(ZBChallengeState.Success, State(PortalDailyTotal));
    }

    [Fact]
    public void Events_of_types_that_are_not_drawn_today_or_already_claimed_are_ignored()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10), ZBChallengeState.End);
        using var game = LaunchToHome(folder.Profile);
        game.PlayToResult(50);
        // Calls the manager directly, so the events arrive for certain, without depending on what
        // the short run did.
        ZBDailyChallengeManager.Instance.UpdateStep();
        ZBDailyChallengeManager.Instance.UpdatePortal();
        // The bare End is the member of ZBChallengeType, used as the exclusive upper bound of the
        // types; it is not the ZBChallengeState.End seeded above.
        for (var type = (ZBChallengeType)0; type < End; type++)
        {
            Assert.Equal(0, Progress(type));
        }

        Assert.Equal(ZBChallengeState.End, State(ScoreDailyTotal));
        Assert.Equal(ZBChallengeState.None, State(PortalDailyTotal));
    }
}
