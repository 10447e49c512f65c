using System.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Headless;

namespace TilePlunge.Bench;

/// <summary>Frame cost of the headless game: idle on the home screen, then real play under the attract mode.</summary>
public static class HeadlessBench
{
    private const int WarmUpFrames = 600;

    public static int Run()
    {
        Measure("home idle", autoplay: false, frames: 10_000, start: g => g.RunUntilState(ZBGameState.Home));
        Measure("attract-mode play", autoplay: true, frames: 20_000, start: g => g.RunUntilState(ZBGameState.Play, 120f));
        return 0;
    }

    private static void Measure(string name, bool autoplay, int frames, Action<HeadlessGame> start)
    {
        var root = Path.Combine(Path.GetTempPath(), "tileplunge-bench-" + Guid.NewGuid().ToString("N"));
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Path.Combine(root, "profile"),
            CloudDirectory = Path.Combine(root, "cloud"),
            Seed = 7,
            Autoplay = autoplay,
        });
        start(game);
        game.StepFrames(WarmUpFrames);

        var micros = new double[frames];
        long bytes = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            game.StepFrames(1);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            micros[i] = watch.Elapsed.TotalMicroseconds;
        }

        Array.Sort(micros);
        Console.WriteLine($"{name}: {frames} frames, median {micros[frames / 2]:0.0} µs, p99 {micros[(int)(frames * 0.99)]:0.0} µs, {(double)bytes / frames:0.0} bytes allocated per frame");
        Directory.Delete(root, true);
    }
}
