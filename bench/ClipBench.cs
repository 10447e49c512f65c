/*
 * Opens a window on a temporary profile, lets the bot play and splits the cost of its frames by
 * what the replay recorder did in them. Run sets up the host and game and clears up after both.
 * Measure steps the host frame by frame, files each cost under hand-over, picture or plain play,
 * and keeps handed-over clips pending while they encode. Report records each finished clip in the
 * lists whose length ends the loop, and Print reduces the frame costs to medians and extremes.
 */
using System.Diagnostics;
using System.Globalization;
using TilePlunge.Boot;
using TilePlunge.Desktop;
using TilePlunge.Engine.Raylib;
using TilePlunge.Flow;
using TilePlunge.Platform.Fonts;
using TilePlunge.Services.Replay;

namespace TilePlunge.Bench;

/// <summary>
/// <c>clip [RUNS] [WxH]</c>: the bot's game on a fixed 1/60 s frame step with seed 7 until RUNS replay clips (5
/// by default) are made. For each clip: its size, bytes and the worker's encode time; then the main thread's and
/// the process's CPU time (the software renderer draws on threads of its own) and the managed bytes of the frames
/// that take a clip picture against the play frames that do not, and of the frames that hand a ring to the encoder.
/// </summary>
public static class ClipBench
{
    private const double Step = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        // The command name is args[0], so the count is args[1]. NumberStyles.None takes digits
        // alone, so "clip 540x960" or "clip -3" falls back to 5.
        var runs = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var r) ? r : 5;
        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"clip: {problem}");
            return 1;
        }

        var root = Path.Combine(Path.GetTempPath(), "tileplunge-clip-" + Guid.NewGuid().ToString("N"));
        var (width, height) = WindowSize.Of(args);
        var host = new RaylibWindowHost(new RaylibWindowSettings { Width = width, Height = height, FixedStepSeconds = Step, FindFont = FontLocator.Find });
        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions
            {
                OpenServices = static boot => DesktopServices.Open(boot),
                ProfileDirectory = Path.Combine(root, "profile"),
                CloudDirectory = Path.Combine(root, "cloud"),
                Seed = 7,
                Autoplay = true,
            });
            Measure(host, runs);
            return 0;
        }
        finally
        {
            // The host goes first, so the game is no longer running on the folder when it is
            // deleted. The folder may not exist if opening failed early, and Delete would throw
            // then.
            host.Dispose();
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    private static void Measure(RaylibWindowHost host, int runs)
    {
        var capture = new List<(double Thread, double Process, long Bytes)>();
        var plain = new List<(double Thread, double Process, long Bytes)>();
        var handover = new List<(double Thread, double Process, long Bytes)>();
        var pending = new List<ZBReplayClip>();
        var sizes = new List<int>();
        var encodes = new List<double>();
        ZBReplayClip? last = null;
        var watch = Stopwatch.StartNew();
        // The ten-minute limit ends the run even when fewer clips than asked for get made.
        while (sizes.Count < runs && watch.Elapsed.TotalMinutes < 10)
        {
            // State and picture count are read before the step and compared after it. Until the
            // manager exists they are null, zero and false, and the frame enters no list.
            var gm = ZBGameManager.Exists ? ZBGameManager.Instance : null;
            var taken = gm?.replayRing?.Taken ?? 0;
            var playing = gm?.currGameState == ZBGameState.Play;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var thread = CpuClock.ThreadMilliseconds();
            var process = CpuClock.ProcessMilliseconds();
            if (!host.Step())
            {
                break;
            }

            var frame = (CpuClock.ThreadMilliseconds() - thread, CpuClock.ProcessMilliseconds() - process, GC.GetAllocatedBytesForCurrentThread() - bytes);
            var clip = gm?.replayClip;
            // The game keeps its clip across frames, so comparing with the last one counts each
            // hand-over once. This test comes first: a frame that also took a picture counts as a
            // hand-over alone.
            if (clip != null && clip != last)
            {
                handover.Add(frame);
                pending.Add(clip);
                last = clip;
            }
            else if (playing && gm!.replayRing!.Taken != taken)
            {
                capture.Add(frame);
            }
            else if (playing)
            {
                plain.Add(frame);
            }

            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (var i = pending.Count - 1; i >= 0; i--)
            {
                if (pending[i].State == ZBReplayClipState.Making)
                {
                    continue;
                }

                Report(pending[i], gm!.replayRing!, sizes, encodes);
                pending.RemoveAt(i);
            }
        }

        Console.WriteLine(FormattableString.Invariant($"clip: {sizes.Count} clips; bytes max {sizes.DefaultIfEmpty().Max() / 1024} KB (cap {ZBReplayClip.MaxBytes / 1024} KB), encode median {Median(encodes):0} ms, max {encodes.DefaultIfEmpty().Max():0} ms"));
        Print("frames taking a clip picture", capture);
        Print("play frames without one", plain);
        Print("frames handing the ring over", handover);
        Console.WriteLine($"load {WindowBench.Load()}");
    }

    /// <summary>
    /// A clip that ended without bytes is recorded with length 0 and still counts towards the runs
    /// asked for.
    /// </summary>
    private static void Report(ZBReplayClip clip, ZBReplayRing ring, List<int> sizes, List<double> encodes)
    {
        var length = clip.Bytes?.Length ?? 0;
        sizes.Add(length);
        encodes.Add(clip.EncodeTime.TotalMilliseconds);
        Console.WriteLine(FormattableString.Invariant($"clip {sizes.Count}: {clip.State}, {ring.Width} × {ring.Height}, {length / 1024} KB, encoded in {clip.EncodeTime.TotalMilliseconds:0} ms on the worker"));
    }

    /// <summary>
    /// Each column is sorted by itself, so the medians on one line may come from different frames.
    /// The p99 index stays below the length: 300 frames give 297.
    /// </summary>
    private static void Print(string what, List<(double Thread, double Process, long Bytes)> frames)
    {
        if (frames.Count == 0)
        {
            Console.WriteLine($"{what}: none");
            return;
        }

        var thread = frames.Select(f => f.Thread).Order().ToArray();
        var process = frames.Select(f => f.Process).Order().ToArray();
        var bytes = frames.Select(f => (double)f.Bytes).Order().ToArray();
        Console.WriteLine(FormattableString.Invariant(
            $"{what}: {frames.Count}; main thread CPU median {Median(thread):0.00} ms, p99 {thread[(int)(thread.Length * 0.99)]:0.00} ms; process CPU median {Median(process):0.00} ms, p99 {process[(int)(process.Length * 0.99)]:0.00} ms; managed bytes median {Median(bytes):0}, max {bytes[^1]:0}"));
    }

    /// <summary>
    /// Takes the upper middle value of an even count, the third of four, and gives 0 for none.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
