using Microsoft.Data.Sqlite;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The shared SQLite file of the cloud folder. Every write takes the next number of one change sequence
/// inside a write transaction, so sequence order is commit order and a reader that has seen number N has
/// seen every change up to N. Used by one thread at a time.
/// </summary>
internal sealed class CloudDatabase : IDisposable
{
    /// <summary>The file of the store inside the cloud folder.</summary>
    public const string FileName = "cloud.sqlite";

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
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Pooling = false,
            DefaultTimeout = 10,
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute("PRAGMA busy_timeout = 10000; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            Execute("BEGIN IMMEDIATE;" + Schema + "COMMIT;");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
            value.Value = entry.Json;
            type.Value = entry.Type;
            sequence.Value = (long)next.ExecuteScalar()!;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Closes the connection.</summary>
    public void Dispose() => connection.Dispose();

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
