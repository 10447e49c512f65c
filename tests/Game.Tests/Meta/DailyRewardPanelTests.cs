/*
 * Drives the daily reward panel through real clicks and a movable clock, and reads back what the
 * player would see and hear. Tests launch to Home, open the panel from the menu button, claim
 * rewards and then move the clock and step the game so that the labels, buttons and menu badge
 * catch up. Coins, start dates and switches are checked in the data manager, reminders in the
 * headless game's schedule. Setting the clock does not refresh the panel by itself, so a Step
 * comes before a label is read.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyReward;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Home;

namespace TilePlunge.Game.Tests.Meta;

public sealed class DailyRewardPanelTests : TemporaryPlayerTests
{
    private static readonly DateTime TenOClock = GameFixture.StartTime;

    private static ZBUIDailyRewardContentItem Item(int i) => ZBUIDailyRewardContentContainer.Instance.arrContentItem[i];

    private static GameObject ClaimButton(int i) => Item(i).contentBtn!.gameObject;

    private static string TimeText(int i) => Item(i).timeText!.text;

    private static GameObject HomeButton => ZBUIHomePanel.Instance.transform.Find("Column/Menu/Daily Reward Btn")!.gameObject;

    private static ZBUIHomeMenuDailyRewardBtn Badge => HomeButton.GetComponent<ZBUIHomeMenuDailyRewardBtn>()!;

    private static GameObject Prompt => ZBUIDailyRewardPanel.Instance.notiPermissionContainerObj!;

    private HeadlessGame LaunchAtHome()
    {
        var game = DataGame.LaunchToHome(folder.Profile);
        game.Step(0.5f);
        return game;
    }

    /// <summary>
    /// Needs the game at Home with the menu showing. The steps around the click move the clock on
    /// as well, so a test that needs an exact claim time sets the clock after this call.
    /// </summary>
    private static void OpenPanel(HeadlessGame game)
    {
        game.Step(1.5f);
        game.Click(HomeButton);
        game.Step(0.5f);
    }

    /// <summary>
    /// The sound constants are paths while the headless game records clip names, so both are
    /// compared by file name.
    /// </summary>
    private static string Clip(string path) => Path.GetFileName(path);

    /// <summary>
    /// Remembers how many sounds had been played, runs the action and returns what was added since.
    /// Looping clips are left out, so background loops that start meanwhile do not disturb an exact
    /// comparison.
    /// </summary>
    private static string[] ClipsOf(HeadlessGame game, Action act)
    {
        var first = game.SoundsPlayed.Count;
        act();
        return [.. game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip)];
    }

    [Fact]
    public void A_new_player_sees_the_badge_claims_450_coins_and_then_reads_three_countdowns()
    {
        using var game = LaunchAtHome();
        Assert.True(Badge.IsBadgeShown);
        OpenPanel(game);
        Assert.True(Prompt.activeSelf);

        for (var i = 0; i < 3; i++)
        {
            // The reminder switch stays hidden as long as the permission prompt is unanswered.
            Assert.False(Item(i).itemNotiBtn!.gameObject.activeSelf);
            Assert.True(Item(i).contentBtn!.isDelayFinished);
            Assert.Equal([Clip(ZBSoundFXManager.BuyCoinPath)], ClipsOf(game, () => game.Click(ClaimButton(i))));
        }

        game.Step(0.3f);
        Assert.Equal(450, ZBDataManager.Instance.GetCurrCoin());
        // The waits are 4 hours, 18 hours and 7 days. A fraction of a second has already passed
        // and the units are cut, not rounded, so each label reads one unit below the full wait:
        // 14400 s less a moment gives 3h 59m.
        Assert.Equal(["3h 59m", "17h 59m", "6d 23h"], [TimeText(0), TimeText(1), TimeText(2)]);

        // A waiting reward only refuses the tap.
        Assert.Equal([Clip(ZBSoundFXManager.UIClickWarningPath)], ClipsOf(game, () => game.Click(ClaimButton(0))));
        Assert.Equal(450, ZBDataManager.Instance.GetCurrCoin());
        // The permission prompt was never answered, so the three claims scheduled nothing.
        Assert.Empty(game.ScheduledReminders);
    }

    /// <summary>
    /// At most two units are shown, starting with the largest that is not zero, and the rest is
    /// dropped. 3570 s is 59 × 60 + 30; 604799 s is one second short of 7 days and still reads 6d
    /// 23h. At exactly 604800 s the second unit stays, as 0h.
    /// </summary>
    [Theory]
    [InlineData(42.7f, "42s")]
    [InlineData(125f, "2m 5s")]
    [InlineData(3570f, "59m 30s")]
    [InlineData(14399f, "3h 59m")]
    [InlineData(604799f, "6d 23h")]
    [InlineData(604800f, "7d 0h")]
    public void The_countdown_cuts_each_unit_to_whole_numbers(float seconds, string text) =>
        Assert.Equal(text, ZBUIDailyRewardContentItem.GetStringTime(seconds));

    [Fact]
    public void A_reward_claimed_at_ten_reads_its_countdown_live_and_turns_ready_at_two()
    {
        using var game = LaunchAtHome();
        OpenPanel(game);
        // Opening the panel took some seconds, so the clock is put back to ten to make the reward
        // ready at two.
        game.Clock.Set(TenOClock);
        game.Click(ClaimButton(0));

        // Each reading starts half a second before its time: the countdown steps every 0.2 s.
        foreach (var (at, text) in new[] { ("10:00:01", "3h 59m"), ("13:00:30", "59m 30s"), ("13:59:18", "42s") })
        {
            // For 13:59:18 the clock starts at 13:59:17.5 and ends the step at 13:59:17.75. At
            // least one 0.2 s tick falls in between, with between 42 and 43 seconds left, which is
            // cut to 42s.
            game.Clock.Set(TenOClock.Date + TimeSpan.Parse(at) - TimeSpan.FromSeconds(0.5));
            game.Step(0.25f);
            Assert.Equal(text, TimeText(0));
        }

        game.Clock.Set(TenOClock.AddHours(4));
        game.Step(0.25f);
        Assert.True(Item(0).contentBtn!.isDelayFinished);
        Assert.True(Item(0).rewardText!.gameObject.activeSelf);
        Assert.False(Item(0).timeText!.gameObject.activeSelf);
    }

    [Fact]
    public void A_clock_set_back_a_year_under_the_countdown_shows_the_full_wait_not_a_year()
    {
        using var game = LaunchAtHome();
        OpenPanel(game);
        game.Click(ClaimButton(0));

        // The stored start now lies a year ahead. Taken literally, the wait would be 365 days and
        // 4 hours; it is held to the full 4 hours from the new time.
        game.Clock.Advance(TimeSpan.FromDays(-365));
        game.Step(0.5f);

        Assert.Equal("3h 59m", TimeText(0));
        Assert.False(Item(0).contentBtn!.isDelayFinished);
    }

    [Fact]
    public void A_ready_reward_under_a_clock_set_back_refuses_the_tap_and_counts_down_again()
    {
        using var game = LaunchAtHome();
        OpenPanel(game);
        game.Clock.Set(TenOClock);
        game.Click(ClaimButton(0));
        game.Clock.Set(TenOClock.AddHours(4));
        game.Step(0.25f);
        Assert.True(Item(0).contentBtn!.isDelayFinished);

        game.Clock.Advance(TimeSpan.FromDays(-365));
        var coins = ZBDataManager.Instance.GetCurrCoin();
        // The button last showed ready and no Step runs between the clock change and the tap, so a
        // refusal here shows that the old ready look is not enough to pay out.
        Assert.Equal([Clip(ZBSoundFXManager.UIClickWarningPath)], ClipsOf(game, () => game.Click(ClaimButton(0))));
        game.Step(0.25f);
        Assert.Equal(coins, ZBDataManager.Instance.GetCurrCoin());
        Assert.False(Item(0).contentBtn!.isDelayFinished);
        Assert.Equal("3h 59m", TimeText(0));
    }

    [Fact]
    public void Yes_to_reminders_shows_the_switches_for_good_and_a_switch_cancels_and_reschedules()
    {
        using var game = LaunchAtHome();
        OpenPanel(game);
        game.Click(ZBUIDailyRewardPanel.Instance.transform.Find("Column/Noti Permission Container/Noti Yes Btn")!.gameObject);

        // Every reward is ready: nothing to remind of yet.
        Assert.Empty(game.ScheduledReminders);
        Assert.False(Prompt.activeSelf);
        Assert.All(ZBUIDailyRewardContentContainer.Instance.arrContentItem, item => Assert.True(item.itemNotiBtn!.turnOnObj!.activeInHierarchy));

        game.Clock.Set(TenOClock);
        game.Click(ClaimButton(2));
        // Reads the stored start instead of assuming ten o'clock, since the reminder is reckoned
        // from that date.
        var claimedAt = ZBDataManager.Instance.GetDailyRewardStartDate(ZBDataManager.GetDailyRewardDateKey(2));
        Assert.Equal(claimedAt.AddDays(7), Assert.Single(game.ScheduledReminders).FireDate);

        var bell = Item(2).itemNotiBtn!;
        game.Click(bell.gameObject);
        Assert.Empty(game.ScheduledReminders);
        Assert.True(bell.turnOffObj!.activeSelf);
        Assert.False(bell.turnOnObj!.activeSelf);

        game.Clock.Set(claimedAt.AddDays(1));
        game.Click(bell.gameObject);
        // Switched on a day later, the reminder still falls 7 days after the claim, with 6 days
        // left, and not 7 days after the switch.
        Assert.Equal(claimedAt.AddDays(7), Assert.Single(game.ScheduledReminders).FireDate);

        game.Restart();
        game.ToHome();
        // Both the answer to the prompt and the switch's position have to outlive the restart.
        Assert.False(Prompt.activeSelf);
        Assert.True(ZBDataManager.Instance.IsTurnOnDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(2)));
    }

    [Fact]
    public void The_badge_waits_for_the_first_ready_reward_while_the_menu_is_shown()
    {
        using var game = LaunchAtHome();
        OpenPanel(game);
        // The badge stands for any ready reward, so all three must be claimed before it can go
        // out.
        for (var i = 0; i < 3; i++)
        {
            game.Click(ClaimButton(i));
        }

        game.PressKey(Engine.Controls.Key.Escape);
        game.Step(1.5f);
        Assert.False(Badge.IsBadgeShown);

        // Two hours before reward 0 is ready, then those two hours pass with the menu open.
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Step(1.5f);
        Assert.False(Badge.IsBadgeShown);
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Step(1.5f);
        Assert.True(Badge.IsBadgeShown);

        // Each showing of the menu looks again: with the reward claimed, the badge is gone.
        OpenPanel(game);
        game.Click(ClaimButton(0));
        game.PressKey(Engine.Controls.Key.Escape);
        game.Step(1.5f);
        // Rewards 1 and 2 are still waiting, with about 14 hours and well over 6 days left, so
        // nothing else keeps the badge lit.
        Assert.False(Badge.IsBadgeShown);
    }
}
