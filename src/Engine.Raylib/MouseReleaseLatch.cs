using System.Text;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Tells whether the left mouse button of the window was let go since the last look. raylib keeps only the button's state
/// at each poll, so a press and release that both arrive within one poll (a touchpad tap, xdotool's click,
/// a quick click while the frame runs late) leave it "up" at both ends and the click is lost.
/// </summary>
/// <remarks>
/// GLFW's sticky mouse buttons are made for exactly this: once set, a release leaves the button marked
/// "stuck" until it is read. raylib does not export GLFW's functions (on Windows not at all, on Linux only as
/// hidden symbols), and it never reads GLFW's button record itself, so we set the flag and read the mark in
/// the window record directly. That is sounder than replacing raylib's mouse-button callback, which would
/// need GLFW's hidden glfwSetMouseButtonCallback, found on Linux alone. The record's layout is that of GLFW
/// 3.4 as raylib 5.5 of Raylib-cs 7.0.2 builds it; the fields around the ones we touch are checked against
/// what is known to be in them, and on any mismatch (another build, a 32-bit process) the latch stays off:
/// clicks then work as before, only one quicker than a frame is missed.
/// </remarks>
internal sealed unsafe class MouseReleaseLatch
{
    // Byte offsets in GLFW's window record on 64-bit builds (the part before the context, the same on every platform).
    private const int NextWindowOffset = 0x00;
    private const int TitleOffset = 0x60;
    private const int StickyMouseButtonsOffset = 0x84;
    private const int LockKeyModsOffset = 0x88;
    private const int CursorModeOffset = 0x8C;
    private const int MouseButtonsOffset = 0x90;

    // GLFW's values: the normal cursor mode and the last of its modes, and the "released but not read yet" mark.
    private const int CursorNormal = 0x34001;
    private const int CursorLast = 0x34004;
    private const byte Stuck = 3;
    private const byte Released = 0;

    private byte* leftButton;

    /// <summary>Turns the latch on for the open window, whose title is <paramref name="title"/>; warns where it cannot be.</summary>
    public void Attach(string title)
    {
        var window = (byte*)Raylib_cs.Raylib.GetWindowHandle();
        if (!Environment.Is64BitProcess || window == null || !LooksLikeGlfwWindow(window, title))
        {
            Log.Warning("Clicks shorter than a frame cannot be caught with this window library build; slower clicks work as usual.");
            return;
        }

        *(int*)(window + StickyMouseButtonsOffset) = 1;
        leftButton = window + MouseButtonsOffset;
    }

    /// <summary>Turns the latch off; called before the window closes.</summary>
    public void Detach() => leftButton = null;

    /// <summary>True once after each release of the left button, read on the frame thread between polls.</summary>
    public bool TakeRelease()
    {
        if (leftButton == null || *leftButton != Stuck)
        {
            return false;
        }

        *leftButton = Released;
        return true;
    }

    // The only window, its title as raylib passed it, the lock-key flag raylib sets at start and a known cursor mode.
    private static bool LooksLikeGlfwWindow(byte* window, string title)
    {
        var cursorMode = *(int*)(window + CursorModeOffset);
        return *(nint*)(window + NextWindowOffset) == 0
            && *(int*)(window + StickyMouseButtonsOffset) == 0
            && *(int*)(window + LockKeyModsOffset) == 1
            && cursorMode is >= CursorNormal and <= CursorLast
            && TitleIs(*(byte**)(window + TitleOffset), title.Length == 0 ? " " : title);
    }

    private static bool TitleIs(byte* text, string expected)
    {
        if (text == null)
        {
            return false;
        }

        // Byte by byte, so a shorter title stops the comparison at its end and nothing past it is read.
        var bytes = Encoding.UTF8.GetBytes(expected);
        for (var i = 0; i < bytes.Length; i++)
        {
            if (text[i] != bytes[i])
            {
                return false;
            }
        }

        return text[bytes.Length] == 0;
    }
}
