using Microsoft.Data.Sqlite;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The shared SQLite file of the cloud folder. Every write takes the next number of one change sequence
/// inside a write transaction, so sequence order is commit order and a reader that has seen number N has
/// seen every change up to N. Opening checks the file, so damage shows at once rather than on some later
/// read. Used by one thread at a time: the store's worker, so a lock held elsewhere never stalls a frame.
/// </summary>
internal sealed class CloudDatabase : IDisposable
{
    /// <summary>The file of the store inside the cloud folder.</summary>
    public const string FileName = "cloud.sqlite";

    // SQLite's result codes: another connection holds the file, or the file itself is bad.
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    // A statement waits this long for another connection's lock; the library's own retry adds up to its
    // one-second command timeout, the shortest it allows, so a held file fails a round in about two seconds.
    private const int BusyWaitMilliseconds = 250;
    private const int CommandTimeoutSeconds = 1;

    // The log is folded back into the database every 32 pages (128 KB) and cut back to that size, so it
    // never fills a nearly full volume by itself.
    private const int CheckpointPages = 32;
    private const int LogSizeLimitBytes = 128 * 1024;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    // The columns each table must have, no more and no fewer: a table of another shape fails every round.
    private static readonly (string Table, string[] Columns)[] Shapes =
    [
        ("kv", ["key", "value", "type", "device", "seq"]),
        ("sequence", ["id", "value"]),
        ("devices", ["device", "last_seen"]),
    ];

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL, type TEXT NOT NULL,
            device TEXT NOT NULL, seq INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS kv_seq ON kv (seq);
        CREATE TABLE IF NOT EXISTS sequence (id INTEGER PRIMARY KEY CHECK (id = 1), value INTEGER NOT NULL);
        INSERT OR IGNORE INTO sequence (id, value) VALUES (1, 0);
        CREATE TABLE IF NOT EXISTS devices (device TEXT PRIMARY KEY NOT NULL, last_seen INTEGER NOT NULL);
        """;

    private readonly SqliteConnection connection;

    /// <summary>Opens (and if need be creates) the store of <paramref name="folder"/>.</summary>
    public CloudDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        CheckFiles(path);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = CommandTimeoutSeconds,
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute($"""
                PRAGMA busy_timeout = {BusyWaitMilliseconds}; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;
                PRAGMA wal_autocheckpoint = {CheckpointPages}; PRAGMA journal_size_limit = {LogSizeLimitBytes};
                """);
            CheckIntegrity();
            CheckShapes();
            Execute("BEGIN IMMEDIATE;" + Schema + "COMMIT;");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True when <paramref name="e"/> says another connection holds the database.</summary>
    public static bool IsHeldElsewhere(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    /// <summary>True when <paramref name="e"/> says the database of <paramref name="folder"/> is damaged or is not a file at all.</summary>
    public static bool IsDamage(SqliteException e, string folder) => e.SqliteErrorCode switch
    {
        Corrupt or NotADatabase => true,
        CannotOpen => Directory.Exists(Path.Combine(folder, FileName)),
        _ => false,
    };

    /// <summary>
    /// Moves the damaged database of <paramref name="folder"/> aside with its log files, keeping them
    /// together for a look. Returns the new name, or null when it could not be moved.
    /// </summary>
    public static string? SetAside(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var movedTo = DurableFile.SetAside(path);
        if (movedTo is null)
        {
            return null;
        }
        foreach (var suffix in CompanionSuffixes)
        {
            // A log left behind would be replayed into the fresh database, or stop it opening at all.
            var companion = path + suffix;
            if (Directory.Exists(companion) && new FileInfo(companion).LinkTarget is null)
            {
                Directory.Move(companion, movedTo + suffix);
            }
            else if (File.Exists(companion))
            {
                File.Move(companion, movedTo + suffix);
            }
        }
        return movedTo;
    }

    /// <summary>Every key with a sequence number above <paramref name="sequence"/> whose last writer is not <paramref name="exceptDevice"/>, oldest first.</summary>
    public List<CloudRow> ReadSince(long sequence, string? exceptDevice)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value, device, seq FROM kv WHERE seq > $seq AND device IS NOT $device ORDER BY seq;";
        command.Parameters.AddWithValue("$seq", sequence);
        command.Parameters.AddWithValue("$device", (object?)exceptDevice ?? DBNull.Value);
        using var reader = command.ExecuteReader();
        var rows = new List<CloudRow>();
        while (reader.Read())
        {
            rows.Add(new CloudRow(reader.GetString(0), new CloudEntry(reader.GetString(1), reader.GetString(2)),
                reader.GetString(3), reader.GetInt64(4)));
        }
        return rows;
    }

    /// <summary>The last sequence number that <paramref name="device"/> was told about; 0 for a new device.</summary>
    public long ReadLastSeen(string device)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT last_seen FROM devices WHERE device = $device;";
        command.Parameters.AddWithValue("$device", device);
        return command.ExecuteScalar() is long seen ? seen : 0;
    }

    /// <summary>Records that <paramref name="device"/> was told about every change up to <paramref name="sequence"/>.</summary>
    public void SaveLastSeen(string device, long sequence)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO devices (device, last_seen) VALUES ($device, $seq)
            ON CONFLICT (device) DO UPDATE SET last_seen = max(last_seen, excluded.last_seen);
            """;
        command.Parameters.AddWithValue("$device", device);
        command.Parameters.AddWithValue("$seq", sequence);
        command.ExecuteNonQuery();
    }

    /// <summary>Writes <paramref name="writes"/> in order, in one transaction, as <paramref name="device"/>.</summary>
    public void Write(IReadOnlyList<KeyValuePair<string, CloudEntry>> writes, string device)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using var next = connection.CreateCommand();
        next.Transaction = transaction;
        next.CommandText = "UPDATE sequence SET value = value + 1 WHERE id = 1 RETURNING value;";
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = """
            INSERT INTO kv (key, value, type, device, seq) VALUES ($key, $value, $type, $device, $seq)
            ON CONFLICT (key) DO UPDATE SET value = excluded.value, type = excluded.type,
                device = excluded.device, seq = excluded.seq;
            """;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Text);
        var type = upsert.Parameters.Add("$type", SqliteType.Text);
        var sequence = upsert.Parameters.Add("$seq", SqliteType.Integer);
        upsert.Parameters.AddWithValue("$device", device);
        foreach (var (name, entry) in writes)
        {
            key.Value = name;
            value.Value = entry.Text;
            type.Value = entry.Type;
            sequence.Value = (long)next.ExecuteScalar()!;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose() => connection.Dispose();

    // SQLite follows links: a link to nothing would have it create a file wherever the link points, and a
    // log that is a link would have it write into someone else's file. Its own files are plain files or absent.
    private static void CheckFiles(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is { } target && file.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
        {
            throw new SqliteException($"{FileName} is a link to {target}, which does not exist", Corrupt);
        }
        foreach (var suffix in CompanionSuffixes)
        {
            var companion = new FileInfo(path + suffix);
            if (companion.LinkTarget is not null)
            {
                throw new SqliteException($"{companion.Name} is a link, not a file of the database", Corrupt);
            }
            if (Directory.Exists(companion.FullName))
            {
                throw new SqliteException($"{companion.Name} is a folder, not a file of the database", Corrupt);
            }
        }
    }

    private void CheckShapes()
    {
        foreach (var (table, columns) in Shapes)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name FROM pragma_table_info($table);";
            command.Parameters.AddWithValue("$table", table);
            using var reader = command.ExecuteReader();
            var found = new List<string>(columns.Length);
            while (reader.Read())
            {
                found.Add(reader.GetString(0));
            }

            // A table not made yet is made by the schema; one of another shape is not ours to change.
            if (found.Count > 0 && (found.Count != columns.Length || !columns.All(found.Contains)))
            {
                throw new SqliteException($"the table {table} has the columns {string.Join(", ", found)}, not {string.Join(", ", columns)}", Corrupt);
            }
        }
    }

    private void CheckIntegrity()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1);";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new SqliteException($"the integrity check found: {result}", Corrupt);
        }
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
