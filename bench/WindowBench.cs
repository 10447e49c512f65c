using System.Diagnostics;
using TilePlunge.Boot;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Raylib;
using TilePlunge.Flow;
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Bench;

/// <summary>
/// The game in a real window under the attract-mode bot, frame pacing off: frame time and draw calls
/// once play reaches <see cref="TargetWave"/> (or wherever it stands after a time-out), then the same
/// meshes drawn by a bare raylib loop with the same shader, and the ratio of the two frame times.
/// <c>window home</c> measures the idle home screen instead, without the bot.
/// </summary>
public static class WindowBench
{
    private const int TargetWave = 5;
    private const int Frames = 1200;
    private const double ReachTimeoutSeconds = 180;
    private const double PlayGraceSeconds = 60;
    private const int HomeWarmUpFrames = 300;

    public static int Run(string[] args)
    {
        var home = args.Length > 1 && args[1] == "home";
        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"window: {problem}");
            return 1;
        }

        var root = Path.Combine(Path.GetTempPath(), "tileplunge-window-bench-" + Guid.NewGuid().ToString("N"));
        var host = new RaylibWindowHost(new RaylibWindowSettings { Width = 540, Height = 960, FindFont = FontLocator.Find });
        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions
            {
                ProfileDirectory = Path.Combine(root, "profile"),
                CloudDirectory = Path.Combine(root, "cloud"),
                Seed = 7,
                Autoplay = !home,
            });
            var where = home ? ReachHome(host) : Reach(host);
            Console.WriteLine($"window: {Screen.width}×{Screen.height}, measuring {where}");
            var game = Measure(host, out var drawCalls);
            Console.WriteLine($"window game: {Frames} frames, median {game.Median:0.00} ms, p99 {game.P99:0.00} ms, draw calls per frame median {drawCalls.Median:0}, max {drawCalls.Max:0}");

            var scene = WindowBareLoop.Capture();
            var bare = scene.Measure(Frames, host.Graphics!.WorldShader);
            Console.WriteLine($"window bare loop: {scene.Count} meshes, {Frames} frames, median {bare.Median:0.00} ms, p99 {bare.P99:0.00} ms");
            Console.WriteLine($"window ratio game / bare: median {game.Median / bare.Median:0.00}, p99 {game.P99 / bare.P99:0.00}");
            return 0;
        }
        finally
        {
            host.Dispose();
            GameBoot.Stop();
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    /// <summary>
    /// Runs frames until the bot plays wave <see cref="TargetWave"/>; after the time-out, until it is at
    /// least playing again. Says where measuring starts.
    /// </summary>
    private static string Reach(RaylibWindowHost host)
    {
        var watch = Stopwatch.StartNew();
        var bestWave = 0;
        while (watch.Elapsed.TotalSeconds < ReachTimeoutSeconds + PlayGraceSeconds)
        {
            Unpace();
            if (!host.Step())
            {
                throw new InvalidOperationException("The window closed before measuring.");
            }

            var playing = ZBGameManager.Exists && ZBGameManager.Instance.currGameState == ZBGameState.Play && ZBPlayManager.Exists;
            var wave = playing ? ZBPlayManager.Instance.wave : 0;
            bestWave = Math.Max(bestWave, wave);
            if (wave >= TargetWave || (playing && watch.Elapsed.TotalSeconds >= ReachTimeoutSeconds))
            {
                return $"play at wave {wave} after {watch.Elapsed.TotalSeconds:0} s (best wave seen {bestWave})";
            }
        }

        var state = ZBGameManager.Exists ? ZBGameManager.Instance.currGameState.ToString() : "no game";
        return $"{state} (best wave seen {bestWave}; no play within {ReachTimeoutSeconds + PlayGraceSeconds:0} s)";
    }

    private static string ReachHome(RaylibWindowHost host)
    {
        var frames = 0;
        while (frames < HomeWarmUpFrames)
        {
            Unpace();
            if (!host.Step())
            {
                throw new InvalidOperationException("The window closed before measuring.");
            }

            if (ZBGameManager.Exists && ZBGameManager.Instance.currGameState == ZBGameState.Home)
            {
                frames++;
            }
        }

        return "idle at home";
    }

    private static WindowFrameStats Measure(RaylibWindowHost host, out WindowFrameStats drawCalls)
    {
        var times = new double[Frames];
        var draws = new double[Frames];
        var watch = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            Unpace();
            watch.Restart();
            host.Step();
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
            draws[i] = host.Graphics!.LastFrameDrawCalls;
        }

        drawCalls = WindowFrameStats.Of(draws);
        return WindowFrameStats.Of(times);
    }

    // The game sets its own frame-rate policy as states change; the measurement wants none.
    private static void Unpace()
    {
        Application.targetFrameRate = -1;
        QualitySettings.vSyncCount = 0;
    }
}
