using System.Diagnostics;
using TilePlunge.Boot;
using TilePlunge.Desktop;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Raylib;
using TilePlunge.Flow;
using TilePlunge.Platform.Fonts;
using TilePlunge.UI.Splash;

namespace TilePlunge.Bench;

/// <summary>
/// Start-up in a real window, from the start of the process: the first frame that shows the splash, the
/// first frame of the home screen, and the memory then and once the home screen has settled (the
/// character pictures loaded). Then, where the game has one, the character panel is opened from the home
/// menu twice and the frames of each opening are timed. Run it in a fresh process per figure; a
/// <c>WxH</c> argument sets the window size.
/// </summary>
public static class WindowStartupBench
{
    /// <summary>
    /// Frames stepped untimed before the first measurement and after each closing of the panel, so
    /// that leftover animation or loading stays out of the timed frames.
    /// </summary>
    private const int HomeSettleFrames = 180;
    private const int OpeningFrames = 40;

    public static int Run(string[] args)
    {
        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"startup: {problem}");
            return 1;
        }

        var processStart = Process.GetCurrentProcess().StartTime;
        var root = Path.Combine(Path.GetTempPath(), "tileplunge-startup-bench-" + Guid.NewGuid().ToString("N"));
        var icons = AppIcons.WindowFiles(Path.Combine(AppContext.BaseDirectory, "Resources"));
        var (width, height) = WindowSize.Of(args);
        var host = new RaylibWindowHost(new RaylibWindowSettings { Width = width, Height = height, FindFont = FontLocator.Find, IconFiles = icons });
        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions { ProfileDirectory = Path.Combine(root, "profile"), CloudDirectory = Path.Combine(root, "cloud"), Seed = 7, OpenServices = static boot => DesktopServices.Open(boot) });
            var splash = StepUntil(host, () => ZBUISplashPanel.Exists);
            var splashCpu = CpuClock.ThreadMilliseconds();
            var splashMs = (splash - processStart).TotalMilliseconds;
            var home = StepUntil(host, () => ZBGameManager.Exists && ZBGameManager.Instance.currGameState == ZBGameState.Home);
            Console.WriteLine($"startup: first splash frame {splashMs:0} ms after the process started ({splashCpu:0} ms of the main thread's CPU time), home {(home - processStart).TotalMilliseconds:0} ms; load {WindowBench.Load()}");
            WindowMemory.Print("at the first home frame");
            MeasureOpenings(host);
            return 0;
        }
        finally
        {
            host.Dispose();
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    /// <summary>Steps frames until <paramref name="reached"/> holds after a drawn frame; returns when that frame ended.</summary>
    private static DateTime StepUntil(RaylibWindowHost host, Func<bool> reached)
    {
        // There is no time limit: the loop ends when the condition holds or the window closes. The
        // condition is read after a step, so at least one frame is always drawn.
        while (true)
        {
            if (!host.Step())
            {
                throw new InvalidOperationException("The window closed during start-up.");
            }

            if (reached())
            {
                return DateTime.Now;
            }
        }
    }

    /// <summary>
    /// Times <see cref="OpeningFrames"/> unpaced frames; also gives their CPU time (the whole process's, the software
    /// renderer's threads included, and the main thread's alone) and the draw calls of the last one.
    /// </summary>
    private static double[] TimeFrames(RaylibWindowHost host, out double[] cpu, out double[] mainCpu, out int drawCalls)
    {
        var times = new double[OpeningFrames];
        cpu = new double[OpeningFrames];
        mainCpu = new double[OpeningFrames];
        var watch = new Stopwatch();
        for (var i = 0; i < OpeningFrames; i++)
        {
            Application.targetFrameRate = -1;
            QualitySettings.vSyncCount = 0;
            var before = CpuClock.ProcessMilliseconds();
            var mainBefore = CpuClock.ThreadMilliseconds();
            watch.Restart();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
            cpu[i] = CpuClock.ProcessMilliseconds() - before;
            mainCpu[i] = CpuClock.ThreadMilliseconds() - mainBefore;
        }

        drawCalls = host.Graphics?.LastFrameDrawCalls ?? 0;
        return times;
    }

    private static void MeasureOpenings(RaylibWindowHost host)
    {
        for (var i = 0; i < HomeSettleFrames; i++)
        {
            host.Step();
        }

        WindowMemory.Print("home settled");
        var open = CharacterPanelOpener.Find();
        if (open == null)
        {
            Console.WriteLine("character panel: none in this build");
            return;
        }

        var idle = TimeFrames(host, out var idleCpu, out var idleMain, out var idleDraws);
        Console.WriteLine($"home before opening: max {idle.Max():0.00} ms, median {WindowFrameStats.Of(idle).Median:0.00} ms (CPU {WindowFrameStats.Of(idleCpu).Median:0.00} ms, main thread {WindowFrameStats.Of(idleMain).Median:0.00} ms) over {OpeningFrames} frames, {idleDraws} draw calls; load {WindowBench.Load()}");
        for (var opening = 1; opening <= 2; opening++)
        {
            open();
            var times = TimeFrames(host, out var cpu, out var mainCpu, out var draws);
            var stats = WindowFrameStats.Of(times);
            Console.WriteLine($"character panel opening {opening}: first frame {times[0]:0.00} ms, max {times.Max():0.00} ms, median {stats.Median:0.00} ms (CPU {WindowFrameStats.Of(cpu).Median:0.00} ms, main thread {WindowFrameStats.Of(mainCpu).Median:0.00} ms) over {OpeningFrames} frames, {draws} draw calls once open");
            CharacterPanelOpener.Back();
            for (var i = 0; i < HomeSettleFrames; i++)
            {
                host.Step();
            }
        }
    }
}
