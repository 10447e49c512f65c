using Microsoft.Data.Sqlite;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.GameServices;

/// <summary>
/// The machine's game-service database, shared by every player on it: players with their aliases, each
/// player's best score per leaderboard, and each player's achievement progress. Opening checks the file,
/// so damage shows at once. Used by one thread at a time: the local service's worker.
/// </summary>
internal sealed class GameServiceDatabase : IDisposable
{
    // SQLite's result codes: another connection holds the file, or the file itself is bad.
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (id TEXT PRIMARY KEY NOT NULL, alias TEXT NOT NULL, signed_out INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, posted INTEGER NOT NULL,
            PRIMARY KEY (board, player));
        CREATE INDEX IF NOT EXISTS scores_rank ON scores (board, score DESC, posted);
        CREATE TABLE IF NOT EXISTS achievements (player TEXT NOT NULL, id TEXT NOT NULL, percent REAL NOT NULL, completed INTEGER,
            PRIMARY KEY (player, id));
        """;

    private readonly SqliteConnection connection;

    /// <summary>Opens (and if need be creates) the database at <paramref name="path"/>; waits at most <paramref name="busyTimeout"/> for another program's lock.</summary>
    public GameServiceDatabase(string path, TimeSpan busyTimeout)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)busyTimeout.TotalSeconds),
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute($"PRAGMA busy_timeout = {(int)busyTimeout.TotalMilliseconds}; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            var check = Scalar("PRAGMA quick_check(1);", null) as string;
            if (check != "ok")
            {
                throw new SqliteException($"the integrity check found: {check}", Corrupt);
            }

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

    /// <summary>True when <paramref name="e"/> says the file is damaged or is no database.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>Moves the damaged database aside with its log files; the new name, or null when it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        var movedTo = DurableFile.SetAside(path);
        if (movedTo == null)
        {
            return null;
        }

        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, movedTo + suffix);
            }
        }

        return movedTo;
    }

    /// <summary>The player's alias and whether they signed out; null for a player never seen.</summary>
    public (string Alias, bool SignedOut)? ReadPlayer(string id)
    {
        using var command = Command("SELECT alias, signed_out FROM players WHERE id = $id;", ("$id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt64(1) != 0) : null;
    }

    public void WritePlayer(string id, string alias, bool signedOut) =>
        Execute("INSERT INTO players (id, alias, signed_out) VALUES ($id, $alias, $out) ON CONFLICT (id) DO UPDATE SET alias = $alias, signed_out = $out;",
            ("$id", id), ("$alias", alias), ("$out", signedOut ? 1 : 0));

    /// <summary>Keeps <paramref name="score"/> as the player's entry when it beats the stored one.</summary>
    public void PostScore(string board, string player, long score, DateTime postedUtc) =>
        Execute("""
            INSERT INTO scores (board, player, score, posted) VALUES ($board, $player, $score, $posted)
            ON CONFLICT (board, player) DO UPDATE SET score = $score, posted = $posted WHERE $score > scores.score;
            """, ("$board", board), ("$player", player), ("$score", score), ("$posted", postedUtc.Ticks));

    /// <summary>The board's entries at positions [first, first + count) of its order (best first, earlier first among equals).</summary>
    public List<LeaderboardEntry> ReadEntries(string board, long first, int count)
    {
        using var command = Command(RankedSql + " LIMIT $count OFFSET $first;", ("$board", board), ("$count", count), ("$first", Math.Max(0, first)));
        return ReadRanked(command);
    }

    /// <summary>The player's entry and its position (0 for the first) in the board's order; null without a score.</summary>
    public (LeaderboardEntry Entry, long Position)? ReadEntryOf(string board, string player)
    {
        using var command = Command("SELECT * FROM (" + RankedSql + ") WHERE player = $player;", ("$board", board), ("$player", player));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (EntryAt(reader), reader.GetInt64(5) - 1) : null;
    }

    public int CountEntries(string board) => Convert.ToInt32(Scalar("SELECT COUNT(*) FROM scores WHERE board = $board;", ("$board", board)), System.Globalization.CultureInfo.InvariantCulture);

    public List<AchievementProgress> ReadAchievements(string player)
    {
        using var command = Command("SELECT id, percent, completed FROM achievements WHERE player = $player ORDER BY id;", ("$player", player));
        using var reader = command.ExecuteReader();
        var list = new List<AchievementProgress>();
        while (reader.Read())
        {
            list.Add(new AchievementProgress(reader.GetString(0), reader.GetDouble(1), reader.IsDBNull(2) ? null : new DateTime(reader.GetInt64(2), DateTimeKind.Utc)));
        }

        return list;
    }

    /// <summary>Raises the player's progress to <paramref name="percent"/> (never lowers it) and gives back what is stored.</summary>
    public AchievementProgress RaiseAchievement(string player, string id, double percent, DateTime nowUtc)
    {
        Execute("""
            INSERT INTO achievements (player, id, percent, completed) VALUES ($player, $id, $percent, CASE WHEN $percent >= 100 THEN $now END)
            ON CONFLICT (player, id) DO UPDATE SET percent = MAX(percent, $percent),
                completed = COALESCE(completed, CASE WHEN $percent >= 100 THEN $now END);
            """, ("$player", player), ("$id", id), ("$percent", percent), ("$now", nowUtc.Ticks));
        return ReadAchievements(player).Find(a => a.Id == id)!;
    }

    public void Dispose() => connection.Dispose();

    private const string RankedSql = """
        SELECT s.player, p.alias, RANK() OVER (ORDER BY s.score DESC) AS rank, s.score, s.posted,
            ROW_NUMBER() OVER (ORDER BY s.score DESC, s.posted, s.player) AS position
        FROM scores s JOIN players p ON p.id = s.player WHERE s.board = $board ORDER BY position
        """;

    private static List<LeaderboardEntry> ReadRanked(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        var list = new List<LeaderboardEntry>();
        while (reader.Read())
        {
            list.Add(EntryAt(reader));
        }

        return list;
    }

    private static LeaderboardEntry EntryAt(SqliteDataReader reader) => new(
        reader.GetString(0), reader.GetString(1), (int)Math.Min(int.MaxValue, reader.GetInt64(2)), reader.GetInt64(3), new DateTime(reader.GetInt64(4), DateTimeKind.Utc));

    private SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private void Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql, params (string Name, object? Value)[]? parameters)
    {
        using var command = Command(sql, parameters ?? []);
        return command.ExecuteScalar();
    }
}
