using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace TilePlunge.Server.Data;

/// <summary>
/// Where all of the server's state lives. Every statement is written once in the SQL both engines accept,
/// with named parameters only, so nothing a client sends ever becomes part of a statement's text.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    private readonly string connectionString;
    private readonly string? countsConnectionString;
    private readonly NpgsqlDataSource? postgres;
    private int countsReady;

    private ServerDatabase(DatabaseKind kind, string connectionString, string? countsConnectionString = null)
    {
        Kind = kind;
        this.connectionString = connectionString;
        this.countsConnectionString = countsConnectionString;
        if (kind == DatabaseKind.Postgres)
        {
            postgres = NpgsqlDataSource.Create(connectionString);
        }
    }

    /// <summary>The engine in use.</summary>
    public DatabaseKind Kind { get; }

    /// <summary>A SQLite database in <paramref name="folder"/>, made when missing.</summary>
    public static ServerDatabase ForSqlite(string folder)
    {
        Directory.CreateDirectory(folder);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "server.sqlite"),
            Pooling = true,
            DefaultTimeout = 30,
        };
        var counts = new SqliteConnectionStringBuilder(builder.ToString()) { DataSource = Path.Combine(folder, "call-counts.sqlite") };
        return new ServerDatabase(DatabaseKind.Sqlite, builder.ToString(), counts.ToString());
    }

    /// <summary>The PostgreSQL database <paramref name="connectionString"/> names.</summary>
    public static ServerDatabase ForPostgres(string connectionString) => new(DatabaseKind.Postgres, connectionString);

    /// <summary>An open connection; SQLite connections wait for a writer elsewhere rather than failing at once.</summary>
    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (postgres is not null)
        {
            return await postgres.OpenConnectionAsync(cancel);
        }
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA busy_timeout = 30000; PRAGMA foreign_keys = ON;";
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    /// <summary>
    /// An open connection to where the call limit's counts are kept: on PostgreSQL the database itself; on
    /// SQLite a file of their own beside it, written without waiting for the disk, so that counting a call
    /// neither waits for the disk nor queues behind the players' writes. A lost count only lets a caller a few
    /// calls more.
    /// </summary>
    public async Task<DbConnection> OpenCountsAsync(CancellationToken cancel = default)
    {
        if (countsConnectionString is null)
        {
            return await OpenAsync(cancel);
        }
        var connection = new SqliteConnection(countsConnectionString);
        await connection.OpenAsync(cancel);
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = Volatile.Read(ref countsReady) == 1
            ? "PRAGMA busy_timeout = 30000; PRAGMA synchronous = NORMAL;"
            : """
              PRAGMA busy_timeout = 30000; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;
              CREATE TABLE IF NOT EXISTS rate_counts (window_start BIGINT NOT NULL, caller TEXT NOT NULL, calls BIGINT NOT NULL, PRIMARY KEY (window_start, caller));
              """;
        await pragma.ExecuteNonQueryAsync(cancel);
        Volatile.Write(ref countsReady, 1);
        return connection;
    }

    /// <summary>
    /// Begins a transaction that writes. On SQLite it takes the write lock at once, so two writers queue
    /// instead of one failing when it tries to upgrade a read lock.
    /// </summary>
    public async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel = default) =>
        connection is SqliteConnection sqlite
            ? sqlite.BeginTransaction(deferred: false)
            : await connection.BeginTransactionAsync(cancel);

    /// <summary>Closes the connection pool.</summary>
    public void Dispose()
    {
        postgres?.Dispose();
        if (Kind == DatabaseKind.Sqlite)
        {
            SqliteConnection.ClearAllPools();
        }
    }
}
