using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.GameServices;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The leaderboard and achievements on the online service, for the account of the profile's online cloud
/// store: every device of that account is one player, ranked against every other player of the service.
/// Requests run on the thread pool, never on the caller's thread; a failure faults the task with a
/// <see cref="GameServiceException"/> whose message says why, and the first of a run of failures is logged.
/// Signing out is kept in the profile, so a start-up sign-in stays out until the player asks again.
/// </summary>
public sealed class OnlineGameService : IGameService
{
    /// <summary>The file in the profile that says the player signed out.</summary>
    public const string SignedOutFileName = "online-signed-out";

    /// <summary>How long a sign-in waits for the cloud store to reach the service first.</summary>
    public static readonly TimeSpan SignInWait = TimeSpan.FromSeconds(5);

    private readonly OnlineCloudStore store;
    private readonly string signedOutPath;
    private GamePlayer? signedIn;
    private int troubleReported;

    /// <summary>The service of <paramref name="store"/>'s account.</summary>
    public OnlineGameService(OnlineCloudStore store)
    {
        this.store = store;
        signedOutPath = Path.Combine(store.ProfileFolder, SignedOutFileName);
    }

    /// <summary>Signs in as the store's account once it has reached the service; a start-up sign-in fails after a sign-out.</summary>
    public Task<GamePlayer> SignInAsync(bool interactive, CancellationToken cancellation = default) => Run(async cancel =>
    {
        if (!interactive && File.Exists(signedOutPath))
        {
            throw new GameServiceException("the player signed out of the online service on this device");
        }
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (store.Credentials is null && waited.Elapsed < SignInWait)
        {
            await Task.Delay(100, cancel);
        }
        if (store.Credentials is null)
        {
            throw new GameServiceException($"the online service {store.Api.Server} has not been reached");
        }
        var own = await store.Api.ReadOwnEntryAsync(cancel);
        File.Delete(signedOutPath);
        return signedIn = new GamePlayer(own.PlayerId, own.Alias);
    }, cancellation);

    /// <summary>Signs out on this device; the account and its scores stay on the service.</summary>
    public Task SignOutAsync(CancellationToken cancellation = default) => Run(_ =>
    {
        Player();
        File.WriteAllText(signedOutPath, "");
        signedIn = null;
        return Task.FromResult(true);
    }, cancellation);

    /// <summary>Changes the alias every player sees.</summary>
    public Task<GamePlayer> SetAliasAsync(string alias, CancellationToken cancellation = default) => Run(async cancel =>
    {
        var player = Player();
        if (AliasRules.Problem(alias) is { } problem)
        {
            throw new GameServiceException(problem);
        }
        await store.Api.SetAliasAsync(alias.Trim(), cancel);
        return signedIn = player with { Alias = alias.Trim() };
    }, cancellation);

    /// <summary>Refused: the service takes a score only with the run that made it (<see cref="ReportRunAsync"/>).</summary>
    public Task ReportScoreAsync(string leaderboardId, long score, CancellationToken cancellation = default) =>
        Task.FromException(new GameServiceException("the online service takes a score only with its run's steps and length"));

    /// <summary>Posts a finished run's score with its steps and length, which the service checks against the game's rules.</summary>
    public Task ReportRunAsync(string leaderboardId, long score, long steps, double seconds, CancellationToken cancellation = default) => Run(async cancel =>
    {
        Player();
        await store.Api.PostScoreAsync(score, steps, seconds, cancel);
        return true;
    }, cancellation);

    /// <summary>The best entries, the entries around the player and the player's own.</summary>
    public Task<LeaderboardPage> LoadScoresAsync(string leaderboardId, int topCount, int aroundCount, CancellationToken cancellation = default) => Run(async cancel =>
    {
        Player();
        var top = await store.Api.ReadLeaderboardAsync(false, Math.Clamp(topCount, 1, 50), cancel);
        var around = await store.Api.ReadLeaderboardAsync(true, Math.Clamp(aroundCount * 2 + 1, 1, 50), cancel);
        var own = await store.Api.ReadOwnEntryAsync(cancel);
        return new LeaderboardPage(Entries(top), Entries(around), own.Rank > 0 ? Entry(own) : null, (int)Math.Min(int.MaxValue, top.Players));
    }, cancellation);

    /// <summary>The player's achievements.</summary>
    public Task<IReadOnlyList<AchievementProgress>> LoadAchievementsAsync(CancellationToken cancellation = default) => Run<IReadOnlyList<AchievementProgress>>(async cancel =>
    {
        Player();
        var list = await store.Api.ReadAchievementsAsync(cancel);
        var progress = new List<AchievementProgress>(list.Count);
        foreach (var item in list)
        {
            progress.Add(new AchievementProgress(item.Id, item.Percent, item.Completed ? DateTime.UtcNow : null));
        }
        return progress;
    }, cancellation);

    /// <summary>Reports progress, which never goes down on the service.</summary>
    public Task<AchievementProgress> ReportAchievementAsync(string achievementId, double percentComplete, CancellationToken cancellation = default) => Run(async cancel =>
    {
        Player();
        var saved = await store.Api.SaveAchievementAsync(achievementId, Math.Clamp(percentComplete, 0, 100), cancel);
        return new AchievementProgress(saved.Id, saved.Percent, saved.Completed ? DateTime.UtcNow : null);
    }, cancellation);

    /// <summary>Nothing of its own to close: the store owns the connection.</summary>
    public void Dispose()
    {
    }

    private static List<LeaderboardEntry> Entries(OnlineLeaderboardPage page)
    {
        var entries = new List<LeaderboardEntry>(page.Entries.Count);
        foreach (var entry in page.Entries)
        {
            entries.Add(Entry(entry));
        }
        return entries;
    }

    private static LeaderboardEntry Entry(RankEntry entry) =>
        new(entry.PlayerId, entry.Alias, (int)Math.Min(int.MaxValue, entry.Rank), entry.Score, DateTime.MinValue);

    private GamePlayer Player() => signedIn ?? throw new GameServiceException("the player is not signed in to the online service");

    private Task<T> Run<T>(Func<CancellationToken, Task<T>> work, CancellationToken cancellation) => Task.Run(async () =>
    {
        try
        {
            var result = await work(cancellation);
            Interlocked.Exchange(ref troubleReported, 0);
            return result;
        }
        catch (Exception e) when (e is OnlineServiceException or HttpRequestException or IOException or UnauthorizedAccessException
            or System.Text.Json.JsonException || (e is TaskCanceledException && !cancellation.IsCancellationRequested))
        {
            var message = $"the online service cannot be used ({e.Message})";
            if (Interlocked.Exchange(ref troubleReported, 1) == 0)
            {
                Log.Warning($"Game service: {message}.");
            }
            throw new GameServiceException(message, e);
        }
    }, cancellation);
}
