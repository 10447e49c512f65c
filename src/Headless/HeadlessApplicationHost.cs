using TilePlunge.Engine.Device;

namespace TilePlunge.Headless;

/// <summary>Records what the game asked of the desktop instead of doing it.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public void RequestQuit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
