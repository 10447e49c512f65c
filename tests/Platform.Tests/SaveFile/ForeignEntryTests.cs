/*
 * Plants a hand-written save file, reads what this build understands, writes twice, and compares
 * the foreign parts with the planted text. The comparison works on parsed JSON trees, so
 * differences in spacing do not count.
 */
using System.Text.Json.Nodes;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Platform.Tests.SaveFile;

/// <summary>A file written by a newer build holds entries this one does not know: they are kept, the rest loads.</summary>
public sealed class ForeignEntryTests : IDisposable
{
    /// <summary>
    /// Foreign content sits at two depths: trophies has an unknown type at the top level, while
    /// badge is a nested record that LeaderboardEntry does not ask for.
    /// </summary>
    private const string NewerFile = """
        {
          "bestScore": { "type": "long", "value": 7 },
          "trophies": { "type": "decimal", "value": { "units": [1, 2.5, "x", null] } },
          "lbLocalUserAT": { "type": "record", "value": {
            "rank": { "type": "int", "value": 3 },
            "badge": { "type": "record", "value": { "tier": { "type": "int", "value": 2 } } }
          } }
        }
        """;

    private readonly TempFolder folder = new();

    private string MainFile => folder.File(SaveFileStore.DefaultFileName);

    [Fact]
    public void EntriesOfAnUnknownTypeAreKeptOnDiskThroughLaterWritesAndTheRestLoads()
    {
        File.WriteAllText(MainFile, NewerFile);
        using var log = new LogCapture(folder.Path);
        using (var store = new SaveFileStore(folder.Path))
        {
            Assert.Equal(7L, store.LoadLong("bestScore", -1));
            // The planted record lacks userId, name and score. They fall back to the defaults in
            // LeaderboardEntry.Empty, and the next line shows that this logs nothing.
            Assert.Equal(3, store.LoadRecord("lbLocalUserAT", LeaderboardEntry.Empty).Rank);
            Assert.Empty(log.Errors);
            Assert.True(store.KeyExists("trophies"));

            // Read as a known type it is refused like any other mismatch.
            Assert.Equal(-1, store.LoadInt("trophies", -1));
            Assert.Contains("'trophies'", Assert.Single(log.Errors).Message);

            store.Save("bestScore", 8L);
            Assert.True(store.Flush());
            // A second flush with a new key sends the foreign entries through another rewrite of
            // the file.
            store.Save("coin", 1);
            Assert.True(store.Flush());
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        var written = JsonNode.Parse(File.ReadAllText(MainFile))!;
        var original = JsonNode.Parse(NewerFile)!;
        Assert.True(JsonNode.DeepEquals(original["trophies"], written["trophies"]), written.ToJsonString());
        // The test loads this record but does not save it, so it must come out unchanged, badge
        // included.
        Assert.True(JsonNode.DeepEquals(original["lbLocalUserAT"], written["lbLocalUserAT"]), written.ToJsonString());
        using var reopened = new SaveFileStore(folder.Path);
        Assert.Equal(8L, reopened.LoadLong("bestScore", -1));
    }

    public void Dispose() => folder.Dispose();
}
