using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Platform.Notifications;
using TilePlunge.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Notification;

/// <summary>
/// Schedules and cancels the daily rewards' reminders with the local notification service and keeps
/// their identifiers in the player data store. While the game runs it delivers the reminders that
/// come due.
/// </summary>
public sealed class ZBNotificationManager : ZBSingleton<ZBNotificationManager>
{
    public const string strNotiTitleTerm = "Daily Reward Noti Title";
    public const string strNotiBodyTerm = "Daily Reward Noti Body";

    /// <summary>How often, in real seconds, the due reminders are looked for.</summary>
    public const float DueCheckInterval = 1f;

    private readonly List<LocalNotification> lDueNotification = new(ZBDataManager.DailyRewardTypeCount);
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
        var start = data.GetDailyRewardStartDateNotAfterNow(index);
        if (ZBDataManager.RemainingTime(addDailyRewardDelay, start, GameServices.LocalNow()) <= 0f)
        {
            return;
        }

        // Now plus the wait left is the start plus the full wait, without the float's rounding.
        var terms = GameServices.Localization;
        var id = CreateDailyRewardNotification(start.AddSeconds(addDailyRewardDelay), terms.GetTerm(strNotiTitleTerm), terms.GetTerm(strNotiBodyTerm));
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

    protected override void Update()
    {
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
            desktop.Show(reminder.Title, reminder.Body);
            return;
        }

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
