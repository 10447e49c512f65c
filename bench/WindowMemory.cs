using System.Diagnostics;
using System.Globalization;
using TilePlunge.Boot;
using TilePlunge.Desktop;
using TilePlunge.Engine.Raylib;
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Bench;

/// <summary>
/// <c>memory [MINUTES] [WxH]</c>: the window under the attract-mode bot at its own frame pacing (10 minutes
/// by default), with the fonts and window icons the game loads, printing every 30 s the process's
/// resident memory and its peak beside the managed heap, so a growth can be told apart as native or
/// managed. <c>memory tour [WxH]</c> visits every panel in every language instead (<see cref="PanelTour"/>).
/// </summary>
public static class WindowMemory
{
    private const double SampleSeconds = 30;

    public static int Run(string[] args)
    {
        var tour = args.Length > 1 && args[1] == "tour";
        var minutes = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 10;
        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"memory: {problem}");
            return 1;
        }

        var root = Path.Combine(Path.GetTempPath(), "tileplunge-memory-" + Guid.NewGuid().ToString("N"));
        var (width, height) = WindowSize.Of(args);
        var icons = AppIcons.WindowFiles(Path.Combine(AppContext.BaseDirectory, "Resources"));
        var host = new RaylibWindowHost(new RaylibWindowSettings { Width = width, Height = height, FindFont = FontLocator.Find, IconFiles = icons });
        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions
            {
                OpenServices = static boot => DesktopServices.Open(boot),
                ProfileDirectory = Path.Combine(root, "profile"),
                CloudDirectory = Path.Combine(root, "cloud"),
                Seed = 7,
                Autoplay = !tour,
            });
            if (tour)
            {
                return PanelTour.Run(host) ? 0 : 1;
            }

            var watch = Stopwatch.StartNew();
            var next = 0.0;
            while (watch.Elapsed.TotalMinutes < minutes && host.Step())
            {
                if (watch.Elapsed.TotalSeconds >= next)
                {
                    Print(FormattableString.Invariant($"{watch.Elapsed.TotalSeconds,5:0} s"));
                    next += SampleSeconds;
                }
            }

            Print(FormattableString.Invariant($"{watch.Elapsed.TotalSeconds,5:0} s"));
            return 0;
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

    /// <summary>The process's resident memory now, in MB.</summary>
    internal static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }

    /// <summary>Prints the resident memory and the managed heap, headed by <paramref name="when"/>.</summary>
    internal static void Print(string when)
    {
        using var self = Process.GetCurrentProcess();
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant(
            $"memory {when}: resident {self.WorkingSet64 / 1048576.0:0.0} MB (peak {self.PeakWorkingSet64 / 1048576.0:0.0} MB), managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB (committed {info.TotalCommittedBytes / 1048576.0:0.0} MB), collections gen0/1/2 {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
    }
}
