namespace TilePlunge.Engine.Device;

/// <summary>The running app: frame rate target, quitting, links, pause state.</summary>
public static class Application
{
    private static readonly HashSet<string> AppLinkSchemes = new(StringComparer.OrdinalIgnoreCase);
    private static IApplicationHost? host;

    /// <summary>Frames per second the host paces to; -1 for as fast as allowed.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isPlaying { get; internal set; }

    public static bool isPaused { get; internal set; }

    public static bool isFocused { get; internal set; } = true;

    /// <summary>Folder for the app's own files (the profile folder).</summary>
    public static string persistentDataPath { get; set; } = Path.GetTempPath();

    /// <summary>Folder that holds the shipped resources.</summary>
    public static string dataPath { get; set; } = AppContext.BaseDirectory;

    public static bool QuitRequested { get; private set; }

    internal static void SetHost(IApplicationHost? applicationHost)
    {
        host = applicationHost;
        QuitRequested = false;
    }

    public static void Quit()
    {
        QuitRequested = true;
        host?.RequestQuit();
    }

    /// <summary>Lets <see cref="OpenURL"/> hand links of another app's own scheme to the system opener.</summary>
    public static void AllowAppLinkScheme(string scheme) => AppLinkSchemes.Add(scheme);

    /// <summary>Web and mail addresses, and the app link schemes allowed; nothing else is ever opened.</summary>
    public static bool IsOpenableScheme(string scheme) =>
        scheme is "http" or "https" or "mailto" || AppLinkSchemes.Contains(scheme);

    public static void OpenURL(string url)
    {
        if (host == null || !host.OpenUrl(url))
        {
            Diagnostics.Log.Warning($"No opener for {url}.");
        }
    }
}
