/*
 * Steps games without a window and logs the time, allocated bytes and garbage collections of
 * single frames. Run measures an idle home screen first, then calls PlayAttractMode twice, with
 * the wave breakdown on the second pass alone. Start gives each game its own temporary folder, and
 * BenchGame ties the two together so that a using statement ends both. FrameLog holds the samples
 * of one run: Measure appends to it during the run, and the print methods work out the figures
 * afterwards.
 */
using System.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Headless;

namespace TilePlunge.Bench;

/// <summary>
/// Frame cost of the headless game: idle on the home screen, then play under the attract-mode bot,
/// counting only the frames spent in play, by wave, with the bytes they allocated and the collections
/// that ran while they were measured. The attract-mode game is played twice with the same seed, so both
/// play the same frames and the second runs on fully compiled code.
/// </summary>
public static class HeadlessBench
{
    private const int WarmUpFrames = 600;
    private const int HomeFrames = 10_000;
    private const int PlayFrames = 20_000;
    /// <summary>
    /// Caps the steps of one attract-mode run, counting those outside play, so a bot that seldom
    /// plays ends the loop with fewer than PlayFrames samples.
    /// </summary>
    private const int FramesLimit = 200_000;
    private const int AllocatingFramesShown = 5;

    public static int Run()
    {
        // The block disposes the home game before the first attract-mode game starts, so the two
        // never run side by side.
        using (var home = Start(autoplay: false))
        {
            home.Game.RunUntilState(ZBGameState.Home);
            home.Game.StepFrames(WarmUpFrames);
            var frames = new FrameLog(HomeFrames);
            while (frames.Count < HomeFrames)
            {
                frames.Measure(home.Game, 0);
            }

            frames.Print("home idle");
        }

        // The second game runs on code compiled at its final tier; the first shows what a fresh process meets.
        PlayAttractMode("first attract-mode game's play frames", byWave: false);
        PlayAttractMode("attract-mode play frames, same game again", byWave: true);
        return 0;
    }

    private static void PlayAttractMode(string name, bool byWave)
    {
        using var play = Start(autoplay: true);
        play.Game.RunUntilState(ZBGameState.Play, 120f);
        play.Game.StepFrames(WarmUpFrames);
        var log = new FrameLog(PlayFrames);
        for (var stepped = 0; log.Count < PlayFrames && stepped < FramesLimit; stepped++)
        {
            // The state is checked before the step, so the frame in which play ends is still
            // measured. Frames outside play are stepped unmeasured to bring the game round to play
            // again.
            if (play.Game.State == ZBGameState.Play && ZBPlayManager.Exists)
            {
                // The wave is read before the step: a frame that moves the game from wave 2 to 3
                // is logged under 2.
                log.Measure(play.Game, ZBPlayManager.Instance.wave);
            }
            else
            {
                play.Game.StepFrames(1);
            }
        }

        log.Print(name);
        if (byWave)
        {
            log.PrintByWave();
        }
    }

    private static BenchGame Start(bool autoplay)
    {
        var root = Path.Combine(Path.GetTempPath(), "tileplunge-bench-" + Guid.NewGuid().ToString("N"));
        var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Path.Combine(root, "profile"),
            CloudDirectory = Path.Combine(root, "cloud"),
            Seed = 7,
            Autoplay = autoplay,
        });
        return new BenchGame(game, root);
    }

    private sealed class BenchGame(HeadlessGame game, string root) : IDisposable
    {
        public HeadlessGame Game { get; } = game;

        public void Dispose()
        {
            // The game is disposed before its folder is deleted, as it may still be using files
            // there until then.
            Game.Dispose();
            Directory.Delete(root, true);
        }
    }

    /// <summary>Per-frame time, wave and bytes of the measured frames, and the collections during them.</summary>
    private sealed class FrameLog(int capacity)
    {
        /// <summary>
        /// The three arrays run in parallel: index i is the same frame in each, and entries from
        /// Count on are unused. They are allocated at full size up front, so logging a frame adds
        /// no garbage to the run. Measuring more than capacity frames would throw.
        /// </summary>
        private readonly double[] micros = new double[capacity];
        private readonly int[] waves = new int[capacity];
        private readonly long[] bytes = new long[capacity];
        private readonly int[] collections = new int[3];
        private readonly Stopwatch watch = new();

        public int Count { get; private set; }

        /// <summary>
        /// The stopwatch encloses the step alone, with the byte and collection counters read
        /// outside it. Bytes are those of the calling thread. A collection of an older generation
        /// also raises the younger counts, so a single gen 2 collection adds 1/1/1.
        /// </summary>
        public void Measure(HeadlessGame game, int wave)
        {
            var gc0 = GC.CollectionCount(0);
            var gc1 = GC.CollectionCount(1);
            var gc2 = GC.CollectionCount(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            game.StepFrames(1);
            watch.Stop();
            bytes[Count] = GC.GetAllocatedBytesForCurrentThread() - before;
            collections[0] += GC.CollectionCount(0) - gc0;
            collections[1] += GC.CollectionCount(1) - gc1;
            collections[2] += GC.CollectionCount(2) - gc2;
            micros[Count] = watch.Elapsed.TotalMicroseconds;
            waves[Count] = wave;
            Count++;
        }

        public void Print(string name)
        {
            long total = 0;
            var allocating = 0;
            for (var i = 0; i < Count; i++)
            {
                total += bytes[i];
                allocating += bytes[i] > 0 ? 1 : 0;
            }

            // Percentiles sorts its argument in place, so it gets a copy of the filled part.
            // Sorting micros itself would break its pairing with waves and bytes, which
            // PrintByWave relies on.
            var (median, p99) = Percentiles(micros.AsSpan(0, Count).ToArray());
            Console.WriteLine($"{name}: {Count} frames, median {median:0.0} µs, p99 {p99:0.0} µs, {(double)total / Count:0.00} bytes allocated per frame ({total} B in {allocating} frames), collections gen0/1/2 {collections[0]}/{collections[1]}/{collections[2]}");
            var shown = 0;
            for (var i = 0; i < Count && shown < AllocatingFramesShown; i++)
            {
                if (bytes[i] > 0)
                {
                    Console.WriteLine($"  frame {i} (wave {waves[i]}) allocated {bytes[i]} B");
                    shown++;
                }
            }
        }

        public void PrintByWave()
        {
            var maxWave = 0;
            for (var i = 0; i < Count; i++)
            {
                maxWave = Math.Max(maxWave, waves[i]);
            }

            // Starts at 1, so frames logged as wave 0 are left out, and waves without a frame
            // print nothing.
            for (var wave = 1; wave <= maxWave; wave++)
            {
                var times = new List<double>();
                for (var i = 0; i < Count; i++)
                {
                    if (waves[i] == wave)
                    {
                        times.Add(micros[i]);
                    }
                }

                if (times.Count > 0)
                {
                    var (median, p99) = Percentiles([.. times]);
                    Console.WriteLine($"  wave {wave}: {times.Count} frames, median {median:0.0} µs, p99 {p99:0.0} µs");
                }
            }
        }

        /// <summary>
        /// Needs at least one value and reorders the array it is given. For 20,000 values the
        /// median is at index 10,000 and the p99 at 19,800.
        /// </summary>
        private static (double Median, double P99) Percentiles(double[] values)
        {
            Array.Sort(values);
            return (values[values.Length / 2], values[Math.Min(values.Length - 1, (int)(values.Length * 0.99))]);
        }
    }
}
