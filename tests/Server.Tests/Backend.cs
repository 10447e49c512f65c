using Npgsql;

namespace TilePlunge.Server.Tests;

/// <summary>
/// A fresh database for one test: a SQLite folder, or a new database on the PostgreSQL server whose
/// address TILEPLUNGE_TEST_POSTGRES gives (the CI script starts one). Without that server the PostgreSQL
/// tests are reported as skipped with the reason.
/// </summary>
public sealed class Backend : IAsyncDisposable
{
    public const string PostgresVariable = "TILEPLUNGE_TEST_POSTGRES";

    private readonly string? folder;
    private readonly string? databaseName;

    private Backend(string[] args, string? folder, string? databaseName)
    {
        Args = args;
        this.folder = folder;
        this.databaseName = databaseName;
    }

    /// <summary>The server's command line for this database.</summary>
    public string[] Args { get; }

    /// <summary>The PostgreSQL connection string of this database, or null on SQLite.</summary>
    public string? PostgresConnection => databaseName is null ? null : Args[1];

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } admin ? admin : null;

    public static async Task<Backend> CreateAsync(bool postgres)
    {
        if (!postgres)
        {
            var dir = Path.Combine(Path.GetTempPath(), "tileplunge-server-" + Guid.NewGuid().ToString("N"));
            return new Backend(["--data-dir", dir], dir, null);
        }
        Skip.If(PostgresAdmin is null, $"PostgreSQL is not available: set {PostgresVariable} to an admin connection string (bash .ci/run starts a server and sets it).");
        var name = "tp_test_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(PostgresAdmin))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name};", admin);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(PostgresAdmin) { Database = name };
        return new Backend(["--postgres", builder.ToString()], null, name);
    }

    public async ValueTask DisposeAsync()
    {
        if (folder is not null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        if (databaseName is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(PostgresAdmin);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {databaseName} WITH (FORCE);", admin);
            await drop.ExecuteNonQueryAsync();
        }
    }
}
