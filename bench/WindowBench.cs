namespace TilePlunge.Bench;

/// <summary>The windowed measurement (frame time, draw calls, a bare raylib loop of the same meshes) belongs to the window host.</summary>
public static class WindowBench
{
    public static int Run()
    {
        Console.WriteLine("window: not measured yet; the windowed frame-time and draw-call run is still to be written against the raylib host.");
        return 2;
    }
}
