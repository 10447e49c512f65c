/*
 * Plants or provokes a faulty outbox, the JSON file in which a device keeps writes it could not
 * send before quitting, and checks what the next start makes of it. Single bad entries are dropped
 * with a warning each, while a file that is unreadable as a whole is moved aside with one error.
 * In each case the phone must go on writing, and a second store, the tablet, reads what really
 * reached the shared database. The last test has a helper process lock the database so that the
 * phone itself has to write an outbox.
 */
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Tests.Cloud;

/// <summary>The file of writes a device kept for its next start, damaged, hand-edited or in the way.</summary>
public sealed class CloudOutboxTests : IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    private readonly TempFolder cloud = new();

    /// <summary>
    /// The name ends in the device's name, so these tests must open the store as "phone" for the
    /// file to be picked up.
    /// </summary>
    private string Outbox => cloud.File("outbox-phone.json");

    public void Dispose() => cloud.Dispose();

    [Fact]
    public void Each_bad_write_in_the_outbox_is_dropped_with_one_line_and_the_rest_is_sent()
    {
        // Fourteen entries, of which only "coin" and "Face03" are good. The json field holds the
        // value as JSON text inside a string, so it must both parse and fit the type: "1" is valid
        // JSON but no bool, and "{}" is no list. The bare 7 is not an entry at all.
        File.WriteAllText(Outbox, """
            [
              { "key": "coin", "type": "long", "json": "900" },
              { "key": null, "type": "long", "json": "1" },
              { "type": "long", "json": "1" },
              { "key": "", "type": "long", "json": "1" },
              { "key": "a", "type": null, "json": "1" },
              { "key": "b", "type": "colour", "json": "1" },
              { "key": "c", "type": "long", "json": null },
              { "key": "d", "type": "long", "json": "abc" },
              { "key": "e", "type": "bool", "json": "1" },
              { "key": "f", "type": "double", "json": "\"x\"" },
              { "key": "g", "type": "list", "json": "{}" },
              { "key": "h", "type": "string", "json": "not json" },
              7,
              { "key": "Face03", "type": "bool", "json": "true" }
            ]
            """);

        using var log = new LogCapture(cloud.Path);
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            Assert.True(phone.WaitUntilOpen(Long));
            phone.SetLong("bestScore", 5);
        }

        // One warning for each of the twelve bad entries. No error may be logged, since the file
        // as a whole is readable and is not set aside.
        Assert.Equal(12, log.Warnings.Count(w => w.Message.Contains("is dropped", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        // The good entries before and after the bad ones arrive, and so does the write made in
        // this run.
        Assert.Equal((900L, true, 5L), (tablet.GetLong("coin"), tablet.GetBool("Face03"), tablet.GetLong("bestScore")));
        foreach (var key in new[] { "a", "b", "c", "d", "e", "f", "g", "h" })
        {
            Assert.Null(tablet.GetString(key));
            Assert.Equal(0, tablet.GetDouble(key));
        }
        Assert.False(File.Exists(Outbox));
    }

    [Fact]
    public void An_outbox_of_only_bad_writes_is_removed_so_the_next_start_says_nothing()
    {
        File.WriteAllText(Outbox, """[{ "key": null, "type": "long", "json": "1" }]""");
        using (var log = new LogCapture(cloud.Path))
        using (new CloudKeyValueStore(cloud.Path, "phone"))
        {
            // Checked right after construction with no wait, so the outbox has to be read before
            // the constructor returns.
            Assert.Single(log.Warnings);
        }

        Assert.False(File.Exists(Outbox));
    }

    /// <summary>
    /// JSON cut off midway, an object where an array is expected, a JSON null, and a folder in the
    /// file's place: none gives a list of writes, so the whole thing is moved aside instead of
    /// being sorted entry by entry.
    /// </summary>
    [Theory]
    [InlineData("""[{ "key": "coin", "type": "long", """)]
    [InlineData("""{ "key": "coin", "type": "long", "json": "900" }""")]
    [InlineData("null")]
    [InlineData("a folder")]
    public void A_damaged_outbox_is_set_aside_and_the_device_writes_on(string content)
    {
        if (content == "a folder")
        {
            Directory.CreateDirectory(Outbox);
        }
        else
        {
            File.WriteAllText(Outbox, content);
        }

        using var log = new LogCapture(cloud.Path);
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            phone.SetLong("coin", 400);
        }

        Assert.Contains("moved aside", Assert.Single(log.Errors).Message);
        Assert.Single(Directory.GetFileSystemEntries(cloud.Path, "outbox-phone.json.damaged-*"));
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        Assert.Equal(400, tablet.GetLong("coin"));
    }

    [Fact]
    public async Task A_folder_that_takes_the_outboxs_place_while_the_database_is_held_is_moved_and_the_writes_wait_for_the_next_start()
    {
        // Opening and closing a store creates the database, so that the helper has something to
        // lock.
        using (new CloudKeyValueStore(cloud.Path, "phone"))
        {
        }
        using var log = new LogCapture(cloud.Path);
        using (var holder = ChildProcess.Start("lock", cloud.File("cloud.sqlite")))
        {
            Assert.Equal("locked", await holder.Within(holder.StandardOutput.ReadLineAsync(), "the other program holding the database"));
            using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
            {
                // Made after the phone has started, so the start finds nothing wrong and the
                // folder is met only when the phone quits and tries to save its unsent write.
                Directory.CreateDirectory(Outbox);
                phone.SetLong("coin", 900);
            }
            holder.StandardInput.Close();
            holder.WaitForExitWithin("the other program letting the database go");
        }

        Assert.DoesNotContain(log.Errors, e => e.Message.Contains("lost", StringComparison.Ordinal));
        Assert.Single(log.Warnings, w => w.Message.Contains("1 write(s) wait for the next start", StringComparison.Ordinal));
        // File.Exists is false for a folder, so this shows that the folder is gone and a real
        // outbox file has taken its place.
        Assert.True(File.Exists(Outbox));
        // An empty body is enough: starting reads the outbox, and the write is sent by the time
        // the store is disposed.
        using (new CloudKeyValueStore(cloud.Path, "phone"))
        {
        }
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        Assert.Equal(900, tablet.GetLong("coin"));
    }
}
