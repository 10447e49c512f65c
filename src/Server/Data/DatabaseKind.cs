namespace TilePlunge.Server.Data;

/// <summary>The database engines the server runs on.</summary>
public enum DatabaseKind
{
    /// <summary>One file in the data folder, for one household.</summary>
    Sqlite,

    /// <summary>A PostgreSQL server shared by any number of instances.</summary>
    Postgres,
}
