namespace TilePlunge.Engine.Device;

/// <summary>The running app: frame rate target, quitting, links, pause state.</summary>
public static class Application
{
    private static DeviceState S => Hosting.EngineContext.Current.Device;

    /// <summary>Frames per second the host paces to; -1 for as fast as allowed.</summary>
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }

    /// <summary>True while an engine loop runs.</summary>
    public static bool isPlaying { get => S.isPlaying; internal set => S.isPlaying = value; }

    /// <summary>True while the operating system has the app paused (minimised or unfocused).</summary>
    public static bool isPaused { get => S.isPaused; internal set => S.isPaused = value; }

    /// <summary>False while the window is unfocused or minimised.</summary>
    public static bool isFocused { get => S.isFocused; internal set => S.isFocused = value; }

    /// <summary>Folder for the app's own files (the profile folder).</summary>
    public static string persistentDataPath { get => S.persistentDataPath; set => S.persistentDataPath = value; }

    /// <summary>Folder that holds the shipped resources.</summary>
    public static string dataPath { get => S.dataPath; set => S.dataPath = value; }

    /// <summary>True once the game asked to quit during this run.</summary>
    public static bool QuitRequested => S.QuitRequested;

    internal static void SetHost(IApplicationHost? applicationHost)
    {
        S.host = applicationHost;
        S.QuitRequested = false;
    }

    /// <summary>Asks the host to end the app; behaviours hear <c>OnApplicationQuit</c> as the loop shuts down.</summary>
    public static void Quit()
    {
        S.QuitRequested = true;
        S.host?.RequestQuit();
    }

    /// <summary>Lets <see cref="OpenURL"/> hand links of another app's own scheme to the system opener.</summary>
    public static void AllowAppLinkScheme(string scheme) => S.AppLinkSchemes.Add(scheme);

    /// <summary>True for http, https, mailto and the app link schemes allowed, compared exactly (a parsed address's scheme is lower case); the desktop's opener refuses every other scheme.</summary>
    public static bool IsOpenableScheme(string scheme) =>
        scheme is "http" or "https" or "mailto" || S.AppLinkSchemes.Contains(scheme);

    /// <summary>Asks the host to bring the window to the front with focus (the player came back through a notification).</summary>
    public static void RaiseWindow() => S.host?.RaiseWindow();

    /// <summary>Hands the address to the host's opener; one the host refuses is logged, never thrown.</summary>
    public static void OpenURL(string url)
    {
        if (S.host == null || !S.host.OpenUrl(url))
        {
            Diagnostics.Log.Warning($"No opener for {url}.");
        }
    }
}
