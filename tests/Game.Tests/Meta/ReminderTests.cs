/*
 * Checks when reward reminders are scheduled, replaced, cancelled and delivered, mostly without
 * the panel. Launch sets the permission and ClaimAt fixes the clock, claims and schedules; tests
 * then compare the headless game's schedule with the reminder id the data manager has stored,
 * since a later cancel finds the reminder by that id. Delivery is forced with DeliverReminder
 * instead of waiting. The last test goes through the panel itself, at the end of the calendar.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyReward;
using TilePlunge.Meta.Notification;
using TilePlunge.UI.Home;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.Meta;

public sealed class ReminderTests : TemporaryPlayerTests
{
    private static readonly DateTime TenOClock = GameFixture.StartTime;

    private HeadlessGame Launch(bool allowed)
    {
        var game = DataGame.LaunchToHome(folder.Profile);
        if (allowed)
        {
            ZBDataManager.Instance.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        }

        return game;
    }

    /// <summary>
    /// Claiming through the data manager and adding the reminder are separate calls here; a click
    /// on the panel's claim button does both. The reward must be ready at the given time, or the
    /// assertion fails.
    /// </summary>
    private static void ClaimAt(HeadlessGame game, int index, DateTime at)
    {
        game.Clock.Set(at);
        Assert.True(ZBDataManager.Instance.ClaimDailyReward(index));
        ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(index, ZBDataManager.GetDailyRewardDelay(index));
    }

    private static string? StoredId(int index) => ZBDataManager.Instance.GetLocalNotificationId(ZBDataManager.GetLocalNotiIdKey(index));

    [Fact]
    public void Without_permission_a_claim_schedules_nothing()
    {
        using var game = Launch(allowed: false);

        ClaimAt(game, 0, TenOClock);

        Assert.Empty(game.ScheduledReminders);
        // No id may be stored either, so nothing points at a reminder that does not exist.
        Assert.Null(StoredId(0));
    }

    [Fact]
    public void Each_claim_replaces_the_rewards_reminder_with_one_for_its_next_ready_time()
    {
        using var game = Launch(allowed: true);

        ClaimAt(game, 0, TenOClock);
        var first = Assert.Single(game.ScheduledReminders);
        Assert.Equal(TenOClock.AddHours(4), first.FireDate);
        Assert.Equal(first.Id, StoredId(0));

        ClaimAt(game, 0, TenOClock.AddHours(4).AddMinutes(5));
        var second = Assert.Single(game.ScheduledReminders);
        // Claimed again at 14:05, five minutes after it was ready, so the next one is due at
        // 18:05: ten o'clock plus 8 hours and 5 minutes. The late claim sets the new start, not
        // the old ready time.
        Assert.Equal(TenOClock.AddHours(8).AddMinutes(5), second.FireDate);
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(second.Id, StoredId(0));
    }

    [Fact]
    public void A_reminder_switched_off_is_cancelled_and_switched_on_again_fires_after_the_wait_left()
    {
        using var game = Launch(allowed: true);
        ClaimAt(game, 2, TenOClock);
        var data = ZBDataManager.Instance;
        var notifications = ZBNotificationManager.Instance;

        data.SetTurnOnOffDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(2), false);
        // The switch and the cancellation are two calls, as the setting and the scheduled reminder
        // are kept apart.
        notifications.CancelLocalNotification(StoredId(2));
        Assert.Empty(game.ScheduledReminders);

        // Off, a claim schedules nothing either.
        notifications.AddDailyRewardLocalNotificationIfPossible(2, ZBDataManager.DailyRewardDelay_2);
        Assert.Empty(game.ScheduledReminders);

        game.Clock.Set(TenOClock.AddDays(1));
        data.SetTurnOnOffDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(2), true);
        // The full 7-day delay is passed in although a day has gone by. The reminder still lands
        // on claim plus 7 days, so the method works with the 6 days left and not with the argument
        // alone.
        notifications.AddDailyRewardLocalNotificationIfPossible(2, ZBDataManager.DailyRewardDelay_2);
        Assert.Equal(TenOClock.AddDays(7), Assert.Single(game.ScheduledReminders).FireDate);
    }

    [Fact]
    public void A_ready_reward_gets_no_reminder_and_loses_its_old_one()
    {
        using var game = Launch(allowed: true);
        ClaimAt(game, 0, TenOClock);

        game.Clock.Set(TenOClock.AddHours(5));
        // After 5 of 4 hours nothing is left to wait for. The call still has an effect: it removes
        // the reminder from the claim.
        ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(0, ZBDataManager.DailyRewardDelay_0);

        Assert.Empty(game.ScheduledReminders);
    }

    [Fact]
    public void A_reminder_survives_a_restart_and_shows_in_the_game_when_it_comes_due()
    {
        using var game = Launch(allowed: true);
        ClaimAt(game, 0, TenOClock);
        var id = StoredId(0)!;

        game.Restart();
        game.ToHome();
        // The same id comes back after the restart, so the stored id still matches the schedule.
        Assert.Equal(id, Assert.Single(game.ScheduledReminders).Id);

        game.DeliverReminder(id);

        Assert.Empty(game.ScheduledReminders);
        Assert.Equal(GameServices.Localization.GetTerm(ZBNotificationManager.strNotiBodyTerm), ZBUINotice.Instance.message);
    }

    [Fact]
    public void A_due_reminder_goes_to_the_desktop_where_it_has_notifications_and_else_to_the_game_saying_so_once()
    {
        using var game = Launch(allowed: true);
        ClaimAt(game, 0, TenOClock);
        ClaimAt(game, 1, TenOClock);
        var title = GameServices.Localization.GetTerm(ZBNotificationManager.strNotiTitleTerm);

        game.DesktopNotifications.IsAvailable = true;
        game.DeliverReminder(StoredId(0)!);
        Assert.Equal(title, Assert.Single(game.DesktopNotifications.Shown).Title);
        Assert.Equal("", ZBUINotice.Instance.message);

        // Availability changes while the game runs, and the second reminder must follow it: the
        // desktop list stays at one entry and the text appears in the game.
        game.DesktopNotifications.IsAvailable = false;
        game.DeliverReminder(StoredId(1)!);
        Assert.Single(game.DesktopNotifications.Shown);
        Assert.Equal(GameServices.Localization.GetTerm(ZBNotificationManager.strNotiBodyTerm), ZBUINotice.Instance.message);
        Assert.Single(game.Log, e => e.Message.Contains("no notification service", StringComparison.Ordinal));
    }

    // The start date is moved to now when the clock went back past it; the reminder follows it.
    [Fact]
    public void A_clock_set_back_under_a_waiting_reward_moves_its_reminder_with_its_start_date()
    {
        using var game = Launch(allowed: true);
        ClaimAt(game, 0, TenOClock);

        game.Clock.Set(TenOClock.AddDays(-1));
        // Reading the remaining time does more than report it: a start date in the future is moved
        // to now. No Step has run since the clock was set, so the result is exactly the full
        // delay.
        Assert.Equal(ZBDataManager.DailyRewardDelay_0, ZBDataManager.Instance.GetDailyRewardRemainingTime(0));

        var reminder = Assert.Single(game.ScheduledReminders);
        // The old reminder for ten plus 4 hours is replaced, leaving one that is a day earlier, 4
        // hours after the new start.
        Assert.Equal(TenOClock.AddDays(-1).AddHours(4), reminder.FireDate);
        Assert.Equal(reminder.Id, StoredId(0));
    }

    [Fact]
    public void A_claim_with_reminders_on_at_the_calendars_last_evening_fires_at_its_last_moment_instead_of_failing()
    {
        // 22:00 plus the 4-hour wait would pass DateTime.MaxValue, where plain date arithmetic
        // throws.
        var lastEvening = new DateTime(9999, 12, 31, 22, 0, 0);
        using var game = GameFixture.Start(now: lastEvening, dataDirectory: folder.Profile).ToHome();
        ZBDataManager.Instance.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        game.Step(1.5f);
        game.Click(ZBUIHomePanel.Instance.transform.Find("Column/Menu/Daily Reward Btn")!.gameObject);
        game.Step(0.5f);

        game.Click(ZBUIDailyRewardContentContainer.Instance.arrContentItem[0].contentBtn!.gameObject);
        game.Step(1f);

        Assert.Equal(ZBDataManager.DailyRewardCoinCount_0, ZBDataManager.Instance.GetCurrCoin());
        // The fire date is held at the last representable moment, and the coins are paid all the
        // same.
        Assert.Equal(DateTime.MaxValue, Assert.Single(game.ScheduledReminders).FireDate);
        Assert.DoesNotContain(game.Log, e => e.Type == Engine.Diagnostics.LogType.Error);
    }
}
