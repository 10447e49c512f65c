using System.Collections.Concurrent;
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Headless;

/// <summary>
/// A desktop notification service that keeps what it was asked to show; present or not as the test says.
/// Shown notifications get numbers 1, 2, … from the server "recording".
/// </summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    public const string Server = "recording";

    private readonly List<(string Title, string Body)> shown = [];
    private readonly ConcurrentQueue<DesktopNotificationEvent> events = new();

    public bool IsAvailable { get; set; }

    /// <summary>The notifications shown, oldest first.</summary>
    public IReadOnlyList<(string Title, string Body)> Shown => shown;

    public void Show(string tag, string title, string body)
    {
        if (!IsAvailable)
        {
            events.Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.NotShown, tag, default));
            return;
        }

        shown.Add((title, body));
        events.Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.Shown, tag, new ShownNotification(Server, (uint)shown.Count)));
    }

    public void Close(IReadOnlyList<ShownNotification> notifications)
    {
    }

    public bool TryTakeEvent(out DesktopNotificationEvent notificationEvent) => events.TryDequeue(out notificationEvent);

    public void Dispose()
    {
    }
}
