/*
 * Times saving in a headless game that has reached the home screen, using a temporary profile
 * deleted at the end. Measure times many single writes on the calling thread, then TimeToDisk
 * makes one distinctive write per file and polls that file until the new value shows up.
 */
using System.Diagnostics;
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Bench;

/// <summary>
/// What a stamped write costs the frame (the disk work runs behind it), and how long the newest value
/// takes to reach the file on disk.
/// </summary>
public static class SaveBench
{
    private const int Writes = 5_000;

    public static int Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "tileplunge-bench-" + Guid.NewGuid().ToString("N"));
        using (var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Path.Combine(root, "profile"),
            CloudDirectory = Path.Combine(root, "cloud"),
            Seed = 7,
        }))
        {
            game.RunUntilState(ZBGameState.Home);
            var data = ZBDataManager.Instance;
            Measure("stamped best-score write", i => data.SetBestScore(1_000 + i));
            Measure("stamped coin write (with preference save)", _ => data.AddCoin(1));
            TimeToDisk("save file", Path.Combine(game.ProfileDirectory, SaveFileStore.DefaultFileName), () => data.SetBestScore(987_654_321), "987654321");
            // The expected text is built before TimeToDisk runs the write, so it is the present
            // balance plus the million: 5,200 coins give "1005200".
            TimeToDisk("preference file", Path.Combine(game.ProfileDirectory, PreferenceStore.FileName), () => data.AddCoin(1_000_000), (data.GetCurrCoin() + 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Directory.Delete(root, true);
        return 0;
    }

    private static void Measure(string name, Action<int> write)
    {
        // Untimed calls first, so one-time costs such as JIT compilation stay out of the figures.
        for (var i = 0; i < 200; i++)
        {
            write(i);
        }

        var micros = new double[Writes];
        var watch = new Stopwatch();
        // Read after the array and stopwatch exist, so they are not counted; allocations on other
        // threads are not seen either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            watch.Restart();
            write(i);
            micros[i] = watch.Elapsed.TotalMicroseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(micros);
        Console.WriteLine($"{name}: {Writes} writes on the frame thread, median {micros[Writes / 2]:0.0} µs, p99 {micros[(int)(Writes * 0.99)]:0.0} µs, {(double)bytes / Writes:0} bytes allocated per write");
    }

    /// <summary>
    /// The expected text must not be in the file beforehand, or the first poll would already match.
    /// </summary>
    private static void TimeToDisk(string name, string path, Action write, string expected)
    {
        // Gives writes still pending from the earlier loop time to finish, so they do not delay
        // the timed one.
        Thread.Sleep(500);
        var watch = Stopwatch.StartNew();
        write();
        while (!Contains(path, expected))
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
            {
                Console.WriteLine($"{name}: the newest value did not reach the disk within 10 s");
                return;
            }

            Thread.Yield();
        }

        Console.WriteLine($"{name}: newest value on disk {watch.Elapsed.TotalMilliseconds:0.0} ms after the save");
    }

    /// <summary>
    /// A missing or locked file raises an IOException, which counts as "not there yet" and lets the
    /// polling go on.
    /// </summary>
    private static bool Contains(string path, string text)
    {
        try
        {
            return File.ReadAllText(path).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
