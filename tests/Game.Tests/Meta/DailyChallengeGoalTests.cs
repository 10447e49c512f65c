/*
 * Checks the goals of the daily challenges, first as plain results of GetGoal and then as a new
 * player's first launch stores them. The second test reads the draw from the running manager,
 * closes the game, and opens the saved preferences to compare day, order, states and goals with
 * it.
 */
using TilePlunge.Game.Tests.Data;
using TilePlunge.Meta.DailyChallenge;
using static TilePlunge.Meta.DailyChallenge.ZBChallengeType;

namespace TilePlunge.Game.Tests.Meta;

public sealed class DailyChallengeGoalTests : TemporaryPlayerTests
{
    /// <summary>
    /// The ScoreDailyBest rows fit 100 points per level, lowered to best + 10 only when above 100.
    /// Level 2 with a best of 0 would ask 200 and gets 10, while level 1 with a best of 40 keeps
    /// its 100.
    /// </summary>
    [Theory]
    [InlineData(ScoreDailyTotal, 1, 40, 1100)]
    [InlineData(ScoreDailyBest, 1, 40, 100)] // 100 is not above 100: not lowered
    [InlineData(CoinPlayTotal, 1, 40, 6)]
    [InlineData(ContinueDailyTotal, 1, 40, 2)] // the draw of 3 to 5 lowered to L + 1
    [InlineData(StepDailyTotal, 1, 40, 250)]
    [InlineData(PortalDailyTotal, 1, 40, 12)]
    [InlineData(ScoreDailyBest, 5, 300, 310)] // 500 lowered to best + 10
    [InlineData(ScoreDailyBest, 5, 490, 500)] // best + 10 is exactly the goal: kept
    [InlineData(ScoreDailyBest, 2, 0, 10)]
    [InlineData(ScoreDailyBest, 0, 0, 0)]
    [InlineData(ScoreDailyBest, 20, 2147483647, 2000)] // no overflow in best + 10
    [InlineData(ContinueDailyTotal, 0, 0, 1)]
    [InlineData(ContinueDailyTotal, 2, 0, 3)]
    [InlineData(ScoreDailyTotal, 20, 0, 3000)]
    public void Goals_grow_with_the_user_level_and_the_best_score_caps_the_best_run_goal(ZBChallengeType type, int level, int best, int goal)
    {
        Assert.Equal(goal, ZBDailyChallengeManager.GetGoal(type, level, best));
    }

    [Fact]
    public void A_first_start_draws_two_different_challenges_and_stores_the_day_the_order_and_their_goals()
    {
        // The game is disposed at the end of this block, before the preferences are opened again
        // below.
        using (var game = ChallengeGame.LaunchToHome(folder.Profile))
        {
            var today = ZBDailyChallengeManager.Instance.arrTodayChallengeType;
            Assert.NotEqual(today[0], today[1]);
            // End is the challenge type that closes the enum here, not the claimed state
            // ZBChallengeState.End.
            for (var type = (ZBChallengeType)0; type < End; type++)
            {
                var drawn = Array.IndexOf(today, type) >= 0;
                Assert.Equal(drawn ? ZBChallengeState.Ongoing : ZBChallengeState.None, ChallengeGame.State(type));
            }
        }

        // A new player is at level 1 with no best score.
        ChallengeGame.SeedPreferences(folder.Profile, stored =>
        {
            Assert.Equal(ChallengeGame.Today, stored.GetInt(ZBDailyChallengeManager.strDailyChallengeDays, -1));
            var order = stored.GetString(ZBDailyChallengeManager.strDailyChallengeTypeOrder).Split(',').Select(int.Parse).ToArray();
            Assert.Equal(2, order.Length);
            for (var type = (ZBChallengeType)0; type < End; type++)
            {
                var drawn = Array.IndexOf(order, (int)type) >= 0;
                // The default of -99 tells a missing key from a stored value: a challenge that was
                // not drawn must have -1 written, not merely lack an entry.
                Assert.Equal(drawn ? 0 : -1, stored.GetInt(ZBChallengeKeys.StateKey(type), -99));
                // Goal and progress keys exist for the drawn challenges alone.
                Assert.Equal(drawn, stored.HasKey(ZBChallengeKeys.GoalKey(type)));
                Assert.Equal(drawn, stored.HasKey(ZBChallengeKeys.OngoingKey(type)));
                if (drawn)
                {
                    Assert.Equal(ZBDailyChallengeManager.GetGoal(type, 1, 0), stored.GetInt(ZBChallengeKeys.GoalKey(type)));
                }
            }
        });
    }
}
