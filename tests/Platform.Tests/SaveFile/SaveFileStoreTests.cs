/*
 * Checks the save file store through real files in a temporary folder. Two tables of save and load
 * delegates drive the type tests: one expects each value back, the other expects defaults and a
 * logged error when the type differs. The remaining tests cover file names, background writing,
 * the backup copy and grouped changes, and they open a second store on the same folder to see what
 * has reached the disk.
 */
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.SaveFile;

public sealed class SaveFileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// A row holds a name, a save, a load and the expected value. The load passes a default unlike
    /// the saved value where a lost value could otherwise pass: the null string row, for example,
    /// loads with "default", so a null result must come from the stored null. The NaN row works
    /// because Equals, unlike the == operator, treats two NaN values as equal.
    /// </summary>
    public static TheoryData<string, Action<SaveFileStore>, Func<SaveFileStore, object?>, object?> RoundTrips => new()
    {
        { "int", s => s.Save("k", int.MinValue), s => s.LoadInt("k", 7), int.MinValue },
        { "long beyond 32 bits", s => s.Save("k", 637_000_000_000_000_000L), s => s.LoadLong("k", 0), 637_000_000_000_000_000L },
        { "bool", s => s.Save("k", true), s => s.LoadBool("k", false), true },
        { "string", s => s.Save("k", "Pattern00 \"é\" 🎲"), s => s.LoadString("k", null), "Pattern00 \"é\" 🎲" },
        { "null string", s => s.Save("k", (string?)null), s => s.LoadString("k", "default"), null },
        { "float", s => s.Save("k", 0.1f), s => s.LoadFloat("k", 0), 0.1f },
        { "float NaN", s => s.Save("k", float.NaN), s => s.LoadFloat("k", 0), float.NaN },
        { "double", s => s.Save("k", 1.0 / 3), s => s.LoadDouble("k", 0), 1.0 / 3 },
        { "double infinity", s => s.Save("k", double.NegativeInfinity), s => s.LoadDouble("k", 0), double.NegativeInfinity },
        { "enum", s => s.SaveEnum("k", Permission.None), s => s.LoadEnum("k", Permission.RemindLater), Permission.None },
        {
            "record", s => s.SaveRecord("k", new LeaderboardEntry("u1", "Ann", 3, 5_000_000_000L)),
            s => s.LoadRecord("k", LeaderboardEntry.Empty), new LeaderboardEntry("u1", "Ann", 3, 5_000_000_000L)
        },
        { "record with nulls", s => s.SaveRecord("k", LeaderboardEntry.Empty), s => s.LoadRecord("k", default(LeaderboardEntry)), LeaderboardEntry.Empty },
    };

    /// <summary>
    /// Each row saves key k as one type and reads it as another. Even conversions that would lose
    /// nothing are refused: an int 5 read as long gives the default -9. In the last row only the
    /// mismatched record field falls back, so the userId "id" is kept, and the fields never written
    /// come back as null or -1 without a further error.
    /// </summary>
    public static TheoryData<string, Action<SaveFileStore>, Func<SaveFileStore, object?>, object?> WrongTypeReads => new()
    {
        { "int as long", s => s.Save("k", 5), s => s.LoadLong("k", -9), -9L },
        { "long as int", s => s.Save("k", 5L), s => s.LoadInt("k", -9), -9 },
        { "bool as int", s => s.Save("k", true), s => s.LoadInt("k", -9), -9 },
        { "enum as int", s => s.SaveEnum("k", Permission.Permission), s => s.LoadInt("k", -9), -9 },
        { "int as enum", s => s.Save("k", 1), s => s.LoadEnum("k", Permission.None), Permission.None },
        { "float as double", s => s.Save("k", 1f), s => s.LoadDouble("k", -9), -9.0 },
        { "string as record", s => s.Save("k", "x"), s => s.LoadRecord("k", LeaderboardEntry.Empty), LeaderboardEntry.Empty },
        {
            "record field of another type", s => s.SaveRecord("k", new WrongRankEntry()),
            s => s.LoadRecord("k", LeaderboardEntry.Empty), new LeaderboardEntry("id", null, -1, -1)
        },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ValuesComeBackWithTheirTypeAfterARestart(string _, Action<SaveFileStore> save, Func<SaveFileStore, object?> load, object? expected)
    {
        using (var store = new SaveFileStore(folder.Path))
        {
            save(store);
            // The first check reads from the store that saved. The second, after the block, reads
            // from a new store, so closing the first one without a Flush must have put the value
            // on disk.
            Assert.Equal(expected, load(store));
        }
        using var reopened = new SaveFileStore(folder.Path);
        Assert.Equal(expected, load(reopened));
    }

    [Theory]
    [MemberData(nameof(WrongTypeReads))]
    public void AReadAsAnotherTypeLogsAnErrorAndGivesTheDefault(string name, Action<SaveFileStore> save, Func<SaveFileStore, object?> load, object? expected)
    {
        using var log = new LogCapture(folder.Path);
        using var store = new SaveFileStore(folder.Path);
        save(store);
        Assert.Equal(expected, load(store));
        // The name is passed as the message because this assertion would otherwise not say which
        // row failed.
        Assert.True(log.Errors.Count == 1, name);
        Assert.Contains("'k'", log.Errors[0].Message);
    }

    [Fact]
    public void CallsNamingTheDefaultFileReachTheSameKeys()
    {
        using (var store = new SaveFileStore(folder.Path))
        {
            // Saves and loads alternate between naming the default file and leaving the name out,
            // so both forms must lead to the same keys. The key in Other.es3 must stay invisible
            // to a call without a file name.
            store.Save("lastChar", "Face03", SaveFileStore.DefaultFileName);
            store.Save("bestScore", 42L);
            store.Save("other", 1, "Other.es3");

            Assert.Equal("Face03", store.LoadString("lastChar", null));
            Assert.Equal(42L, store.LoadLong("bestScore", 0, SaveFileStore.DefaultFileName));
            Assert.True(store.KeyExists("bestScore", SaveFileStore.DefaultFileName));
            Assert.False(store.KeyExists("other"));

            store.DeleteKey("lastChar", SaveFileStore.DefaultFileName);
            Assert.False(store.KeyExists("lastChar"));
        }
        using var reopened = new SaveFileStore(folder.Path);
        // The deletion has to survive the restart too, not only the saved values.
        Assert.False(reopened.KeyExists("lastChar"));
        Assert.Equal(42L, reopened.LoadLong("bestScore", 0));
        Assert.Equal(1, reopened.LoadInt("other", 0, "Other.es3"));
        Assert.True(File.Exists(folder.File("Other.es3")));
    }

    [Fact]
    public void ASaveReachesTheDiskWithoutAFlush()
    {
        using var store = new SaveFileStore(folder.Path);
        store.Save("coin", 900);

        // Save alone must start the background write. The loop waits up to ten seconds for it, and
        // a timeout shows up in the assertion below.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (store.HasUnsavedChanges && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }
        Assert.False(store.HasUnsavedChanges);
        using var reader = new SaveFileStore(folder.Path);
        Assert.Equal(900, reader.LoadInt("coin", 0));
    }

    [Fact]
    public void TheLastGoodCopyIsThePreviousContent()
    {
        using var store = new SaveFileStore(folder.Path);
        store.Save("bestScore", 1L);
        Assert.True(store.Flush());
        store.Save("bestScore", 2L);
        Assert.True(store.Flush());

        // The second flush left the content with 1 as the backup. Under a new name the same store
        // can load it like any other save file, which shows that the copy is complete and readable
        // and not merely present.
        File.Move(folder.File("SaveData.es3.bak"), folder.File("previous.es3"));
        Assert.Equal(1L, store.LoadLong("bestScore", 0, "previous.es3"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    // A kill between two saves of one claim or purchase must never find one of them on disk without the other.
    [Fact]
    public void SavesInsideAChangeReachTheDiskTogetherWhenItEnds()
    {
        using var store = new SaveFileStore(folder.Path);
        store.Save("dailyRewardDate_0", 1L);
        Assert.True(store.Flush());

        using (store.BeginChange())
        {
            store.Save("dailyRewardDate_0", 2L);
            // A flush inside an open change reports false and writes nothing, so the disk still
            // has 1 for the first key and lacks the second, which reads as -1.
            Assert.False(store.Flush());
            Assert.Equal((1L, -1), OnDisk());
            store.Save("coinChangeBalance", 50);
        }

        // Once the change has ended, a flush succeeds and both values appear together.
        Assert.True(store.Flush());
        Assert.Equal((2L, 50), OnDisk());

        (long, int) OnDisk()
        {
            using var reader = new SaveFileStore(folder.Path);
            return (reader.LoadLong("dailyRewardDate_0", 0), reader.LoadInt("coinChangeBalance", -1));
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Writes rank as a long to provoke the type mismatch in the last row of WrongTypeReads, and
    /// leaves out the other fields of the entry it is read back as.
    /// </summary>
    private readonly struct WrongRankEntry : ISaveRecord<WrongRankEntry>
    {
        public void WriteFields(SaveRecordWriter writer)
        {
            writer.Write("userId", "id");
            writer.Write("rank", 3L);
        }

        /// <summary>
        /// The interface requires this method, but the tests load the record only as
        /// LeaderboardEntry, so it has nothing to read.
        /// </summary>
        public static WrongRankEntry ReadFields(SaveRecordReader reader) => default;
    }
}
