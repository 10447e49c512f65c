/*
 * Puts a folder, a link or a leftover file at the paths where a store writes, and checks that
 * values still reach the disk and that nothing outside the store's own files is changed. The cases
 * run on both SaveFileStore and PreferenceStore through OpenedStore, which picks the store by file
 * name. Each test saves 900 coins, flushes, and reads them back from a second store.
 */
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.Storage;

/// <summary>Something other than our file sits where a store writes: a folder, a planted link, a stale temporary file.</summary>
public sealed class OccupiedPathTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { SaveFileStore.DefaultFileName, PreferenceStore.FileName };

    [Theory]
    [MemberData(nameof(Stores))]
    public void AFolderInPlaceOfTheFileIsSetAsideAndTheValuesReachTheNextStart(string fileName)
    {
        var path = folder.File(fileName);
        Directory.CreateDirectory(path);
        // The file inside shows later that the folder was moved aside whole and not emptied or
        // replaced.
        File.WriteAllText(Path.Combine(path, "inside"), "left alone");

        using var log = new LogCapture(folder.Path);
        using (var store = OpenedStore.Open(folder.Path, fileName))
        {
            Assert.Contains("folder", Assert.Single(log.Errors).Message);
            store.SetCoin(900);
            Assert.True(store.Flush());
        }

        using var reopened = OpenedStore.Open(folder.Path, fileName);
        Assert.Equal(900, reopened.Coin);
        var setAside = Assert.Single(Directory.GetDirectories(folder.Path, fileName + ".damaged-*"));
        Assert.Equal("left alone", File.ReadAllText(Path.Combine(setAside, "inside")));
        // Still one error after the second opening, so the restart found an ordinary file.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The second value selects the setup in the switch below; "stale file" takes the default
    /// branch.
    /// </summary>
    public static TheoryData<string, string> PlantedTemporaries => new()
    {
        { SaveFileStore.DefaultFileName, "link to a file" },
        { SaveFileStore.DefaultFileName, "link to nowhere" },
        { SaveFileStore.DefaultFileName, "stale file" },
        { PreferenceStore.FileName, "link to a file" },
    };

    [Theory]
    [MemberData(nameof(PlantedTemporaries))]
    public void AWriteNeverGoesThroughWhatSitsAtItsTemporaryPath(string fileName, string planted)
    {
        // The store writes to this name first, so whatever is planted here is in its way.
        var temporary = folder.File(fileName + ".tmp");
        var victim = folder.File("victim.txt");
        switch (planted)
        {
            case "link to a file":
                File.WriteAllText(victim, "precious");
                File.CreateSymbolicLink(temporary, victim);
                break;
            case "link to nowhere":
                // The target does not exist, so writing through the link would create victim.txt.
                File.CreateSymbolicLink(temporary, victim);
                break;
            default:
                File.WriteAllText(temporary, "left by a crash");
                break;
        }

        using (var store = OpenedStore.Open(folder.Path, fileName))
        {
            store.SetCoin(900);
            Assert.True(store.Flush());
        }

        // A linked victim must keep its text; in the other cases the file must not exist, which
        // gives null on both sides.
        Assert.Equal(planted == "link to a file" ? "precious" : null, File.Exists(victim) ? File.ReadAllText(victim) : null);
        Assert.False(File.Exists(temporary));
        // Moving the planted link itself into place would leave a link at the save path, so the
        // result must be an ordinary file.
        Assert.Null(new FileInfo(folder.File(fileName)).LinkTarget);
        using var reopened = OpenedStore.Open(folder.Path, fileName);
        Assert.Equal(900, reopened.Coin);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The save file or the preference store behind one face, so each case runs on both.</summary>
    private sealed class OpenedStore : IDisposable
    {
        /// <summary>
        /// Open sets exactly one of these two fields, and the members below rely on it.
        /// </summary>
        private readonly SaveFileStore? saveFile;
        private readonly PreferenceStore? preferences;

        private OpenedStore(SaveFileStore? saveFile, PreferenceStore? preferences)
        {
            this.saveFile = saveFile;
            this.preferences = preferences;
        }

        /// <summary>
        /// The fallback depends on which store is present and not on the value: a save file that
        /// gives 0 returns 0, since the left side is null only without a save file.
        /// </summary>
        public int Coin => saveFile?.LoadInt("coin", 0) ?? preferences!.GetInt("coin");

        public static OpenedStore Open(string folder, string fileName) => fileName == PreferenceStore.FileName
            ? new OpenedStore(null, new PreferenceStore(folder))
            : new OpenedStore(new SaveFileStore(folder), null);

        public void SetCoin(int coin)
        {
            saveFile?.Save("coin", coin);
            preferences?.SetInt("coin", coin);
        }

        /// <summary>
        /// As with Coin, a false from the save file is returned as it is and does not lead to the
        /// preferences.
        /// </summary>
        public bool Flush() => saveFile?.Flush() ?? preferences!.Flush();

        public void Dispose()
        {
            saveFile?.Dispose();
            preferences?.Dispose();
        }
    }
}
