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

    /// <summary>The host reports the output size; the canvas follows it.</summary>
    public static void SetSize(int w, int h, float density)
    {
        S.width = Math.Max(1, w);
        S.height = Math.Max(1, h);
        S.dpi = density;
    }
}
