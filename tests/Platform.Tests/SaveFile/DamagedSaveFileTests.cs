/*
 * Damages the main save file in many ways and checks that SaveFileStore sets it aside, falls back
 * to the backup and can still save. The tests share a pattern: WriteTwoGoodVersions leaves 2 in
 * the main file and 1 in the backup, the main file is spoiled, and a new store is opened under a
 * LogCapture. Loading 1 then proves that the backup was used, and a later save of 3 must be
 * readable after another reopening.
 */
using System.Text;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.SaveFile;

public sealed class DamagedSaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string MainFile => folder.File(SaveFileStore.DefaultFileName);

    /// <summary>
    /// Each row is a case name and the text to write, with null meaning that the good file is cut
    /// to half its bytes. 3000000000 is above int.MaxValue (2147483647), and 1e300 is above the
    /// largest float (about 3.4e38). In the raw string the surrogate stays a JSON escape, so the
    /// file itself is plain ASCII.
    /// </summary>
    public static TheoryData<string, string?> Damages => new()
    {
        { "cut short", null },
        { "not JSON", "\u0001\u0002 binary junk" },
        { "empty", "" },
        { "literal null", "null" },
        { "an array", "[1, 2, 3]" },
        { "an untyped value", """{ "coin": 5 }""" },
        { "no value", """{ "coin": { "type": "int" } }""" },
        { "value of another type", """{ "coin": { "type": "int", "value": "five" } }""" },
        { "int out of range", """{ "coin": { "type": "int", "value": 3000000000 } }""" },
        { "float out of range", """{ "ratio": { "type": "float", "value": 1e300 } }""" },
        { "lone surrogate", """{ "name": { "type": "string", "value": "\ud800" } }""" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyIsUsed(string name, string? damage)
    {
        WriteTwoGoodVersions();
        var good = File.ReadAllBytes(MainFile);
        var damaged = damage is null ? good[..(good.Length / 2)] : Encoding.UTF8.GetBytes(damage);
        File.WriteAllBytes(MainFile, damaged);

        using var log = new LogCapture(folder.Path);
        using (var store = new SaveFileStore(folder.Path))
        {
            Assert.Equal(1L, store.LoadLong("bestScore", -1));
            // The count is compared by hand so that a failure shows the case name.
            Assert.True(log.Errors.Count == 1, name);

            // The next save must not touch the set-aside file.
            store.Save("bestScore", 3L);
            Assert.True(store.Flush());
        }
        var setAside = Assert.Single(Directory.GetFiles(folder.Path, "SaveData.es3.damaged-*"));
        // The bytes are compared after a further save, which shows that the set-aside file was
        // neither altered nor overwritten.
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        using var reopened = new SaveFileStore(folder.Path);
        Assert.Equal(3L, reopened.LoadLong("bestScore", -1));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AHugeFileIsSetAsideWithoutBeingReadIntoMemory()
    {
        WriteTwoGoodVersions();
        using (var huge = File.OpenWrite(MainFile))
        {
            // OpenWrite does not truncate, so the good content stays at the start while the length
            // grows to 200 MiB.
            huge.SetLength(200L * 1024 * 1024);
        }

        using var log = new LogCapture(folder.Path);
        using (var store = new SaveFileStore(folder.Path))
        {
            Assert.Equal(1L, store.LoadLong("bestScore", -1));
            store.Save("bestScore", 3L);
            Assert.True(store.Flush());
        }

        Assert.Contains("more than a save file can hold", Assert.Single(log.Errors).Message);
        Assert.Single(Directory.GetFiles(folder.Path, "SaveData.es3.damaged-*"));
        using var reopened = new SaveFileStore(folder.Path);
        Assert.Equal(3L, reopened.LoadLong("bestScore", -1));
    }

    [Fact]
    public void WithoutAGoodCopyTheStoreStartsEmpty()
    {
        File.WriteAllText(MainFile, "{ not json");
        // The text null is valid JSON but not an object, so the backup is refused too: two errors
        // and two set-aside files.
        File.WriteAllText(MainFile + ".bak", "null");

        using var log = new LogCapture(folder.Path);
        using var store = new SaveFileStore(folder.Path);

        Assert.False(store.KeyExists("bestScore"));
        Assert.Equal(1, store.LoadInt("userLv", 1));
        Assert.Equal(2, log.Errors.Count);
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*.damaged-*").Length);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first Flush has to come between the saves: without it both values could go out in one
    /// write, and no backup holding 1 would exist.
    /// </summary>
    private void WriteTwoGoodVersions()
    {
        using var store = new SaveFileStore(folder.Path);
        store.Save("bestScore", 1L);
        Assert.True(store.Flush());
        store.Save("bestScore", 2L);
        Assert.True(store.Flush());
    }
}
