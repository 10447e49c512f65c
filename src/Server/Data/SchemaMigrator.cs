using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace TilePlunge.Server.Data;

/// <summary>
/// Brings the schema up to the newest version at start. The whole upgrade is one transaction under a lock
/// (an advisory lock on PostgreSQL, the write lock on SQLite), so instances starting together upgrade once
/// and none of them sees a half-made schema.
/// </summary>
public static class SchemaMigrator
{
    // Any fixed number: every instance of this server asks for the same lock.
    private const long MigrationLockId = 7_411_250_001;

    /// <summary>The statements of each version, oldest first; a version once shipped never changes.</summary>
    private static readonly string[] Versions =
    [
        """
        CREATE TABLE players (id TEXT PRIMARY KEY, alias TEXT NOT NULL, created BIGINT NOT NULL,
            sequence BIGINT NOT NULL DEFAULT 0, best_score BIGINT NOT NULL DEFAULT 0, best_at BIGINT NOT NULL DEFAULT 0);
        CREATE INDEX players_best_score ON players (best_score);
        CREATE TABLE devices (id TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players (id), name TEXT NOT NULL,
            token_hash TEXT NOT NULL UNIQUE, created BIGINT NOT NULL, last_seen BIGINT NOT NULL DEFAULT 0);
        CREATE INDEX devices_player ON devices (player_id);
        CREATE TABLE pairing_codes (code_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players (id), expires BIGINT NOT NULL);
        CREATE INDEX pairing_codes_player ON pairing_codes (player_id);
        CREATE TABLE pairing_failures (client TEXT NOT NULL, at BIGINT NOT NULL);
        CREATE INDEX pairing_failures_client ON pairing_failures (client, at);
        CREATE TABLE cloud_values (player_id TEXT NOT NULL REFERENCES players (id), key TEXT NOT NULL, type TEXT NOT NULL,
            value TEXT NOT NULL, device_id TEXT NOT NULL, version BIGINT NOT NULL, PRIMARY KEY (player_id, key));
        CREATE INDEX cloud_values_version ON cloud_values (player_id, version);
        CREATE TABLE achievements (player_id TEXT NOT NULL REFERENCES players (id), id TEXT NOT NULL,
            percent DOUBLE PRECISION NOT NULL, updated BIGINT NOT NULL, PRIMARY KEY (player_id, id));
        """,
        // The call limit's counts; on SQLite they are kept in a file of their own and this table stays empty.
        """
        CREATE TABLE rate_counts (window_start BIGINT NOT NULL, caller TEXT NOT NULL, calls BIGINT NOT NULL, PRIMARY KEY (window_start, caller));
        """,
    ];

    /// <summary>The newest schema version.</summary>
    public static int Latest => Versions.Length;

    /// <summary>Upgrades <paramref name="database"/> to <see cref="Latest"/>; the version found before.</summary>
    public static async Task<int> MigrateAsync(ServerDatabase database)
    {
        await using var connection = await database.OpenAsync();
        if (connection is SqliteConnection)
        {
            // Readers and the one writer work side by side; set once, it stays with the file.
            await Sql.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL;");
        }
        await using var transaction = await database.BeginWriteAsync(connection);
        if (database.Kind == DatabaseKind.Postgres)
        {
            await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@id);", ("@id", MigrationLockId));
        }
        await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        var found = (int)await Sql.LongAsync(connection, transaction, "SELECT MAX(version) FROM schema_version;", 0);
        if (found > Latest)
        {
            throw new InvalidOperationException($"The database has schema version {found}, newer than this server's {Latest}; run the newer server.");
        }
        for (var version = found + 1; version <= Latest; version++)
        {
            await RunScriptAsync(connection, transaction, Versions[version - 1]);
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v);", ("@v", version));
        }
        await transaction.CommitAsync();
        return found;
    }

    private static async Task RunScriptAsync(DbConnection connection, DbTransaction transaction, string script)
    {
        foreach (var statement in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            await Sql.ExecuteAsync(connection, transaction, statement + ";");
        }
    }
}
