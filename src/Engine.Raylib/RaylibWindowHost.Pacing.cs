using TilePlunge.Engine.Device;

namespace TilePlunge.Engine.Raylib;

// Frame pacing: the rate the game asks for (its target frame rate, or the monitor's refresh rate divided by
// the vertical sync count), and the monitor's size, density and refresh rate that it follows.
public sealed partial class RaylibWindowHost
{
    // Monitor queries cost a round trip to the display server: ask on a resize and otherwise now and
    // then, which still notices a window dragged onto another monitor.
    private const double MonitorCheckSeconds = 1.0;

    private double nextMonitorCheck = double.NegativeInfinity;
    private float monitorDpi = 96f;
    private int monitorRefreshRate = 60;
    private int pacedRate = -1;

    private void RefreshMonitor(double now)
    {
        if (now < nextMonitorCheck && !Raylib_cs.Raylib.IsWindowResized())
        {
            return;
        }

        nextMonitorCheck = now + MonitorCheckSeconds;
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var millimetres = Raylib_cs.Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        Screen.SetMonitorSize(pixels, Raylib_cs.Raylib.GetMonitorHeight(monitor));
        var dpi = millimetres > 0 ? pixels / (millimetres / 25.4f) : 0f;
        monitorDpi = dpi is >= 50f and <= 800f ? dpi : 96f;
        var refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(monitor);
        monitorRefreshRate = refresh > 0 ? refresh : 60;
    }

    private void UpdatePacing()
    {
        int rate;
        if (QualitySettings.vSyncCount > 0)
        {
            rate = Math.Max(1, monitorRefreshRate / QualitySettings.vSyncCount);
        }
        else
        {
            rate = Math.Max(0, Application.targetFrameRate);
        }

        if (rate != pacedRate)
        {
            pacedRate = rate;
            Raylib_cs.Raylib.SetTargetFPS(rate);
        }
    }
}
