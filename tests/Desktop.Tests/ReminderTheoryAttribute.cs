using TilePlunge.Platform.Tests.Notifications.SessionBus;

namespace TilePlunge.Desktop.Tests;

/// <summary>A case of the session timer's reminder start: reported as skipped, with the reason, without dbus-daemon or off Linux.</summary>
public sealed class ReminderTheoryAttribute : TheoryAttribute
{
    public ReminderTheoryAttribute() => Skip = PrivateSessionBus.NoBusReason ?? (OperatingSystem.IsLinux() ? null : "the session timer is a Linux feature.");
}
