using TilePlunge.Engine.Device;

namespace TilePlunge.Headless;

/// <summary>Records what the game asked of the desktop instead of doing it.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>How many times the game asked for its window to come to the front.</summary>
    public int WindowRaises { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void RaiseWindow() => WindowRaises++;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
