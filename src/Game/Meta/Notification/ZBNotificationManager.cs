using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Platform.Notifications;
using TilePlunge.Services.Analytics;
using TilePlunge.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Notification;

/// <summary>
/// Schedules and cancels the daily rewards' reminders with the local notification service and keeps
/// their identifiers in the player data store. While the game runs it delivers the reminders that
/// come due: to the desktop's notification service, else as a notice in the game. At its start it takes
/// the game's notifications still on the desktop away; a click on one brings the window to the front.
/// </summary>
public sealed class ZBNotificationManager : ZBSingleton<ZBNotificationManager>
{
    public const string strNotiTitleTerm = "Daily Reward Noti Title";
    public const string strNotiBodyTerm = "Daily Reward Noti Body";

    /// <summary>How often, in real seconds, the due reminders are looked for.</summary>
    public const float DueCheckInterval = 1f;

    private readonly List<LocalNotification> lDueNotification = new(ZBDataManager.DailyRewardTypeCount);

    private bool launchReportPending;

    // Reminders handed to the desktop that it has not yet reported shown or not shown.
    private readonly List<LocalNotification> lAwaitingDesktop = new(ZBDataManager.DailyRewardTypeCount);

    // The desktop notifications this run showed: a click on one of them is the player coming back.
    private readonly List<ShownNotification> lShownThisRun = new(ZBDataManager.DailyRewardTypeCount);
    private float nextDueCheckTime;
    private bool noDesktopLogged;

    private static ILocalNotificationService Service => GameServices.Notifications;

    /// <summary>
    /// Replaces reward <paramref name="index"/>'s reminder with one for the moment it is ready again,
    /// when the player allowed reminders and has this one switched on; a ready reward gets none.
    /// </summary>
    public void AddDailyRewardLocalNotificationIfPossible(int index, float addDailyRewardDelay)
    {
        var data = ZBDataManager.Instance;
        if (data.GetNotificationPermissionType() != ZBNotificationPermissionType.Permission
            || !data.IsTurnOnDailyRewardDelay(ZBDataManager.GetDailyRewardTurnOnOffKey(index)))
        {
            return;
        }

        var idKey = ZBDataManager.GetLocalNotiIdKey(index);
        CancelLocalNotification(data.GetLocalNotificationId(idKey));
        var start = data.GetDailyRewardStartUtcNotAfterNow(index);
        if (ZBDataManager.RemainingTime(addDailyRewardDelay, start, GameServices.UtcNow()) <= 0f)
        {
            return;
        }

        // Now plus the wait left is the start plus the full wait, without the float's rounding; the scheduler
        // takes wall-clock times.
        var terms = GameServices.Localization;
        var fireDate = ZBCalendar.ToLocal(ZBCalendar.AddSeconds(start, addDailyRewardDelay), GameServices.TimeZone);
        var id = CreateDailyRewardNotification(fireDate, terms.GetTerm(strNotiTitleTerm), terms.GetTerm(strNotiBodyTerm));
        data.SetLocalNotificationId(idKey, id);
    }

    /// <summary>Schedules a reminder that fires once; returns the service's identifier.</summary>
    public string CreateDailyRewardNotification(DateTime fireDate, string alertTitle, string alertBody) =>
        Service.Schedule(fireDate, alertTitle, alertBody);

    /// <summary>Cancels a scheduled reminder; an empty or missing identifier is not passed on.</summary>
    public void CancelLocalNotification(string? notiID)
    {
        if (!string.IsNullOrEmpty(notiID))
        {
            Service.Cancel(notiID);
        }
    }

    /// <summary>The desktop shows notifications without asking; the answer is recorded in the log only.</summary>
    public void SetNotificationPermissionType(ZBNotificationPermissionType type)
    {
        if (type == ZBNotificationPermissionType.Permission)
        {
            Log.Info("Reminders are allowed.");
        }
    }

    /// <summary>The player came to the game from a reminder: a click on its notification started or raised the game.</summary>
    public void LaunchWithLocalNotification()
    {
        Log.Info("Launched from a local notification");
        launchReportPending = true;
        ReportLaunch();
    }

    // A launch by a click starts before the analytics manager has its sink; the report waits for it.
    private void ReportLaunch()
    {
        var analytics = ZBAnalyticsManager.Instance;
        if (analytics.lAnalytics.Count > 0)
        {
            launchReportPending = false;
            analytics.LaunchWithLocalNotification();
        }
    }

    // The first frame: the game's notifications that the desktop still shows are stale once the game is open.
    protected override void Start()
    {
        var service = Service;
        var shown = service.Shown;
        if (shown.Count > 0)
        {
            GameServices.DesktopNotifier.Close(shown);
            for (var i = shown.Count - 1; i >= 0; i--)
            {
                service.ForgetShown(shown[i]);
            }
        }

        if (GameBoot.Options.LaunchedFromNotification)
        {
            LaunchWithLocalNotification();
        }
    }

    protected override void Update()
    {
        if (launchReportPending)
        {
            ReportLaunch();
        }

        TakeDesktopEvents();
        if (Time.unscaledTime < nextDueCheckTime)
        {
            return;
        }

        nextDueCheckTime = Time.unscaledTime + DueCheckInterval;
        Service.TakeDue(GameServices.LocalNow(), lDueNotification);
        foreach (var reminder in lDueNotification)
        {
            Deliver(reminder);
        }

        lDueNotification.Clear();
    }

    // The desktop's popup where the session has one, else a notice over whatever is on screen.
    private void Deliver(LocalNotification reminder)
    {
        var desktop = GameServices.DesktopNotifier;
        Log.Info($"The reminder {reminder.Id} is due: {reminder.Title}.");
        if (desktop.IsAvailable)
        {
            lAwaitingDesktop.Add(reminder);
            desktop.Show(reminder.Id, reminder.Title, reminder.Body);
            return;
        }

        ShowInGame(reminder);
    }

    // What the desktop reported since the last frame; an empty queue costs a look and allocates nothing.
    private void TakeDesktopEvents()
    {
        var desktop = GameServices.DesktopNotifier;
        while (desktop.TryTakeEvent(out var report))
        {
            switch (report.Kind)
            {
                case DesktopNotificationEventKind.Shown:
                    TakeAwaiting(report.Tag);
                    Service.RecordShown(report.Notification);
                    lShownThisRun.Add(report.Notification);
                    Log.Info($"The reminder {report.Tag} is on the desktop as notification {report.Notification.Id}.");
                    break;
                case DesktopNotificationEventKind.NotShown:
                    if (TakeAwaiting(report.Tag) is { } reminder)
                    {
                        ShowInGame(reminder);
                    }

                    break;
                case DesktopNotificationEventKind.Clicked:
                    if (lShownThisRun.Contains(report.Notification))
                    {
                        Log.Info($"The desktop notification {report.Notification.Id} was clicked.");
                        Application.RaiseWindow();
                        LaunchWithLocalNotification();
                    }

                    break;
                case DesktopNotificationEventKind.Closed:
                    Service.ForgetShown(report.Notification);
                    break;
            }
        }
    }

    private LocalNotification? TakeAwaiting(string? id)
    {
        var index = lAwaitingDesktop.FindIndex(r => r.Id == id);
        if (index < 0)
        {
            return null;
        }

        var reminder = lAwaitingDesktop[index];
        lAwaitingDesktop.RemoveAt(index);
        return reminder;
    }

    private void ShowInGame(LocalNotification reminder)
    {
        if (!noDesktopLogged)
        {
            noDesktopLogged = true;
            Log.Info("This desktop has no notification service; reminders show in the game while it runs.");
        }

        if (ZBUINotice.Exists)
        {
            ZBUINotice.Instance.Show(reminder.Body, ZBUIPalette.Ink);
        }
    }
}
