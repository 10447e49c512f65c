/*
 * Runs the preference store on real files in a temporary folder. xUnit makes a new instance of
 * this class for each test, so no test sees another's files. A store answers reads from memory, so
 * what has reached the disk is judged by opening a second store on the same folder, as CoinOnDisk
 * and HasKeyOnDisk do. The tests cover saving, grouped changes, reads as the wrong type, recovery
 * from a damaged file and writes that fail.
 */
using TilePlunge.Platform.Preferences;

namespace TilePlunge.Platform.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void ChangesStayInMemoryUntilSaveThenSurviveARestart()
    {
        using var store = new PreferenceStore(folder.Path);
        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal(-1, store.GetInt("coin", -1));
        Assert.Equal("", store.GetString("daily_c_d"));

        store.SetInt("coin", 400);
        store.SetFloat("volume", 0.75f);
        store.SetString("daily_c_d", "2026-12-22");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.Equal(400, store.GetInt("coin"));
        // Neither Save nor Flush has run yet, so a second store on the folder must not see the
        // key, although the first one already answers 400.
        Assert.False(HasKeyOnDisk(folder.Path, "coin"));

        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);
        using var reopened = new PreferenceStore(folder.Path);
        Assert.Equal(400, reopened.GetInt("coin"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.Equal("2026-12-22", reopened.GetString("daily_c_d"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void ValuesSetInsideAChangeReachTheDiskTogetherWhenItEnds()
    {
        using var store = new PreferenceStore(folder.Path);
        store.SetInt("coin", 1);
        Assert.True(store.Flush());

        using (store.BeginChange())
        {
            store.SetInt("coin", 101);
            store.Save();
            store.Flush();
            // Save and Flush inside the open change must leave the disk as it was: coin is still
            // the 1 flushed earlier, not 101, and the second key gives the reader's default of -1
            // because it is absent.
            Assert.Equal((1, -1), OnDisk());
            store.SetInt("daily_c_stScoreDailyTotal", 2);
        }

        Assert.True(store.Flush());
        Assert.Equal((101, 2), OnDisk());

        (int, int) OnDisk()
        {
            using var reader = new PreferenceStore(folder.Path);
            return (reader.GetInt("coin", -1), reader.GetInt("daily_c_stScoreDailyTotal", -1));
        }
    }

    [Fact]
    public void AReadAsAnotherTypeGivesTheDefault()
    {
        using var log = new LogCapture(folder.Path);
        using var store = new PreferenceStore(folder.Path);
        store.SetString("coin", "400");

        // The text "400" is not converted to a number: each read gives its own default and logs
        // one error, which makes the two counted below.
        Assert.Equal(7, store.GetInt("coin", 7));
        Assert.Equal(1.5f, store.GetFloat("coin", 1.5f));
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyIsUsed()
    {
        using var store = new PreferenceStore(folder.Path);
        store.SetInt("coin", 100);
        Assert.True(store.Flush());
        // The second flush turns the content with 100 into the last good copy. With a single flush
        // there would be no earlier content to fall back to.
        store.SetInt("coin", 200);
        Assert.True(store.Flush());
        // The JSON breaks off in the middle of the value, as a half-finished write would leave it.
        File.WriteAllText(store.FilePath, """{ "coin": { "type": "int", "value": 2""");

        using var log = new LogCapture(folder.Path);
        Assert.Equal(100, CoinOnDisk(folder.Path));
        Assert.Single(log.Errors);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.damaged-*"));
    }

    [Fact]
    public void AfterAStartFromTheLastGoodCopyTheFileIsMadeAgainSoTheNextStartSaysNothing()
    {
        using (var store = new PreferenceStore(folder.Path))
        {
            store.SetInt("coin", 100);
            Assert.True(store.Flush());
            store.SetInt("coin", 200);
            Assert.True(store.Flush());
        }
        File.WriteAllText(folder.File(PreferenceStore.FileName), "{ \"coin\": ");

        // One capture spans both of the following starts, so the counts at the end show that the
        // second start added nothing to the first one's single warning and single error.
        using var log = new LogCapture(folder.Path);
        // Nothing is set or flushed in this block, so opening and closing the store must be enough
        // to write the main file again.
        using (var store = new PreferenceStore(folder.Path))
        {
            Assert.Equal(100, store.GetInt("coin"));
        }
        Assert.Single(log.Warnings);

        using (var store = new PreferenceStore(folder.Path))
        {
            Assert.Equal(100, store.GetInt("coin"));
        }
        Assert.Single(log.Warnings);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsReportedOnceAndRetried()
    {
        // A plain file stands where the profile's parent folder should be, so the profile folder
        // cannot be created until the blocker is deleted.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var profile = Path.Combine(blocker, "default");
        using var log = new LogCapture(profile);
        using var store = new PreferenceStore(profile);

        store.SetInt("coin", 5);
        Assert.False(store.Flush());
        // The second failure shows that the value is still waiting to be written, while the single
        // error below shows that a repeated failure is not logged again.
        Assert.False(store.Flush());
        Assert.Equal(5, store.GetInt("coin"));
        Assert.False(store.LastWriteSucceeded);
        Assert.Single(log.Errors);

        File.Delete(blocker);
        // No value is set again after the blocker is gone: the same store must still hold the
        // unsaved 5 and write it now.
        Assert.True(store.Flush());
        Assert.Equal(5, CoinOnDisk(profile));
    }

    [Fact]
    public void SaveReachesTheDiskInTheBackgroundWithoutAFlush()
    {
        using var store = new PreferenceStore(folder.Path);
        store.SetInt("coin", 42);
        store.Save();
        // The write happens in the background at no fixed moment, so the test polls for up to ten
        // seconds. The assertion after the loop decides the result, so a timeout fails there.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (CoinOnDisk(folder.Path) != 42 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        Assert.Equal(42, CoinOnDisk(folder.Path));
    }

    public void Dispose() => folder.Dispose();

    private static int CoinOnDisk(string path)
    {
        using var onDisk = new PreferenceStore(path);
        // A missing key or file reads as 0, so callers must look for a value other than 0 to tell
        // that something was written.
        return onDisk.GetInt("coin");
    }

    private static bool HasKeyOnDisk(string path, string key)
    {
        using var onDisk = new PreferenceStore(path);
        return onDisk.HasKey(key);
    }
}
