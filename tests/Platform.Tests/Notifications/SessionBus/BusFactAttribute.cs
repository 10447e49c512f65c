namespace TilePlunge.Platform.Tests.Notifications.SessionBus;

/// <summary>A test on a private session bus: reported as skipped, with the reason, where dbus-daemon is missing.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute() => Skip = PrivateSessionBus.NoBusReason;
}
