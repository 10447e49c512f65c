namespace TilePlunge.Platform.Notifications;

/// <summary>The desktop's own notification popups, where the session offers them.</summary>
public interface IDesktopNotifier
{
    /// <summary>False when the desktop has no notification service; the game then shows reminders itself.</summary>
    bool IsAvailable { get; }

    /// <summary>Hands a notification to the desktop without waiting for it.</summary>
    void Show(string title, string body);
}
