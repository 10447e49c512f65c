namespace TilePlunge.Platform.Tests.Notifications.SessionBus;

/// <summary>A table of cases on a private session bus: reported as skipped, with the reason, where dbus-daemon is missing.</summary>
public sealed class BusTheoryAttribute : TheoryAttribute
{
    public BusTheoryAttribute() => Skip = PrivateSessionBus.NoBusReason;
}
