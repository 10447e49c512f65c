namespace TilePlunge.Engine.Device;

/// <summary>The output the game draws to, as the host reports it.</summary>
public static class Screen
{
    /// <summary>Sleep time-out value meaning the screen never dims.</summary>
    public const int NeverSleep = -1;

    public static int width { get; internal set; } = 1080;

    public static int height { get; internal set; } = 1920;

    /// <summary>Pixel density in dots per inch; 0 when unknown.</summary>
    public static float dpi { get; internal set; } = 160f;

    public static int sleepTimeout { get; set; } = -2;

    public static bool fullScreen { get; internal set; }

    /// <summary>The host reports whether the window covers the whole monitor.</summary>
    public static void SetFullScreen(bool value) => fullScreen = value;

    /// <summary>The host reports the output size; the canvas follows it.</summary>
    public static void SetSize(int w, int h, float density)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        dpi = density;
    }
}
