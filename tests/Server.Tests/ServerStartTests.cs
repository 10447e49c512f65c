/*
 * Checks how a server starts and recovers around its database, and which settings and pairing
 * codes it accepts. The database tests create a backend, then work on it directly through the
 * migrator or through service instances that answer HTTP calls. The last two theories need neither
 * database nor server: they pass inputs straight to the settings and the code reader and compare
 * the result, where null means no problem for the settings but a refusal for a code.
 */
using System.Net;
using Microsoft.Extensions.Configuration;
using Npgsql;
using TilePlunge.Server.Accounts;
using TilePlunge.Server.Cloud;
using TilePlunge.Server.Data;

namespace TilePlunge.Server.Tests;

public sealed class ServerStartTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task InstancesStartingTogetherUpgradeTheSchemaOnceAndShareTheirState(bool postgres)
    {
        await using var backend = await Backend.CreateAsync(postgres);
        // The list must be built here: left lazy, the query would run again in the loop below and
        // dispose four new databases instead of the four that were migrated.
        var databases = Enumerable.Range(0, 4).Select(_ => postgres ? ServerDatabase.ForPostgres(backend.PostgresConnection!) : ServerDatabase.ForSqlite(backend.Args[1])).ToList();
        var found = await Task.WhenAll(databases.Select(d => Task.Run(() => SchemaMigrator.MigrateAsync(d))));
        // Each call returns the version it found. Of the four, one must find 0 and do the upgrade,
        // and the other three must find the latest version already in place.
        Assert.Equal(1, found.Count(v => v == 0));
        Assert.Equal(3, found.Count(v => v == SchemaMigrator.Latest));
        foreach (var database in databases)
        {
            database.Dispose();
        }

        // Two instances on one database: a device made through one is known to the other.
        await using var one = await TestServiceOn(backend);
        // Both instances are disposed before the backend they share, because await using runs in
        // reverse order of declaration.
        await using var two = await TestServiceOn(backend);
        var device = await one.CreateAccountAsync();
        await one.SendAsync<CloudWriteResult>(device, HttpMethod.Post, "/v1/cloud/writes",
            new { writes = new[] { new { key = "coin", type = "long", value = "5", @base = 0L } } });
        // The pairing is made through the first instance and used on the second, so the account
        // and the write must both reach it by way of the shared database.
        var seen = await two.SendAsync<CloudChanges>(await one.PairAsync(device), HttpMethod.Get, "/v1/cloud/changes?since=0");
        Assert.Equal("5", Assert.Single(seen.Changes).Value);
    }

    [SkippableFact]
    public async Task ADatabaseOfANewerServerIsNotTouched()
    {
        await using var backend = await Backend.CreateAsync(postgres: false);
        using var database = ServerDatabase.ForSqlite(backend.Args[1]);
        // Creates the schema first, so that there is a version table to put the higher version
        // into.
        await SchemaMigrator.MigrateAsync(database);
        await using (var connection = await database.OpenAsync())
        {
            await Sql.ExecuteAsync(connection, null, "INSERT INTO schema_version (version) VALUES (99);");
        }
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => SchemaMigrator.MigrateAsync(database));
        // The message is checked too, so that an InvalidOperationException with another cause does
        // not pass for the refusal.
        Assert.Contains("newer", refused.Message);
    }

    [SkippableFact]
    public async Task AfterTheDatabaseDropsItsConnectionsTheServerAnswersAgainWithNothingLost()
    {
        // Only PostgreSQL is used, since the connections are cut with one of its own server
        // functions.
        await using var server = await TestService.StartAsync(postgres: true);
        var device = await server.CreateAccountAsync();
        await server.SendAsync<CloudWriteResult>(device, HttpMethod.Post, "/v1/cloud/writes",
            new { writes = new[] { new { key = "coin", type = "long", value = "900", @base = 0L } } });

        // As a restart does: every open connection of the server is cut.
        await using (var admin = new NpgsqlConnection(Backend.PostgresAdmin))
        {
            await admin.OpenAsync();
            var name = new NpgsqlConnectionStringBuilder(server.Backend.PostgresConnection).Database;
            // Limited to the test's own database, so other sessions on the same PostgreSQL server
            // live on, and leaves out the admin connection that runs the query.
            await using var cut = new NpgsqlCommand("SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = @name AND pid <> pg_backend_pid();", admin);
            cut.Parameters.AddWithValue("name", name!);
            await cut.ExecuteNonQueryAsync();
        }
        var statuses = new List<HttpStatusCode>();
        HttpResponseMessage response;
        // Up to five calls are allowed for recovery: 503 and then 200 ends the loop after two and
        // passes, while five times 503 fails the last assertion. Any other status, such as 500,
        // fails even if a later call succeeds.
        do
        {
            response = await server.CallAsync(device, HttpMethod.Get, "/v1/cloud/changes?since=0");
            statuses.Add(response.StatusCode);
        }
        while (response.StatusCode != HttpStatusCode.OK && statuses.Count < 5);
        Assert.All(statuses, s => Assert.True(s is HttpStatusCode.OK or HttpStatusCode.ServiceUnavailable, s.ToString()));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    public static TheoryData<string[], string?> Listens => new()
    {
        { [], null },
        { ["--listen", "http://[::1]:5180"], null },
        { ["--listen", "http://0.0.0.0:5180"], "in the clear" },
        { ["--listen", "http://0.0.0.0:5180", "--allow-insecure-remote", "true"], null },
        { ["--listen", "https://0.0.0.0:5443"], "needs --certificate" },
        { ["--listen", "https://0.0.0.0:5443", "--certificate", "server.pfx"], null },
        { ["--listen", "ftp://host"], "not an http" },
        { ["--requests-per-second", "-1"], "0 (no limit) or more" },
    };

    [Theory]
    [MemberData(nameof(Listens))]
    public void PlainHttpBeyondThisMachineNeedsTheExplicitOption(string[] args, string? problem)
    {
        var configuration = new ConfigurationBuilder().AddCommandLine(args, ServerSettings.Switches).Build();
        var found = ServerSettings.From(configuration).Problem();
        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
    }

    /// <summary>
    /// Case, spaces and a dash are forgiven, but eight accepted letters must remain: seven are too
    /// few, and ABCDEFG0 has the length but holds a 0. Extra text after a valid code makes the
    /// whole input null rather than being cut off.
    /// </summary>
    [Theory]
    [InlineData("abcd-efgh", "ABCDEFGH")]
    [InlineData(" ABCD EFGH ", "ABCDEFGH")]
    [InlineData("ABCDEFG", null)]
    [InlineData("ABCDEFG0", null)]
    [InlineData("ABCDEFGH' OR '1'='1", null)]
    public void PairingCodesAreReadAsTypedButOnlyFromTheirOwnLetters(string typed, string? code) =>
        Assert.Equal(code, Secrets.NormaliseCode(typed));

    private static async Task<TestService> TestServiceOn(Backend backend) => await TestService.StartOnAsync(backend);
}
