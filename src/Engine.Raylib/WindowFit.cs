namespace TilePlunge.Engine.Raylib;

/// <summary>The default window: portrait 9:16 at its designed size, or smaller to fit the monitor's height.</summary>
public static class WindowFit
{
    /// <summary>Width in pixels of the default window on a monitor tall enough for <see cref="DesignedHeight"/>.</summary>
    public const int DesignedWidth = 540;

    /// <summary>Height in pixels of the default window; a shorter monitor gets <see cref="HeightShare"/> of its height, at 9:16.</summary>
    public const int DesignedHeight = 960;

    /// <summary>Share of the monitor's height the window may take; the rest is left for title bars and panels.</summary>
    public const float HeightShare = 0.88f;

    /// <summary>The default size on a monitor <paramref name="monitorHeight"/> pixels tall (0 when unknown: the designed size).</summary>
    public static (int Width, int Height) DefaultSize(int monitorHeight)
    {
        if (monitorHeight <= 0)
        {
            return (DesignedWidth, DesignedHeight);
        }

        var height = Math.Min(DesignedHeight, (int)(monitorHeight * HeightShare));
        return ((int)MathF.Round(height * 9f / 16f), height);
    }

    /// <summary>
    /// The size a window without a size on the command line opens at: the <paramref name="stored"/> one
    /// where a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/> pixels holds
    /// it (or the monitor is unknown), the default size otherwise.
    /// </summary>
    public static (int Width, int Height) OpeningSize((int Width, int Height)? stored, int monitorWidth, int monitorHeight)
    {
        if (stored is { Width: > 0, Height: > 0 } s && (monitorWidth <= 0 || monitorHeight <= 0 || (s.Width <= monitorWidth && s.Height <= monitorHeight)))
        {
            return s;
        }

        return DefaultSize(monitorHeight);
    }
}
