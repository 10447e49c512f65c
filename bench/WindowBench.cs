using System.Diagnostics;
using TilePlunge.Boot;
using TilePlunge.Desktop;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Raylib;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Bench;

/// <summary>
/// The game in a real window under the attract-mode bot, frame pacing off, against the same scene
/// drawn without the engine. Only frames in play at wave <see cref="TargetWave"/> or later count.
/// Blocks alternate in one process: a block of game frames, then the last of them recorded (every
/// mesh, the water, the backdrop, particles and interface) and drawn three ways: one raylib call per
/// object (<see cref="WindowBareLoop"/>), the same batches the game sends (<see cref="BackendReplay"/>,
/// the floor), and those batches without the water, then the next game block. <c>window home</c>
/// measures the idle home screen instead, without the bot; a <c>WxH</c> argument sets the window size.
/// </summary>
public static class WindowBench
{
    private const int TargetWave = 5;
    private const int Blocks = 6;
    private const int FramesPerBlock = 300;
    private const double ReachTimeoutSeconds = 240;
    private const int HomeWarmUpFrames = 300;

    public static int Run(string[] args)
    {
        var home = args.Length > 1 && args[1] == "home";
        var (width, height) = WindowSize.Of(args);
        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"window: {problem}");
            return 1;
        }

        var root = Path.Combine(Path.GetTempPath(), "tileplunge-window-bench-" + Guid.NewGuid().ToString("N"));
        var host = new RaylibWindowHost(new RaylibWindowSettings { Width = width, Height = height, FindFont = FontLocator.Find });
        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions
            {
                OpenServices = static boot => DesktopServices.Open(boot),
                ProfileDirectory = Path.Combine(root, "profile"),
                CloudDirectory = Path.Combine(root, "cloud"),
                Seed = 7,
                Autoplay = !home,
            });
            Console.WriteLine($"window: {Screen.width}×{Screen.height}, {(home ? "idle at home" : $"play at wave {TargetWave} or later")}, {Blocks} blocks of {FramesPerBlock} frames each way; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}, load {Load()}");
            return Measure(host, home ? IsHome : IsLateWave) ? 0 : 1;
        }
        finally
        {
            // The loop tells the game it quits (its saves flushed), then the run's services close, as in the game.
            host.Dispose();
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    private static bool IsLateWave() =>
        ZBGameManager.Exists && ZBGameManager.Instance.currGameState == ZBGameState.Play && ZBPlayManager.Exists && ZBPlayManager.Instance.wave >= TargetWave;

    private static bool IsHome() => ZBGameManager.Exists && ZBGameManager.Instance.currGameState == ZBGameState.Home;

    private static bool Measure(RaylibWindowHost host, Func<bool> counts)
    {
        var graphics = host.Graphics!;
        var recorder = new SceneRecorder(graphics);
        var game = new List<double>();
        var bare = new List<double>();
        var batched = new List<double>();
        var dry = new List<double>();
        var gameCpu = new List<double>();
        var batchedCpu = new List<double>();
        var dryCpu = new List<double>();
        var draws = new List<double>();
        var collections = new int[3];
        var watch = new Stopwatch();
        var waited = Stopwatch.StartNew();
        var homeFrames = 0;
        for (var block = 0; block < Blocks; block++)
        {
            var measured = 0;
            while (measured < FramesPerBlock)
            {
                Unpace();
                var before = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                var cpu = CpuClock.ProcessMilliseconds();
                watch.Restart();
                if (!host.Step())
                {
                    Console.Error.WriteLine("window: the window closed before measuring.");
                    return false;
                }

                watch.Stop();
                cpu = CpuClock.ProcessMilliseconds() - cpu;

                // The home screen counts after a warm-up; play counts from the target wave on.
                var counted = counts() && (counts != IsHome || ++homeFrames > HomeWarmUpFrames);
                if (!counted)
                {
                    if (waited.Elapsed.TotalSeconds > ReachTimeoutSeconds)
                    {
                        Console.Error.WriteLine($"window: no counted frame within {ReachTimeoutSeconds:0} s.");
                        return false;
                    }

                    continue;
                }

                waited.Restart();
                game.Add(watch.Elapsed.TotalMilliseconds);
                gameCpu.Add(cpu);
                draws.Add(graphics.LastFrameDrawCalls);
                collections[0] += GC.CollectionCount(0) - before.Item1;
                collections[1] += GC.CollectionCount(1) - before.Item2;
                collections[2] += GC.CollectionCount(2) - before.Item3;
                measured++;
            }

            // The frame just measured, drawn again into the recorder, then by the bare loop.
            Graphics.RenderFrame(recorder);
            bare.AddRange(new WindowBareLoop(graphics, recorder.Commands).Measure(FramesPerBlock));
            var wet = new BackendReplay(graphics, recorder.Commands, withWater: true);
            batched.AddRange(wet.Measure(FramesPerBlock));
            batchedCpu.AddRange(wet.CpuTimes);
            var withoutWater = new BackendReplay(graphics, recorder.Commands, withWater: false);
            dry.AddRange(withoutWater.Measure(FramesPerBlock));
            dryCpu.AddRange(withoutWater.CpuTimes);
        }

        var g = WindowFrameStats.Of([.. game]);
        var b = WindowFrameStats.Of([.. bare]);
        var r = WindowFrameStats.Of([.. batched]);
        var w = WindowFrameStats.Of([.. dry]);
        var d = WindowFrameStats.Of([.. draws]);
        Console.WriteLine($"window game: {game.Count} frames, median {g.Median:0.00} ms, p99 {g.P99:0.00} ms; draw calls per frame median {d.Median:0}, max {d.Max:0}; collections during them gen0/1/2 {collections[0]}/{collections[1]}/{collections[2]}");
        Console.WriteLine($"window bare loop: {bare.Count} frames of the last recorded scene ({recorder.CountOf(SceneCommandKind.Mesh)} meshes, {recorder.CountOf(SceneCommandKind.Billboard)} particles, {recorder.CountOf(SceneCommandKind.Quad)} interface quads, {recorder.CountOf(SceneCommandKind.Text) + recorder.CountOf(SceneCommandKind.WorldText)} labels), median {b.Median:0.00} ms, p99 {b.P99:0.00} ms");
        Console.WriteLine($"window batched replay: {batched.Count} frames of the same scene in the game's batches, median {r.Median:0.00} ms, p99 {r.P99:0.00} ms; without the water median {w.Median:0.00} ms, so the water costs {r.Median - w.Median:0.00} ms");
        var rc = WindowFrameStats.Of([.. batchedCpu]);
        var wc = WindowFrameStats.Of([.. dryCpu]);
        var gc = WindowFrameStats.Of([.. gameCpu]);
        Console.WriteLine($"window batched replay, the process's CPU time a frame: median {rc.Median:0.00} ms, without the water {wc.Median:0.00} ms, so the water costs {rc.Median - wc.Median:0.00} ms of CPU; the game's frames {gc.Median:0.00} ms, ratio game / batched replay {gc.Median / rc.Median:0.00}");
        Console.WriteLine($"window ratio game / bare: median {g.Median / b.Median:0.00}, p99 {g.P99 / b.P99:0.00}");
        Console.WriteLine($"window ratio game / batched replay: median {g.Median / r.Median:0.00}, p99 {g.P99 / r.P99:0.00}; load {Load()}");
        return true;
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, to read beside a timing.</summary>
    internal static string Load()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]} {parts[1]} {parts[2]}";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    // The game sets its own frame-rate policy as states change; the measurement wants none.
    private static void Unpace()
    {
        Application.targetFrameRate = -1;
        QualitySettings.vSyncCount = 0;
    }
}
