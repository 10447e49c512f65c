/*
 * Runs a headless game on a temporary profile and measures saving from two sides. FrameThreadCalls
 * times thousands of writes as the frame thread sees them, then TimeToDisk makes one write with a
 * recognisable value and polls the file until that value can be read.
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
            FrameThreadCalls.Measure("stamped best-score write", Writes, i => data.SetBestScore(1_000 + i));
            FrameThreadCalls.Measure("stamped coin write (with preference save)", Writes, _ => data.AddCoin(1));
            TimeToDisk("save file", Path.Combine(game.ProfileDirectory, SaveFileStore.DefaultFileName), () => data.SetBestScore(987_654_321), "987654321");
            // The expected text is worked out before TimeToDisk runs the write, so it is the
            // present balance plus the million about to be added.
            TimeToDisk("preference file", Path.Combine(game.ProfileDirectory, PreferenceStore.FileName), () => data.AddCoin(1_000_000), (data.GetCurrCoin() + 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Directory.Delete(root, true);
        return 0;
    }

    private static void TimeToDisk(string name, string path, Action write, string expected)
    {
        // Gives writes still queued from the earlier measurements time to finish before the clock
        // starts.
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

    private static bool Contains(string path, string text)
    {
        try
        {
            return File.ReadAllText(path).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A file that is missing or held by the writer counts as not yet written, so the
            // caller polls again.
            return false;
        }
    }
}
