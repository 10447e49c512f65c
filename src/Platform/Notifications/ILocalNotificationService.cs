namespace TilePlunge.Platform.Notifications;

/// <summary>
/// The device's local notification service: reminders scheduled for a date, each firing once, kept
/// across launches until they are due or cancelled.
/// </summary>
public interface ILocalNotificationService : IDisposable
{
    /// <summary>The reminders not yet due or delivered, earliest first.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }

    /// <summary>Schedules a reminder and returns its identifier.</summary>
    string Schedule(DateTime fireDate, string title, string body);

    /// <summary>Removes a scheduled reminder; false when no pending reminder has that identifier.</summary>
    bool Cancel(string id);

    /// <summary>Moves the reminders due at <paramref name="now"/> out of the pending list into <paramref name="due"/>.</summary>
    void TakeDue(DateTime now, List<LocalNotification> due);

    /// <summary>The notifications the desktop showed and may still show, oldest first.</summary>
    IReadOnlyList<ShownNotification> Shown { get; }

    /// <summary>Keeps a notification the desktop showed, so that a later start can take it away.</summary>
    void RecordShown(ShownNotification notification);

    /// <summary>Drops a notification that has left the desktop.</summary>
    void ForgetShown(ShownNotification notification);
}
