using TilePlunge.Boot;
using TilePlunge.Meta.Notification;
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Headless;

// The reminders the game has scheduled with the local notification service, and their delivery.
public sealed partial class HeadlessGame
{
    /// <summary>The desktop's notification service as the game sees it: absent unless a test makes it available.</summary>
    public RecordingDesktopNotifier DesktopNotifications { get; } = new();

    /// <summary>The reminders waiting in the profile's scheduler, earliest first.</summary>
    public IReadOnlyList<LocalNotification> ScheduledReminders => [.. GameServices.Notifications.Pending];

    /// <summary>
    /// Delivers the scheduled reminder <paramref name="id"/> as its time would: the wall clock moves on to
    /// its fire date when that is later, and the game runs until the reminder has left the scheduler.
    /// </summary>
    public void DeliverReminder(string id)
    {
        var reminder = GameServices.Notifications.Pending.FirstOrDefault(r => r.Id == id)
            ?? throw new ArgumentException($"No reminder {id} is scheduled.", nameof(id));
        if (reminder.FireDate > Clock.Now)
        {
            Clock.Set(reminder.FireDate);
        }

        RunUntil(() => !GameServices.Notifications.Pending.Contains(reminder), ZBNotificationManager.DueCheckInterval * 3f, $"the delivery of {id}");
    }
}
