namespace TilePlunge.Platform.Notifications;

/// <summary>What the desktop's notification server reported back, taken on the frame thread.</summary>
public enum DesktopNotificationEventKind
{
    /// <summary>A notification asked for with <see cref="IDesktopNotifier.Show"/> is on the desktop.</summary>
    Shown,

    /// <summary>It could not be shown (no bus, no server, a fault); the game shows the reminder itself.</summary>
    NotShown,

    /// <summary>The player clicked the notification (its default action).</summary>
    Clicked,

    /// <summary>The notification left the desktop: expired, dismissed, closed by a call or after a click.</summary>
    Closed,
}

/// <summary>One report of the notification server.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Tag">The caller's tag given to <see cref="IDesktopNotifier.Show"/>, for Shown and NotShown; else null.</param>
/// <param name="Notification">The notification, for every kind but NotShown.</param>
public readonly record struct DesktopNotificationEvent(DesktopNotificationEventKind Kind, string? Tag, ShownNotification Notification);
