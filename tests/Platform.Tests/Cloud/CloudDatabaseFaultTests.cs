/*
 * Puts the shared SQLite database through faults and checks that devices keep working and lose no
 * new writes. Each CloudKeyValueStore stands for one device, named by its second argument, and all
 * of them share one temporary folder; disposing a store is the device quitting. The damage test
 * fills a database, breaks it with Damage while no store has it open, and reopens it. The lock
 * test uses a helper process to hold the database, and the log test samples the size of the
 * write-ahead log during many writes.
 */
using System.Diagnostics;
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Tests.Cloud;

/// <summary>The shared database damaged, replaced by a folder, held by another program, or written to a lot.</summary>
public sealed class CloudDatabaseFaultTests : IDisposable
{
    /// <summary>
    /// An upper limit for opening, not a delay: WaitUntilOpen returns as soon as the store is open.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    private readonly TempFolder cloud = new();

    private string DatabasePath => cloud.File("cloud.sqlite");

    /// <summary>
    /// Each name is both a test case and a label in Damage's switch. The last one has no label and
    /// is handled by the default branch, as a misspelt name would be, so a new kind of damage needs
    /// its own case there.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "random bytes mid-file", "cut to half", "garbage header", "a folder in its place", "a dangling link in its place",
        "its log a folder", "its log a link", "its log a dangling link", "a kv table of other columns",
    };

    // Where a planted link points: nothing may ever be written there.
    private string LinkTarget => cloud.File("elsewhere") + "/target";

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADatabaseThatCannotBeReadIsSetAsideAndAFreshOneTakesTheWrites(string damage)
    {
        WriteAFewPages();
        Damage(damage);

        using var log = new LogCapture(cloud.Path);
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            Assert.True(phone.WaitUntilOpen(Long), damage);
            phone.SetLong("coin", 900);
        }

        // Exactly one error for the whole recovery, whichever part was damaged.
        Assert.Contains("moved aside", Assert.Single(log.Errors).Message);
        // The write-ahead log may be set aside under a similar name, so names ending in -wal are
        // left out before counting the one database.
        Assert.Single(Directory.GetFileSystemEntries(cloud.Path, "cloud.sqlite.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        // Only the case "its log a link" puts a file at the target, and its text must be
        // unchanged. In the other cases nothing may exist there, which shows that no dangling link
        // was written through.
        Assert.Equal(damage == "its log a link" ? "someone else's" : null, File.Exists(LinkTarget) ? File.ReadAllText(LinkTarget) : null);
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        Assert.True(tablet.WaitUntilOpen(Long));
        // The value 900 was written after the damage; the old database held 400. The single error
        // checked next shows that the second device found the fresh database sound.
        Assert.Equal(900, tablet.GetLong("coin"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task ADatabaseHeldByAnotherProgramStallsNeitherStartNorQuitAndTheWritesCatchUpLater()
    {
        // Leaves a database for the helper to lock, and an old value, 400, that can be told from
        // the later 900.
        using (var first = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            first.SetLong("coin", 400);
        }
        using var holder = ChildProcess.Start("lock", DatabasePath);
        // The helper prints this line once it holds the lock; going on earlier would let the
        // stores in before it.
        Assert.Equal("locked", await holder.Within(holder.StandardOutput.ReadLineAsync(), "the other program holding the database"));

        // Times two starts and one quit under the lock. The tablet stays running with its write
        // pending, while the phone has to quit without sending its own.
        var clock = Stopwatch.StartNew();
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        tablet.SetLong("bestScore", 7);
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            phone.SetLong("coin", 900);
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), $"start and quit took {clock.Elapsed}");

        // Closing its input is the signal for the helper to release the database and exit.
        holder.StandardInput.Close();
        holder.WaitForExitWithin("the other program letting the database go");
        using var reader = new CloudKeyValueStore(cloud.Path, "reader");
        var heard = new CloudListener(reader);

        // The running device sends its write once the lock is gone; the one that quit sends its at its next start.
        Assert.True(heard.PumpUntil(() => reader.GetLong("bestScore") == 7, seconds: 20));
        // Still the old value: the phone's 900 sits in its outbox file, the only one in the
        // folder, until the phone starts again.
        Assert.Equal(400, reader.GetLong("coin"));
        Assert.Single(Directory.GetFiles(cloud.Path, "outbox-*"));
        using (new CloudKeyValueStore(cloud.Path, "phone"))
        {
            Assert.True(heard.PumpUntil(() => reader.GetLong("coin") == 900, seconds: 20));
        }

        // Once sent, the kept writes are gone: a later start must not send the old values again.
        Assert.Empty(Directory.GetFiles(cloud.Path, "outbox-*"));
    }

    [Fact]
    public void TheWriteAheadLogStaysSmallUnderManySmallWrites()
    {
        var wal = new FileInfo(DatabasePath + "-wal");
        long largest = 0;
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            Assert.True(phone.WaitUntilOpen(Long));
            // 1,500 writes of about 1,500 characters make over 2 MB, more than four times the
            // limit below. They go to only 100 keys, so the data stays small while the log would
            // keep growing if it were not reset.
            var text = new string('x', 1500);
            for (var i = 0; i < 1500; i++)
            {
                phone.SetString("key" + (i % 100), text + i);
                Thread.Sleep(1);
                if (i % 100 == 0)
                {
                    // FileInfo caches what it read, so without Refresh each sample would repeat
                    // the first size.
                    wal.Refresh();
                    largest = Math.Max(largest, wal.Exists ? wal.Length : 0);
                }
            }
            // Waits for the pending writes to reach the database, then takes a last sample. It is
            // taken inside the using block because SQLite normally removes the log when the last
            // connection closes.
            phone.ForceSynchronise();
            var heard = new CloudListener(phone);
            Assert.True(heard.PumpUntil(() => heard.Synchronisations.Count == 1));
            wal.Refresh();
            largest = Math.Max(largest, wal.Length);
        }
        Assert.True(largest < 512 * 1024, $"the log reached {largest} bytes");
    }

    public void Dispose() => cloud.Dispose();

    /// <summary>
    /// About 20,000 characters of values, so the file spans several pages and has a middle to
    /// damage. Disposing the store at the end leaves the file free for Damage.
    /// </summary>
    private void WriteAFewPages()
    {
        using var phone = new CloudKeyValueStore(cloud.Path, "phone");
        for (var i = 0; i < 200; i++)
        {
            phone.SetString("k" + i, new string((char)('a' + (i % 26)), 100));
        }
        phone.SetLong("coin", 400);
    }

    /// <summary>
    /// Needs an existing database that no store has open. The bytes are read first, since some
    /// cases delete the file.
    /// </summary>
    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(DatabasePath);
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        var random = new Random(7);
        // A log left over could restore good pages over the damage, and its path must be free for
        // the cases that plant a folder or link there. File.Delete does nothing if the file is
        // missing.
        File.Delete(DatabasePath + "-wal");
        // The target's folder has to exist, otherwise a write through a dangling link would fail
        // and go unnoticed.
        Directory.CreateDirectory(Path.GetDirectoryName(LinkTarget)!);
        switch (damage)
        {
            case "random bytes mid-file":
                // Overwrites 4,096 bytes around the middle: in a file of 40,960 bytes, those from
                // 18,432 up to 22,527. The header stays intact, so the damage shows only when
                // those pages are read.
                random.NextBytes(bytes.AsSpan(bytes.Length / 2 - 2048, 4096));
                File.WriteAllBytes(DatabasePath, bytes);
                break;
            case "cut to half":
                File.WriteAllBytes(DatabasePath, bytes[..(bytes.Length / 2)]);
                break;
            case "garbage header":
                // The first 100 bytes of an SQLite file are its header.
                random.NextBytes(bytes.AsSpan(0, 100));
                File.WriteAllBytes(DatabasePath, bytes);
                break;
            case "a folder in its place":
                File.Delete(DatabasePath);
                Directory.CreateDirectory(DatabasePath);
                // Makes the folder non-empty, so it cannot be removed the way an empty one can.
                File.WriteAllText(Path.Combine(DatabasePath, "inside"), "left alone");
                break;
            case "a dangling link in its place":
                File.Delete(DatabasePath);
                File.CreateSymbolicLink(DatabasePath, LinkTarget);
                break;
            case "its log a folder":
                Directory.CreateDirectory(DatabasePath + "-wal");
                break;
            case "its log a link":
                // A link to a file of someone else's, which a write through the link would destroy.
                File.WriteAllText(LinkTarget, "someone else's");
                File.CreateSymbolicLink(DatabasePath + "-wal", LinkTarget);
                break;
            case "its log a dangling link":
                File.CreateSymbolicLink(DatabasePath + "-wal", LinkTarget);
                break;
            default:
                // The result is a sound SQLite file whose table lacks the expected columns, so it
                // opens without trouble and only the store's own statements fail. Pooling is off
                // so that disposing the connection really closes the file.
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "DROP TABLE kv; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, payload BLOB);";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }
}
