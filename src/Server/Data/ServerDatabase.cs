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
    private readonly NpgsqlDataSource? postgres;

    private ServerDatabase(DatabaseKind kind, string connectionString)
    {
        Kind = kind;
        this.connectionString = connectionString;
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
        return new ServerDatabase(DatabaseKind.Sqlite, builder.ToString());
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
