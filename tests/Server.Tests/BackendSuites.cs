/*
 * Runs the inherited server API tests once on SQLite and once on PostgreSQL.
 */
namespace TilePlunge.Server.Tests;

public sealed class SqliteServerApiTests : ServerApiTests
{
    protected override bool OnPostgres => false;
}

public sealed class PostgresServerApiTests : ServerApiTests
{
    protected override bool OnPostgres => true;
}
