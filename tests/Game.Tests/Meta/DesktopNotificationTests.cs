/*
 * Takes daily reward reminders over a real session bus, from the claim to the notification and
 * back to the game window. Each test launches a game on a private bus, and two of them claim a
 * reward and force its reminder to come due. Replies from the bus arrive in real time, not in the
 * game's simulated time, so RealTimeWait polls for a condition before the results are checked.
 * Without a notification server the reminder falls back to a notice inside the game.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.Notification;
using TilePlunge.Platform.Tests.Notifications.SessionBus;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>Reminders on a real D-Bus notification server: a private session bus and the test's own server, which answer in real time.</summary>
public sealed class DesktopNotificationTests : IDisposable
{
    private static readonly DateTime TenOClock = GameFixture.StartTime;
    private readonly DataFolder folder = new();
    /// <summary>
    /// Null where NoBusReason names a reason. Launch and the first test use it with a
    /// null-forgiving operator, so they can run only where a bus was started.
    /// </summary>
    private readonly PrivateSessionBus? bus = PrivateSessionBus.NoBusReason == null ? new PrivateSessionBus() : null;

    public void Dispose()
    {
        bus?.Dispose();
        folder.Dispose();
    }

    private HeadlessGame Launch(bool fromNotification = false) => HeadlessGame.Start(new HeadlessGameOptions
    {
        DataDirectory = folder.Profile,
        CloudDirectory = folder.Cloud,
        LocalNow = TenOClock,
        SessionBusAddress = bus!.Address,
        LaunchedFromNotification = fromNotification,
    }).ToHome();

    /// <summary>
    /// Permission has to be set before the reminder is added, or nothing is scheduled and there is
    /// no id to return. The id is what DeliverReminder takes.
    /// </summary>
    private static string ClaimWithReminder(HeadlessGame game)
    {
        var data = ZBDataManager.Instance;
        data.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        Assert.True(data.ClaimDailyReward(0));
        ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(0, ZBDataManager.DailyRewardDelay_0);
        return data.GetLocalNotificationId(ZBDataManager.GetLocalNotiIdKey(0))!;
    }

    /// <summary>
    /// Counts log entries by the start of their text, so rewording that message breaks the tests
    /// that use it.
    /// </summary>
    private static int Launches(HeadlessGame game) => game.Log.Count(e => e.Message.StartsWith("Launched from a local notification", StringComparison.Ordinal));

    [BusFact]
    public async Task A_due_reminder_reaches_the_server_a_click_raises_the_window_and_the_next_start_closes_it()
    {
        // Starting the ids at 7 gives the test a known number to click and to find again among the
        // closed ones.
        using var server = await TestNotificationServer.StartAsync(bus!.Address, firstId: 7);
        using var game = Launch();
        game.DeliverReminder(ClaimWithReminder(game));
        RealTimeWait.Until(game, () => GameServices.Notifications.Shown.Count == 1, "the notification's id coming back");

        var notified = Assert.Single(server.Received);
        Assert.Equal(GameServices.Localization.GetTerm(ZBNotificationManager.strNotiTitleTerm), notified.Summary);
        Assert.Equal(GameServices.Localization.GetTerm(ZBNotificationManager.strNotiBodyTerm), notified.Body);
        Assert.Equal("default", notified.Actions[0]);
        Assert.Equal(7u, GameServices.Notifications.Shown[0].Id);

        // A click on some other notification is not the player coming back; a click on ours is.
        server.Click(99);
        server.Click(7);
        RealTimeWait.Until(game, () => game.WindowRaises == 1, "the window coming to the front");
        // The foreign click on 99 was sent first; had it counted, there would be more than this
        // one launch.
        Assert.Equal(1, Launches(game));

        game.Restart();
        game.ToHome();
        RealTimeWait.Until(game, () => server.ClosedIds.Count == 1, "the delivered notification being closed");
        // The new start can close 7 only if the id of the delivered notification was kept across
        // the restart.
        Assert.Equal([7u], server.ClosedIds);
        Assert.Empty(GameServices.Notifications.Shown);
    }

    [BusFact]
    public void Without_a_server_on_the_bus_the_reminder_shows_in_the_game()
    {
        using var game = Launch();
        game.DeliverReminder(ClaimWithReminder(game));
        // The notice's message is empty until something is shown, so any text ends the wait.
        RealTimeWait.Until(game, () => ZBUINotice.Instance.message != "", "the notice in the game");

        Assert.Equal(GameServices.Localization.GetTerm(ZBNotificationManager.strNotiBodyTerm), ZBUINotice.Instance.message);
        Assert.Single(game.Log, e => e.Message.Contains("no notification service", StringComparison.Ordinal));
    }

    [BusFact]
    public void A_start_from_a_notifications_click_logs_the_launch_once()
    {
        using var game = Launch(fromNotification: true);

        Assert.Equal(1, Launches(game));
    }
}
