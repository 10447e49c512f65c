/*
 * Checks the daily challenge panel, its rows and countdown, and the badge on the home menu's
 * button. Tests seed the two challenges of the day into the profile folder before launching,
 * because the game reads them at start-up, and then move the game's clock or tap as a player
 * would. A claim passes from the row's reward button to the coin balance, the stored state and the
 * badge count, and the tests compare these with each other. A new day is drawn on coming home from
 * a run, so a clock moved past midnight first ends the claims and only later replaces the
 * challenges.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using static TilePlunge.Game.Tests.Meta.ChallengeGame;
using static TilePlunge.Meta.DailyChallenge.ZBChallengeType;

namespace TilePlunge.Game.Tests.Meta;

public sealed class DailyChallengePanelTests : TemporaryPlayerTests
{
    /// <summary>
    /// Fetched on each use, so it still points at the current button after a restart.
    /// </summary>
    private static ZBUIHomeMenuDailyChallengeBtn MenuBtn => ZBUIHomePanel.Instance.dailyChallengeBtn!;

    /// <summary>
    /// Rows follow the order in which SeedToday is given the challenges.
    /// </summary>
    private static ZBUIDailyChallengeContentItem Row(int i) => ZBUIDailyChallengeContentContainer.Instance.arrContentItem[i];

    /// <summary>
    /// Takes the number of sounds played before the action and returns the one-shot clips since
    /// then, leaving out loops such as music.
    /// </summary>
    private static string[] Heard(HeadlessGame game, int from) =>
        [.. game.SoundsPlayed.Skip(from).Where(s => !s.Looping).Select(s => s.Clip)];

    /// <summary>Waits for the menu to pop in and taps its button, as a player would.</summary>
    private static void OpenPanel(HeadlessGame game)
    {
        game.Step(2f);
        game.Click(MenuBtn.gameObject);
        // No step is needed between the click and this check: the panel counts as shown at once,
        // even while it may still be moving in.
        Assert.True(ZBUIDailyChallengePanel.Instance.isShown);
    }

    /// <summary>
    /// The bar is progress over goal, 430 / 1100 or about 0.391, and never passes 1: a progress of
    /// 1250 reads as 1100 and fills it.
    /// </summary>
    [Theory]
    [InlineData(ZBChallengeState.Ongoing, 1100, 430, "430 / ", "1100", 430f / 1100f, "blue")]
    [InlineData(ZBChallengeState.Ongoing, 1100, 1250, "1100 / ", "1100", 1f, "blue")]
    [InlineData(ZBChallengeState.Success, 1100, 1250, "1100 / ", "1100", 1f, "yellow")]
    [InlineData(ZBChallengeState.End, 250, 250, "250 / ", "250", 1f, "green")]
    [InlineData(ZBChallengeState.Ongoing, 0, 0, "0 / ", "0", 1f, "blue")] // a goal of 0 is reached: the bar is full
    public void A_row_reads_progress_of_goal_capped_at_the_goal_in_the_colours_of_its_state(ZBChallengeState state, int goal, int progress, string left, string right, float fill, string colour)
    {
        SeedToday(folder.Profile, (ScoreDailyTotal, goal), (StepDailyTotal, 3));
        // Overrides the state and progress of the first row only; the goal stays as seeded above.
        SeedRow(folder.Profile, ScoreDailyTotal, state, progress);
        using var game = LaunchToHome(folder.Profile);
        OpenPanel(game);

        var bar = Row(0).challengeProgress!;
        Assert.Equal(ScoreDailyTotal, Row(0).challengeType);
        Assert.Equal("Score points in today's runs", Row(0).descText!.GetComponent<Text>()!.text);
        Assert.Equal((left, right), (bar.ongoingValueText!.text, bar.targetValueText!.text));
        Assert.Equal(fill, bar.barImg!.fillAmount, 3);
        var (barColour, labels) = colour switch
        {
            "blue" => (ZBUIDailyChallengeContentItemProgress.OngoingBarColor, Color.white),
            "yellow" => (ZBUIDailyChallengeContentItemProgress.SuccessBarColor, Color.black),
            _ => (ZBUIDailyChallengeContentItemProgress.EndBarColor, Color.white),
        };
        Assert.Equal((barColour, labels, labels), (bar.barImg.color, bar.ongoingValueText.color, bar.targetValueText.color));
        // Fg is hidden only while the reward can be claimed, so it shows both before the goal is
        // reached and after the claim.
        Assert.Equal(state != ZBChallengeState.Success, Row(0).rewardBtn!.transform.Find("Fg")!.gameObject.activeSelf);
        Assert.Equal(state == ZBChallengeState.End, Row(0).rewardBtn!.transform.Find("Claimed")!.gameObject.activeSelf);
    }

    [Fact]
    public void Claiming_pays_100_coins_once_with_the_coin_sound_and_the_badge_counts_what_is_left()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (PortalDailyTotal, 1));
        SeedRow(folder.Profile, StepDailyTotal, ZBChallengeState.Success, 3);
        SeedRow(folder.Profile, PortalDailyTotal, ZBChallengeState.Success, 1);
        using var game = LaunchToHome(folder.Profile);
        game.Step(2f);
        Assert.Equal(2, MenuBtn.rewardNotiCount);
        Assert.True(MenuBtn.notiIconObj!.activeInHierarchy);

        OpenPanel(game);
        game.Step(0.5f);
        var coins = ZBDataManager.Instance.GetCurrCoin();
        var first = game.SoundsPlayed.Count;
        // Two clicks with no step between them: the first pays and the second must find the
        // challenge already claimed, giving the warning sound and no coins.
        game.Click(Row(0).rewardBtn!.gameObject);
        game.Click(Row(0).rewardBtn!.gameObject);
        // The slice drops the first nine characters of each path, which leaves the clip name as
        // the game reports it.
        Assert.Equal([ZBSoundFXManager.BuyCoinPath[9..], ZBSoundFXManager.UIClickWarningPath[9..]], Heard(game, first));
        // The balance changes with the click, while the counter on screen is given two seconds to
        // catch up.
        Assert.Equal(coins + 100, ZBDataManager.Instance.GetCurrCoin());
        game.Step(2f);
        Assert.Equal(coins + 100, ZBUINaviCoinContainer.Instance.shownCount);
        Assert.Equal((ZBChallengeState.End, ZBChallengeState.End), (State(StepDailyTotal), Row(0).challengeState));
        Assert.Equal(1, MenuBtn.rewardNotiCount);

        game.Click(Row(1).rewardBtn!.gameObject);
        Assert.Equal(0, MenuBtn.rewardNotiCount);
        Assert.Equal(ZBUIDailyChallengeContentItemProgress.EndBarColor, Row(1).challengeProgress!.barImg!.color);
        Assert.Equal("1 / ", Row(1).challengeProgress!.ongoingValueText!.text);

        // Back on the home screen the badge is gone, and the claims outlast a restart.
        game.PressKey(Engine.Controls.Key.Escape);
        game.Step(2f);
        Assert.True(ZBUIHomePanel.Instance.isShown);
        Assert.False(MenuBtn.notiIconObj.activeInHierarchy);
        game.Restart();
        game.ToHome();
        // The restart must bring back both payments of 100 and both claims; losing only the claims
        // would let the rewards be taken again.
        Assert.Equal((coins + 100 + 100, ZBChallengeState.End, ZBChallengeState.End), (ZBDataManager.Instance.GetCurrCoin(), State(StepDailyTotal), State(PortalDailyTotal)));
        Assert.Equal(0, MenuBtn.rewardNotiCount);
    }

    [Fact]
    public void A_goal_reached_in_a_run_raises_the_badge_at_once_it_pulses_at_home_and_a_new_day_drops_it()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 1000));
        using var game = LaunchToHome(folder.Profile);
        Assert.Equal(0, MenuBtn.rewardNotiCount);
        game.Play();
        // Five steps against a goal of 3: the two beyond it must not raise the badge a second
        // time.
        for (var i = 0; i < 5; i++)
        {
            ZBDailyChallengeManager.Instance.UpdateStep();
        }

        Assert.Equal(1, MenuBtn.rewardNotiCount);
        // The row has turned to the success colour although the panel was never opened.
        Assert.Equal(ZBUIDailyChallengeContentItemProgress.SuccessBarColor, Row(0).challengeProgress!.barImg!.color);
        game.Die().GoHome();
        game.Step(2f);
        Assert.Equal(1, MenuBtn.rewardNotiCount);
        Assert.True(MenuBtn.notiIconObj!.activeInHierarchy);

        // Unclaimed at midnight: the new day's draw takes it away, and the badge with it.
        game.Clock.Advance(TimeSpan.FromDays(1));
        // Moving the clock alone draws nothing; the run and the way home are what bring in the new
        // day.
        game.PlayToResult(10).GoHome();
        game.Step(2f);
        Assert.Equal(0, MenuBtn.rewardNotiCount);
        Assert.False(MenuBtn.notiIconObj.activeInHierarchy);
    }

    /// <summary>
    /// Both times count from midnight of the starting day, written as days, then hours, minutes and
    /// seconds: 1.00:00:05 is five seconds into the next day.
    /// </summary>
    [Theory]
    [InlineData("0.23:59:50", "0.23:59:59.9", true)]
    [InlineData("0.23:59:50", "1.00:00:00.1", false)] // midnight under the open panel
    [InlineData("1.00:00:05", "1.00:00:08", false)] // the home screen was open across midnight
    [InlineData("1.00:00:05", "1.23:00:00", false)] // late in the new day, the panel open since its start
    [InlineData("1.00:00:05", "0.23:59:00", true)] // the clock set back to the challenges' own day
    public void A_reached_challenge_pays_only_until_its_midnight_and_the_next_home_draws_the_new_day(string openAt, string claimAt, bool paid)
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 1000));
        SeedRow(folder.Profile, StepDailyTotal, ZBChallengeState.Success, 3);
        // The launch comes 20 seconds before midnight, so start-up keeps the seeded challenges and
        // the crossing happens while the game is open.
        var evening = Start.Date.AddHours(23).AddMinutes(59).AddSeconds(40);
        using var game = GameFixture.Start(now: evening, dataDirectory: folder.Profile).ToHome();
        DateTime At(string time) => Start.Date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

        game.Clock.Set(At(openAt));
        OpenPanel(game);
        game.Step(0.5f);
        game.Clock.Set(At(claimAt));
        // Two frames let the open panel notice the new time before the tap.
        game.StepFrames(2);
        var coins = ZBDataManager.Instance.GetCurrCoin();
        var first = game.SoundsPlayed.Count;
        game.Click(Row(0).rewardBtn!.gameObject);

        var next = ZBUIDailyChallengePanel.Instance.nextContainer!.transform;
        Assert.Equal(paid ? coins + 100 : coins, ZBDataManager.Instance.GetCurrCoin());
        Assert.Equal([paid ? ZBSoundFXManager.BuyCoinPath[9..] : ZBSoundFXManager.UIClickWarningPath[9..]], Heard(game, first));
        // The countdown and the text about the next run exclude each other: once the challenges'
        // day is over, there is nothing left to count down to.
        Assert.Equal((paid, !paid), (next.Find("Time Text")!.gameObject.activeSelf, next.Find("After Run Text")!.gameObject.activeSelf));
        Assert.True(Row(0).rewardBtn!.transform.Find("Fg")!.gameObject.activeSelf);
        // An expired challenge keeps its Success state in the data and only stops being claimable,
        // so the badge reads 0 in either case.
        Assert.Equal(paid ? ZBChallengeState.End : ZBChallengeState.Success, State(StepDailyTotal));
        Assert.Equal(0, MenuBtn.rewardNotiCount);

        // The next home screen draws the new day, and its countdown runs again.
        game.PressKey(Engine.Controls.Key.Escape);
        game.PlayToResult(10).GoHome();
        OpenPanel(game);
        Assert.True(next.Find("Time Text")!.gameObject.activeSelf);
        Assert.False(next.Find("After Run Text")!.gameObject.activeSelf);
        Assert.Equal(ZBDailyChallengeManager.GetToday(), GameServices.Preferences.GetInt(ZBDailyChallengeManager.strDailyChallengeDays));
        // A draw leaves the challenge Ongoing or None, and a paid one on a day not yet over stays
        // End, so Success is the one state ruled out for all rows.
        Assert.NotEqual(ZBChallengeState.Success, State(StepDailyTotal));
    }

    [Fact]
    public void The_home_badge_of_a_reached_challenge_goes_at_midnight_with_its_claim()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 1000));
        SeedRow(folder.Profile, StepDailyTotal, ZBChallengeState.Success, 3);
        using var game = GameFixture.Start(now: Start.Date.AddHours(23).AddMinutes(59), dataDirectory: folder.Profile).ToHome();
        game.Step(2f);
        Assert.True(MenuBtn.notiIconObj!.activeInHierarchy);

        game.Clock.Set(Start.Date.AddDays(1));
        // Nobody opens the panel or leaves home here; the badge must follow the clock on its own
        // within two frames.
        game.StepFrames(2);
        Assert.False(MenuBtn.notiIconObj.activeInHierarchy);
        Assert.Equal(0, MenuBtn.rewardNotiCount);
    }

    /// <summary>
    /// The text is 23:59:59 minus the time with its fraction dropped: 21:05:30 gives 02:54:29.
    /// Midnight itself therefore reads 23:59:59 and never 24:00:00, and the last second of the day
    /// reads 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("21:05:30", "02:54:29")]
    [InlineData("23:59:59.5", "00:00:00")]
    [InlineData("00:00:00", "23:59:59")]
    [InlineData("12:00:00", "11:59:59")]
    public void The_countdown_reads_the_time_left_to_local_midnight(string now, string shown)
    {
        var time = DateTime.Parse("2026-12-22 " + now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, ZBUIDailyChallengeNextContainer.GetRemainingTimeText(time));
    }

    [Fact]
    public void The_open_panel_turns_to_23_59_59_with_the_clocks_midnight_and_follows_a_clock_set_back()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 1000));
        using var game = GameFixture.Start(now: Start.Date.AddHours(23).AddMinutes(59).AddSeconds(50), dataDirectory: folder.Profile).ToHome();
        OpenPanel(game);
        var time = ZBUIDailyChallengePanel.Instance.nextContainer!.timeText!;
        game.RunUntil(() => time.text == "00:00:00", 10f, "the last second");
        // Zero is shown throughout the day's last second, so the clock must still stand at
        // 23:59:59 and not at midnight.
        Assert.Equal(59, game.Clock.Now.Second);
        game.RunUntil(() => time.text == "23:59:59", 2f, "midnight");
        // The text has to turn within a tenth of a second after midnight, which rules out a
        // display refreshed only once a second at some other moment.
        Assert.InRange(game.Clock.Now.TimeOfDay, TimeSpan.Zero, TimeSpan.FromSeconds(0.1));

        game.Clock.Advance(TimeSpan.FromHours(-5));
        game.StepFrames(2);
        // Five hours back from just after midnight is just after 19:00:00, and 23:59:59 minus that
        // is 04:59:59.
        Assert.Equal("04:59:59", time.text);
    }
}
