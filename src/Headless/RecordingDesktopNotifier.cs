using TilePlunge.Platform.Notifications;

namespace TilePlunge.Headless;

/// <summary>A desktop notification service that keeps what it was asked to show; present or not as the test says.</summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    private readonly List<(string Title, string Body)> shown = [];

    public bool IsAvailable { get; set; }

    /// <summary>The notifications shown, oldest first.</summary>
    public IReadOnlyList<(string Title, string Body)> Shown => shown;

    public void Show(string title, string body) => shown.Add((title, body));
}
