using System.Runtime.InteropServices;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, by opening a connection. The window library
/// reaches the screen only through X11 (under Wayland through Xwayland), and raylib 5.5 crashes inside
/// InitWindow when that connection fails instead of reporting it. The connection is kept until the window
/// has its own: an X server whose last client leaves resets itself (Xvfb, a bare session), and the window
/// would wait a tenth of a second for that reset.
/// </summary>
internal static unsafe class X11Display
{
    // A display on another machine that never replies would otherwise hold the start for the whole TCP timeout.
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(10);

    private static nint heldConnection;
    private static nint closeDisplay;

    /// <summary>Null when the display answers; otherwise why it cannot be used, as one sentence.</summary>
    public static string? Problem(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return "The X11 client library (libX11.so.6) cannot be loaded, so no window can open. Install libx11-6.";
        }

        nint connection = 0;
        var probe = new Thread(() => connection = Connect(open)) { IsBackground = true, Name = "X11 display probe" };
        probe.Start();
        if (!probe.Join(AnswerTimeout))
        {
            return $"No display answers at DISPLAY={display} (no reply within {AnswerTimeout.TotalSeconds:0} s). Point DISPLAY at a running X server, or run the game through xvfb-run.";
        }

        if (connection == 0)
        {
            return $"No display answers at DISPLAY={display}. Start that X server, point DISPLAY at one that runs, or run the game through xvfb-run.";
        }

        Release();
        heldConnection = connection;
        closeDisplay = close;
        return null;
    }

    /// <summary>Closes the connection the last answer kept, once the window has its own; does nothing without one.</summary>
    public static void Release()
    {
        if (heldConnection == 0)
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(heldConnection);
        heldConnection = 0;
    }

    // A null name makes Xlib read DISPLAY itself, exactly as the window library will.
    private static nint Connect(nint open) => ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
}
