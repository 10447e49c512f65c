/*
 * Kills a child process while it saves and checks that the store left behind is whole. Four
 * workers run side by side, each on its own profile, and each repeats the cycle of start, kill and
 * check on the files the previous kill left.
 */
using TilePlunge.Platform.CrashChild;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.SaveFile;

public sealed class SaveFileCrashTests : IDisposable
{
    private const int Workers = 4;
    private const int KillsPerWorker = 60;

    private readonly TempFolder folder = new();

    [Fact]
    public async Task AKilledWriterLeavesTheOldOrTheNewContentNeverAMix()
    {
        using var log = new LogCapture(folder.Path);
        var workers = new Task[Workers];
        for (var w = 0; w < Workers; w++)
        {
            var profile = Path.Combine(folder.Path, "profile" + w);
            // The lambda would capture the loop variable itself and could see a later value, so
            // each worker gets a copy. Fixed seeds also repeat the same delays in each run.
            var seed = w;
            workers[w] = Task.Run(() => KillRepeatedly(profile, new Random(seed)));
        }
        await Task.WhenAll(workers);

        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*", SearchOption.AllDirectories));
    }

    public void Dispose() => folder.Dispose();

    private static async Task KillRepeatedly(string profile, Random random)
    {
        var durable = 0;
        for (var kill = 0; kill < KillsPerWorker; kill++)
        {
            using var child = ChildProcess.Start("save", profile);
            var first = await child.Within(child.StandardOutput.ReadLineAsync(), "the writer's first durable counter");
            Assert.NotNull(first);
            // Reading starts before the kill so that a full output pipe cannot block the writer.
            var rest = child.StandardOutput.ReadToEndAsync();
            await Task.Delay(random.Next(0, 25));
            child.Kill();
            child.WaitForExitWithin("the end of the killed writer");

            // The last counter the child printed was flushed before it was printed.
            var printed = (first + "\n" + await child.Within(rest, "the end of the killed writer's output")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var lastPrinted = int.Parse(printed[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            // Each new child must get beyond the counter found after the previous kill, or saved
            // progress was lost.
            Assert.True(lastPrinted > durable);

            using var store = new SaveFileStore(profile);
            var state = store.LoadRecord("state", new CrashState(-1, string.Empty));
            // The kill can fall between the flush and the print, so after a printed 17 the store
            // may hold 17 or 18. A missing record gives -1 and fails.
            Assert.InRange(state.Counter, lastPrinted, lastPrinted + 1);
            // The payload follows from the counter, so a mix of old and new content would not
            // match.
            Assert.Equal(CrashState.PayloadFor(state.Counter), state.Payload);
            Assert.InRange(store.LoadLong("filler", -1), 3L * (state.Counter - 1), 3L * state.Counter);
            durable = state.Counter;
        }
    }
}
