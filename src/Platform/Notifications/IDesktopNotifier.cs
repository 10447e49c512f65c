namespace TilePlunge.Platform.Notifications;

/// <summary>
/// The desktop's own notification popups, where the session offers them. Every call returns at once: the work
/// runs off the caller's thread and its outcome comes back as events that the frame thread takes.
/// </summary>
public interface IDesktopNotifier : IDisposable
{
    /// <summary>False once the desktop is known to have no notification service; the game then shows reminders itself.</summary>
    bool IsAvailable { get; }

    /// <summary>
    /// Hands a notification with a default action (a click on it) to the desktop; a Shown or NotShown event
    /// with <paramref name="tag"/> follows.
    /// </summary>
    void Show(string tag, string title, string body);

    /// <summary>Takes those of <paramref name="notifications"/> that the current server showed off the desktop.</summary>
    void Close(IReadOnlyList<ShownNotification> notifications);

    /// <summary>The oldest report not yet taken; false, without allocating, when there is none.</summary>
    bool TryTakeEvent(out DesktopNotificationEvent notificationEvent);
}
