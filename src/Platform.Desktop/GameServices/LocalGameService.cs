using Microsoft.Data.Sqlite;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.GameServices;

/// <summary>
/// The desktop's game service: one SQLite database per machine that every player's game on it shares, so
/// players on one machine rank against each other. The player is the account of the cloud folder: every
/// profile sharing that folder is a device of one player, known by an id kept in the folder. Requests run
/// one after another on a worker, never on the caller's thread. A database that is damaged is set aside
/// and made anew; one held by another program fails the request; each trouble is logged once until a
/// request succeeds again.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string DatabaseFileName = "GameServices.sqlite";
    public const string AccountFileName = "game-service-player";

    /// <summary>The machine's database when none is given: "GameServices.sqlite" in the folder that holds <paramref name="cloudDirectory"/>.</summary>
    public static string DefaultDatabasePath(string cloudDirectory) =>
        Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(cloudDirectory)) ?? cloudDirectory, DatabaseFileName);

    /// <summary>The service of the player whose account is <paramref name="cloudDirectory"/>, on <paramref name="databasePath"/> or the default one; first known by the desktop login's alias.</summary>
    public static LocalGameService ForPlayer(string cloudDirectory, string? databasePath) =>
        new(databasePath ?? DefaultDatabasePath(cloudDirectory), cloudDirectory, AliasRules.FromLogin(Environment.UserName));

    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(10);

    private readonly string databasePath;
    private readonly string accountFolder;
    private readonly string defaultAlias;
    private readonly Func<DateTime> utcNow;
    private readonly TimeSpan busyTimeout;
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    // The worker's own state: touched only by the request that runs.
    private GameServiceDatabase? database;
    private GamePlayer? signedIn;
    private bool troubleReported;

    /// <summary>
    /// A service on the database at <paramref name="databasePath"/> for the player of
    /// <paramref name="accountFolder"/>, who is first known as <paramref name="defaultAlias"/>.
    /// </summary>
    public LocalGameService(string databasePath, string accountFolder, string defaultAlias, Func<DateTime>? utcNow = null, TimeSpan? busyTimeout = null)
    {
        this.databasePath = databasePath;
        this.accountFolder = accountFolder;
        this.defaultAlias = AliasRules.Problem(defaultAlias) == null ? defaultAlias.Trim() : "Player";
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
        this.busyTimeout = busyTimeout ?? TimeSpan.FromSeconds(2);
    }

    public Task<GamePlayer> SignInAsync(bool interactive, CancellationToken cancellation = default) => Run(db =>
    {
        var id = AccountId();
        var stored = db.ReadPlayer(id);
        if (stored is { SignedOut: true } && !interactive)
        {
            throw new GameServiceException("the player signed out of the game service on this machine");
        }

        var alias = stored?.Alias ?? defaultAlias;
        if (stored is not { SignedOut: false })
        {
            db.WritePlayer(id, alias, signedOut: false);
        }

        return signedIn = new GamePlayer(id, alias);
    }, cancellation);

    public Task SignOutAsync(CancellationToken cancellation = default) => Run(db =>
    {
        var player = Player();
        db.WritePlayer(player.Id, player.Alias, signedOut: true);
        signedIn = null;
        return true;
    }, cancellation);

    public Task<GamePlayer> SetAliasAsync(string alias, CancellationToken cancellation = default) => Run(db =>
    {
        var player = Player();
        if (AliasRules.Problem(alias) is { } problem)
        {
            throw new GameServiceException(problem);
        }

        db.WritePlayer(player.Id, alias.Trim(), signedOut: false);
        return signedIn = player with { Alias = alias.Trim() };
    }, cancellation);

    public Task ReportScoreAsync(string leaderboardId, long score, CancellationToken cancellation = default) => Run(db =>
    {
        var player = Player();
        if (score < 0)
        {
            throw new GameServiceException($"a score is never below 0, not {score}");
        }

        db.PostScore(leaderboardId, player.Id, score, utcNow());
        return true;
    }, cancellation);

    public Task<LeaderboardPage> LoadScoresAsync(string leaderboardId, int topCount, int aroundCount, CancellationToken cancellation = default) => Run(db =>
    {
        var player = Player();
        var top = db.ReadEntries(leaderboardId, 0, Math.Max(0, topCount));
        var own = db.ReadEntryOf(leaderboardId, player.Id);
        IReadOnlyList<LeaderboardEntry> around = [];
        if (own is var (_, position) && aroundCount >= 0)
        {
            var first = Math.Max(0, position - aroundCount);
            around = db.ReadEntries(leaderboardId, first, (int)(position - first) + aroundCount + 1);
        }

        return new LeaderboardPage(top, around, own?.Entry, db.CountEntries(leaderboardId));
    }, cancellation);

    public Task<IReadOnlyList<AchievementProgress>> LoadAchievementsAsync(CancellationToken cancellation = default) =>
        Run<IReadOnlyList<AchievementProgress>>(db => db.ReadAchievements(Player().Id), cancellation);

    public Task<AchievementProgress> ReportAchievementAsync(string achievementId, double percentComplete, CancellationToken cancellation = default) => Run(db =>
    {
        var player = Player();
        if (double.IsNaN(percentComplete) || string.IsNullOrEmpty(achievementId))
        {
            throw new GameServiceException($"no progress of {percentComplete} can be kept for the achievement \"{achievementId}\"");
        }

        return db.RaiseAchievement(player.Id, achievementId, Math.Clamp(percentComplete, 0, 100), utcNow());
    }, cancellation);

    /// <summary>Waits, a bounded time, for the requests under way; then closes the database.</summary>
    public void Dispose()
    {
        Task last;
        lock (gate)
        {
            last = tail;
        }

        // A failed request has told its caller; here only its end counts.
        if (!last.ContinueWith(static _ => { }, TaskScheduler.Default).Wait(DisposeWait))
        {
            Log.Warning($"Game services: a request was still running after {DisposeWait.TotalSeconds:0} s at quit.");
            return;
        }

        database?.Dispose();
        database = null;
    }

    private GamePlayer Player() => signedIn ?? throw new GameServiceException("no player is signed in");

    private Task<T> Run<T>(Func<GameServiceDatabase, T> work, CancellationToken cancellation)
    {
        lock (gate)
        {
            var next = tail.ContinueWith(_ => Execute(work), cancellation, TaskContinuationOptions.None, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }

    // Runs on the worker: every fault becomes a GameServiceException of the request, never an unseen crash.
    private T Execute<T>(Func<GameServiceDatabase, T> work)
    {
        try
        {
            return Attempt(work);
        }
        catch (GameServiceException e) when (e.InnerException is SqliteException inner && GameServiceDatabase.IsDamage(inner) && !File.Exists(databasePath))
        {
            // The damaged file is set aside: the request runs again on a new one.
            return Attempt(work);
        }
    }

    private T Attempt<T>(Func<GameServiceDatabase, T> work)
    {
        try
        {
            var result = work(database ??= Open());
            if (troubleReported)
            {
                troubleReported = false;
                Log.Info("Game services: the database works again.");
            }

            return result;
        }
        catch (GameServiceException)
        {
            throw;
        }
        catch (SqliteException e)
        {
            database?.Dispose();
            database = null;
            var why = GameServiceDatabase.IsHeldElsewhere(e)
                ? $"the database {databasePath} is held by another program"
                : $"the database {databasePath} cannot be used ({e.Message})";
            if (GameServiceDatabase.IsDamage(e))
            {
                var aside = GameServiceDatabase.SetAside(databasePath);
                why = aside == null
                    ? $"the database {databasePath} is damaged and could not be moved aside ({e.Message})"
                    : $"the database {databasePath} was damaged ({e.Message}); it is kept as {aside} and a new one is made";
            }

            throw Trouble(why, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            database?.Dispose();
            database = null;
            throw Trouble($"the game service's files cannot be used ({e.Message})", e);
        }
    }

    private GameServiceException Trouble(string why, Exception e)
    {
        if (!troubleReported)
        {
            troubleReported = true;
            Log.Warning("Game services: " + why + ". The game plays on; the leaderboard and achievements wait until it can be used.");
        }

        return new GameServiceException(why, e);
    }

    private GameServiceDatabase Open() => new(databasePath, busyTimeout);

    // The id of the cloud folder's player, made by the first game that signs in with this folder.
    private string AccountId()
    {
        var path = Path.Combine(accountFolder, AccountFileName);
        for (var attempt = 0; ; attempt++)
        {
            if (File.Exists(path))
            {
                var id = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(id, "N", out _))
                {
                    return id;
                }

                if (attempt > 0)
                {
                    throw new GameServiceException($"the player id in {path} cannot be read");
                }

                File.Delete(path);
            }

            try
            {
                Directory.CreateDirectory(accountFolder);
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                var made = Guid.NewGuid().ToString("N");
                file.Write(System.Text.Encoding.ASCII.GetBytes(made));
                file.Flush(flushToDisk: true);
                return made;
            }
            catch (IOException) when (File.Exists(path) && attempt == 0)
            {
                // Another device of the player made it first: read theirs.
            }
        }
    }
}
