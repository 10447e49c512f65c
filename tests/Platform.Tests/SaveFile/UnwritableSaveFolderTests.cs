/*
 * Checks that SaveFileStore keeps working from memory while its folder cannot be created, and
 * writes the latest value once it can.
 */
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.SaveFile;

public sealed class UnwritableSaveFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsMemoryLogsOnceAndRecoversLater()
    {
        // A file where the profile folder should be: every write fails, even as root.
        var blocker = folder.File("profiles");
        File.WriteAllText(blocker, "in the way");
        var profile = Path.Combine(blocker, "default");
        using var log = new LogCapture(profile);
        using var store = new SaveFileStore(profile);

        // Five flushes fail in a row, yet a single error is expected below: a repeated failure is
        // not logged again.
        for (var coin = 1; coin <= 5; coin++)
        {
            store.Save("coin", coin);
            Assert.False(store.Flush());
        }
        Assert.Equal(5, store.LoadInt("coin", 0));
        Assert.False(store.LastWriteSucceeded);
        Assert.True(store.HasUnsavedChanges);
        Assert.Single(log.Errors);

        File.Delete(blocker);
        // Nothing is saved again before this flush, so the store must have kept the value 5 as
        // unsaved through the failures.
        Assert.True(store.Flush());
        Assert.True(store.LastWriteSucceeded);
        Assert.False(store.HasUnsavedChanges);
        using var reopened = new SaveFileStore(profile);
        Assert.Equal(5, reopened.LoadInt("coin", 0));
    }

    public void Dispose() => folder.Dispose();
}
