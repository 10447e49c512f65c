using System.Diagnostics;
using Raylib_cs;

namespace TilePlunge.Bench;

/// <summary>
/// <c>bare-start [WxH]</c>: what a raylib program without our engine needs to show its first frame: open
/// a window (540 × 960 unless told), clear it once, close. It prints when that frame was shown on the
/// clock <c>startup</c> uses for the game's first frame, from the start of the process, so the two
/// figures compare directly; timed from outside as a whole process it is the floor for
/// <c>TilePlunge --quit-after 0</c>.
/// </summary>
public static class BareStart
{
    public static int Run(string[] args)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        var (width, height) = WindowSize.Of(args);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare start");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var shown = DateTime.Now;
        var cpu = CpuClock.ThreadMilliseconds();
        Raylib.CloseWindow();
        Console.WriteLine($"bare-start: first frame {(shown - processStart).TotalMilliseconds:0} ms after the process started, {cpu:0} ms of the main thread's CPU time; load {WindowBench.Load()}");
        return 0;
    }
}
