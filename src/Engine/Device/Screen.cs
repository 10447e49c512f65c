namespace TilePlunge.Engine.Device;

/// <summary>The output the game draws to, as the host reports it.</summary>
public static class Screen
{
    private static DeviceState S => Hosting.EngineContext.Current.Device;

    /// <summary>Sleep time-out value meaning the screen never dims.</summary>
    public const int NeverSleep = -1;

    /// <summary>Width of the drawing surface in pixels (the window's render size on the desktop), at least 1.</summary>
    public static int width { get => S.width; internal set => S.width = value; }

    /// <summary>Height of the drawing surface in pixels, at least 1.</summary>
    public static int height { get => S.height; internal set => S.height = value; }

    /// <summary>Pixel density in dots per inch; 0 when unknown.</summary>
    public static float dpi { get => S.dpi; internal set => S.dpi = value; }

    /// <summary>Idle time before the screen dims: <see cref="NeverSleep"/>, or -2 (the default) for the system's own setting. The desktop hosts only keep the value.</summary>
    public static int sleepTimeout { get => S.sleepTimeout; set => S.sleepTimeout = value; }

    /// <summary>Whether the window covers the whole monitor, as the host last reported it.</summary>
    public static bool fullScreen { get => S.fullScreen; internal set => S.fullScreen = value; }

    /// <summary>The host reports whether the window covers the whole monitor.</summary>
    public static void SetFullScreen(bool value) => S.fullScreen = value;

    /// <summary>Width of the monitor the window is on, in pixels; 0 when the host does not know it.</summary>
    public static int monitorWidth => S.monitorWidth;

    /// <summary>Height of the monitor the window is on, in pixels; 0 when the host does not know it.</summary>
    public static int monitorHeight => S.monitorHeight;

    /// <summary>The host reports the size of the monitor the window is on.</summary>
    public static void SetMonitorSize(int w, int h)
    {
        S.monitorWidth = Math.Max(0, w);
        S.monitorHeight = Math.Max(0, h);
    }

    /// <summary>Asks the host to cover the monitor with the window, or to give it back its frame; applied before a later frame.</summary>
    public static void RequestFullScreen(bool on) => S.requestedFullScreen = on;

    /// <summary>Asks the host for a framed window of this many pixels (it leaves full screen for it); applied before a later frame.</summary>
    public static void RequestWindowSize(int w, int h)
    {
        S.requestedFullScreen = false;
        S.requestedWidth = Math.Max(1, w);
        S.requestedHeight = Math.Max(1, h);
    }

    /// <summary>For the host: the full-screen state asked for since the last call, if any.</summary>
    public static bool? TakeFullScreenRequest()
    {
        var r = S.requestedFullScreen;
        S.requestedFullScreen = null;
        return r;
    }

    /// <summary>For the host: the window size asked for since the last call; (0, 0) for none.</summary>
    public static (int Width, int Height) TakeWindowSizeRequest()
    {
        var r = (S.requestedWidth, S.requestedHeight);
        S.requestedWidth = S.requestedHeight = 0;
        return r;
    }

    /// <summary>The host reports the output size; the canvas follows it.</summary>
    public static void SetSize(int w, int h, float density)
    {
        S.width = Math.Max(1, w);
        S.height = Math.Max(1, h);
        S.dpi = density;
    }
}
