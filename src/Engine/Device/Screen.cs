namespace TilePlunge.Engine.Device;

/// <summary>The output the game draws to, as the host reports it.</summary>
public static class Screen
{
    private static DeviceState S => Hosting.EngineContext.Current.Device;

    /// <summary>Sleep time-out value meaning the screen never dims.</summary>
    public const int NeverSleep = -1;

    public static int width { get => S.width; internal set => S.width = value; }

    public static int height { get => S.height; internal set => S.height = value; }

    /// <summary>Pixel density in dots per inch; 0 when unknown.</summary>
    public static float dpi { get => S.dpi; internal set => S.dpi = value; }

    public static int sleepTimeout { get => S.sleepTimeout; set => S.sleepTimeout = value; }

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
