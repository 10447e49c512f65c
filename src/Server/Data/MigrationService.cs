namespace TilePlunge.Server.Data;

/// <summary>Brings the schema up to date before the server takes its first call.</summary>
public sealed class MigrationService(ServerDatabase database, ILogger<MigrationService> logger) : IHostedService
{
    /// <summary>Upgrades the schema; a database that cannot be reached ends the start with its reason.</summary>
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var found = await SchemaMigrator.MigrateAsync(database);
        if (found < SchemaMigrator.Latest)
        {
            logger.LogInformation("Schema of the {Kind} database upgraded from version {From} to {To}", database.Kind, found, SchemaMigrator.Latest);
        }
    }

    /// <summary>Nothing to stop.</summary>
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
