using Raylib_cs;

namespace TilePlunge.Bench;

/// <summary>
/// <c>bare-start</c>: what a raylib program without our engine needs to show its first frame: open a
/// 540 × 960 window, clear it once, close. Timed from outside as a whole process, it is the floor for
/// the game's own start to its first drawn frame (<c>TilePlunge --quit-after 0</c>).
/// </summary>
public static class BareStart
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare start");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
