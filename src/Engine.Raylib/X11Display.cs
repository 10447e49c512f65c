using System.Runtime.InteropServices;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, by opening and closing a connection. The window
/// library reaches the screen only through X11 (under Wayland through Xwayland), and raylib 5.5 crashes
/// inside InitWindow when that connection fails instead of reporting it.
/// </summary>
internal static unsafe class X11Display
{
    // A display on another machine that never replies would otherwise hold the start for the whole TCP timeout.
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Null when the display answers; otherwise why it cannot be used, as one sentence.</summary>
    public static string? Problem(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return "The X11 client library (libX11.so.6) cannot be loaded, so no window can open. Install libx11-6.";
        }

        var answered = false;
        var probe = new Thread(() => answered = Answers(open, close)) { IsBackground = true, Name = "X11 display probe" };
        probe.Start();
        if (!probe.Join(AnswerTimeout))
        {
            return $"No display answers at DISPLAY={display} (no reply within {AnswerTimeout.TotalSeconds:0} s). Point DISPLAY at a running X server, or run the game through xvfb-run.";
        }

        return answered
            ? null
            : $"No display answers at DISPLAY={display}. Start that X server, point DISPLAY at one that runs, or run the game through xvfb-run.";
    }

    private static bool Answers(nint open, nint close)
    {
        // A null name makes Xlib read DISPLAY itself, exactly as the window library will.
        var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
        {
            return false;
        }

        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return true;
    }
}
