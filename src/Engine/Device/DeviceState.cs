
/*
 * Holds plain defaults that stand until a host or the game overwrites them; the static classes
 * look it up through the current engine context on each access, so they keep no copy.
 */
namespace TilePlunge.Engine.Device;

/// <summary>The app, screen and machine facts of one run, behind <see cref="Application"/>, <see cref="Screen"/>, <see cref="SystemInfo"/> and <see cref="QualitySettings"/>.</summary>
internal sealed class DeviceState
{
    /// <summary>
    /// Ignores case, so allowing "MyApp" also matches the lower-case "myapp" of a parsed address.
    /// </summary>
    internal readonly HashSet<string> AppLinkSchemes = new(StringComparer.OrdinalIgnoreCase);
    internal IApplicationHost? host;
    internal int targetFrameRate = -1;
    internal bool isPlaying;
    internal bool isPaused;
    internal bool isFocused = true;
    internal string persistentDataPath = Path.GetTempPath();
    internal string dataPath = AppContext.BaseDirectory;
    internal bool QuitRequested;
    internal int width = 1080;
    internal int height = 1920;
    internal float dpi = 160f;
    internal int sleepTimeout = -2;
    internal bool fullScreen;
    /// <summary>
    /// Null means nothing was asked; false is a real request for a framed window.
    /// </summary>
    internal bool? requestedFullScreen;
    /// <summary>
    /// Zero marks no request, since requested sizes are clamped to at least 1.
    /// </summary>
    internal int requestedWidth;
    internal int requestedHeight;
    internal int monitorWidth;
    internal int monitorHeight;
    internal int processorCount = Environment.ProcessorCount;
    internal string deviceModel = "Desktop";
    internal string operatingSystem = Environment.OSVersion.ToString();
    internal int vSyncCount = 1;
}
