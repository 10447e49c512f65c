/*
 * Opens a log three times in one folder and checks that just the last two runs survive, in the
 * current and the previous file.
 */
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Desktop.Tests;

public class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tileplunge-log-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void EachLaunchKeepsThePreviousRunsLogBesideItsOwn()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so one run's log is closed before the next launch
            // moves it aside.
            using var log = new LogFile(folder);
            Log.Info($"{run} run");
        }

        var current = File.ReadAllText(Path.Combine(folder, LogFile.FileName));
        var previous = File.ReadAllText(Path.Combine(folder, LogFile.PreviousFileName));
        Assert.Contains("third run", current);
        Assert.DoesNotContain("second run", current);
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first run", previous);
    }
}
