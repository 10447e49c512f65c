/*
 * Checks what the end of a run leaves behind: best score, user level, run counts, the new-best
 * flag and the request for a review. Most cases seed a save file, launch on it, play a run to a
 * given score and compare the local values with the cloud. The seed reaches the local file only,
 * so a cloud value that still reads 0 shows that the game did not write it. The level rule is also
 * called directly, without a game.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;

namespace TilePlunge.Game.Tests.Data;

public sealed class RunRecordTests : TemporaryPlayerTests
{
    /// <summary>
    /// The level is best / 100 plus runs / 50, each cut to a whole number first, with 20 as the
    /// cap. A best of 1,999 after 49 runs gives 19 + 0 = 19, and 250 after 120 runs gives 2 + 2 =
    /// 4. The run being played is counted before the level is worked out.
    /// </summary>
    [Theory]
    // stored best, stored level (null: absent), runs before, run score → best, new best?, level
    [InlineData(120L, null, 0, 120L, 120L, false, 1)] // equal is not a new best; 120/100 + 1/50 = 1, same as the default
    [InlineData(120L, null, 0, 121L, 121L, true, 1)]
    [InlineData(150L, 20, 9, 0L, 150L, false, 20)] // level 20 is final even though the rule gives 1
    [InlineData(150L, 19, 9, 0L, 150L, false, 1)] // below 20 the rule may lower the level
    [InlineData(0L, null, 0, 60L, 60L, true, 0)] // a new player's first run of 60 gives level 0
    [InlineData(1_999L, null, 48, 0L, 1_999L, false, 19)]
    [InlineData(250L, null, 119, 0L, 250L, false, 4)]
    [InlineData(3_000L, null, 0, 0L, 3_000L, false, 20)]
    public void A_finished_run_settles_the_best_score_and_the_user_level(
        long storedBest, int? storedLevel, int runsBefore, long score, long best, bool newBest, int level)
    {
        DataGame.Seed(folder.Profile, save =>
        {
            save.Save(ZBDataManager.strBestScoreAllTime, storedBest);
            save.Save(ZBDataManager.strPlayCountAllTime, runsBefore);
            // With null the key stays out of the file, so the game falls back on its default level
            // of 1.
            if (storedLevel is int l)
            {
                save.Save(ZBDataManager.strUserLevel, l);
            }
        });
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;

        game.PlayToResult(score);

        Assert.Equal(best, data.GetBestScore());
        // The default of -1 tells a missing key from a stored score of 0.
        Assert.Equal(best, GameServices.SaveFile.LoadLong(ZBDataManager.strBestScoreAllTime, -1));
        Assert.Equal(newBest, data.isLastPlayScoreBest);
        // The best score goes to the cloud only when it is beaten; otherwise the cloud still reads
        // its default of 0.
        Assert.Equal(newBest ? best : 0, data.GetCloudSaveBestScore());
        Assert.Equal(level, data.GetUserLevel());
        Assert.Equal(runsBefore + 1, data.GetPlayCountAllTime());
        Assert.Equal(runsBefore + 1, data.GetCloudSavePlayCountAllTime());
        // The level is written only when it differs from the stored one. An absent level that
        // settles at 1 sends nothing, while 19 falling to 1 is sent.
        var levelWritten = (storedLevel ?? 1) != level;
        Assert.Equal(levelWritten ? level : 0, data.GetCloudSaveUserLevel());
    }

    /// <summary>
    /// Both endings must give the same record. The asserts follow directly, without running on to
    /// the result screen, so the run has to be settled by the time Die or Drown returns.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_ended_by_drowning_is_settled_as_one_ended_by_a_hit(bool drowned)
    {
        using var game = DataGame.LaunchToHome(folder.Profile).Play();
        ZBDataManager.Instance.AddCurrentScore(40);

        if (drowned)
        {
            game.Drown();
        }
        else
        {
            game.Die();
        }

        Assert.Equal(40, ZBDataManager.Instance.GetBestScore());
        Assert.True(ZBDataManager.Instance.isLastPlayScoreBest);
        Assert.Equal(1, ZBDataManager.Instance.GetPlayCountAllTime());
    }

    [Fact]
    public void A_run_that_scores_nothing_is_counted_and_the_next_run_starts_from_zero()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;

        game.PlayToResult(0);
        Assert.Equal(1, data.GetPlayCountAllTime());
        Assert.Equal(1, data.playCountThisSession);
        // A score of 0 equals the stored best of 0, and a new best has to be higher.
        Assert.False(data.isLastPlayScoreBest);
        Assert.Equal(0, data.GetBestScore());

        game.GoHome();
        game.PlayToResult(7);
        game.GoHome();
        game.PlayToResult(3);
        // 3 and not 10: the score of the run before is not carried over.
        Assert.Equal(3, data.GetCurrentScore());
        Assert.Equal(7, data.GetBestScore());
        Assert.False(data.isLastPlayScoreBest);
        Assert.Equal(3, data.playCountThisSession);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        // The session count starts again with the launch, while the all-time count comes back from
        // the save file.
        Assert.Equal(0, ZBDataManager.Instance.playCountThisSession);
        Assert.Equal(3, ZBDataManager.Instance.GetPlayCountAllTime());
    }

    /// <summary>
    /// The prompt needs a score above 300, a new best and a return to the home screen. Each of the
    /// last three rows breaks one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(301L, 0L, false, true)]
    [InlineData(300L, 0L, false, false)] // exactly 300 never asks
    [InlineData(301L, 500L, false, false)] // not the best score
    [InlineData(301L, 0L, true, false)] // a continue does not ask
    public void Leaving_a_best_run_above_300_for_home_asks_for_a_review(long score, long storedBest, bool continues, bool asks)
    {
        DataGame.Seed(folder.Profile, save => save.Save(ZBDataManager.strBestScoreAllTime, storedBest));
        using var game = DataGame.LaunchToHome(folder.Profile);
        var asked = 0;
        // Subscribed before the run, so a request raised at any point from here on is counted.
        GameServices.RatePrompt.PromptRequested += _ => asked++;
        game.Clock.Advance(TimeSpan.FromHours(241)); // past the prompt's first 240 hours

        game.PlayToResult(score);
        if (continues)
        {
            // A continue leaves the result screen for play begin instead of home, so no request
            // may follow.
            ZBGameManager.Instance.ContinuePlayState(ZBDataManager.FirstContinueCoinCount);
            game.RunUntilState(ZBGameState.PlayBegin);
        }
        else
        {
            game.GoHome();
        }

        Assert.Equal(asks ? 1 : 0, asked);
    }

    /// <summary>
    /// Cutting each part by itself matters at the edges: 99 / 100 + 49 / 50 is 0 + 0, not 1, and
    /// 1,999 with 49 runs stays at 19. A best of 5,000,000,000 does not fit an int, so the cap has
    /// to be applied before narrowing.
    /// </summary>
    [Theory]
    [InlineData(99L, 49, 0)]
    [InlineData(100L, 50, 2)]
    [InlineData(1_999L, 49, 19)]
    [InlineData(2_000L, 0, 20)]
    [InlineData(5_000_000_000L, 0, 20)] // beyond 32 bits: the largest level, not a wrapped negative one
    public void The_user_level_rule_truncates_and_caps(long best, int runs, int level) =>
        Assert.Equal(level, ZBDataManager.GetUserLevelFor(best, runs));
}
