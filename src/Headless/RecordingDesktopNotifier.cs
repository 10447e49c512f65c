using System.Collections.Concurrent;
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Headless;

/// <summary>
/// A desktop notification service that keeps what it was asked to show and close; present or not as the test
/// says. Shown notifications get numbers 1, 2, … from the server "recording"; <see cref="Click"/> plays a click.
/// </summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    public const string Server = "recording";

    private readonly List<(string Title, string Body)> shown = [];
    private readonly List<ShownNotification> closed = [];
    private readonly ConcurrentQueue<DesktopNotificationEvent> events = new();

    public bool IsAvailable { get; set; }

    /// <summary>The notifications shown, oldest first.</summary>
    public IReadOnlyList<(string Title, string Body)> Shown => shown;

    /// <summary>The notifications the game asked to close, oldest first.</summary>
    public IReadOnlyList<ShownNotification> Closed => closed;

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

    public void Close(IReadOnlyList<ShownNotification> notifications) => closed.AddRange(notifications);

    public bool TryTakeEvent(out DesktopNotificationEvent notificationEvent) => events.TryDequeue(out notificationEvent);

    /// <summary>The player clicks the notification numbered <paramref name="id"/>.</summary>
    public void Click(uint id) => events.Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.Clicked, null, new ShownNotification(Server, id)));

    public void Dispose()
    {
    }
}
