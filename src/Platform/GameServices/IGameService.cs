namespace TilePlunge.Platform.GameServices;

/// <summary>
/// The platform's game service: a signed-in player, leaderboards and achievements. Every request returns at
/// once and completes off the caller's thread; a failed request's task faults with a
/// <see cref="GameServiceException"/>. The game takes the completions on its frame thread through
/// <see cref="FrameCompletions"/>. The local service keeps everything in a database on this machine; a
/// networked one can take its place behind the same calls.
/// </summary>
public interface IGameService : IDisposable
{
    /// <summary>
    /// Signs the local player in. A start-up sign-in (<paramref name="interactive"/> false) fails for a
    /// player who signed out; a sign-in the player asked for signs them in again.
    /// </summary>
    Task<GamePlayer> SignInAsync(bool interactive, CancellationToken cancellation = default);

    /// <summary>Signs the local player out; later requests of the player fail until the next sign-in.</summary>
    Task SignOutAsync(CancellationToken cancellation = default);

    /// <summary>Changes the signed-in player's alias; faults when it breaks <see cref="AliasRules"/>.</summary>
    Task<GamePlayer> SetAliasAsync(string alias, CancellationToken cancellation = default);

    /// <summary>Posts a score; the board keeps each player's best.</summary>
    Task ReportScoreAsync(string leaderboardId, long score, CancellationToken cancellation = default);

    /// <summary>
    /// Posts the score of a finished run with the rolls it made and its length in seconds, continues
    /// included, so a service can refuse a score no such run reaches; a service that does not check posts the score alone.
    /// </summary>
    Task ReportRunAsync(string leaderboardId, long score, long steps, double seconds, CancellationToken cancellation = default) =>
        ReportScoreAsync(leaderboardId, score, cancellation);

    /// <summary>Loads the best <paramref name="topCount"/> entries and <paramref name="aroundCount"/> entries either side of the player.</summary>
    Task<LeaderboardPage> LoadScoresAsync(string leaderboardId, int topCount, int aroundCount, CancellationToken cancellation = default);

    /// <summary>Loads the player's progress on every achievement they have any on.</summary>
    Task<IReadOnlyList<AchievementProgress>> LoadAchievementsAsync(CancellationToken cancellation = default);

    /// <summary>Reports progress; progress never goes down, and the answer is the achievement's progress as stored.</summary>
    Task<AchievementProgress> ReportAchievementAsync(string achievementId, double percentComplete, CancellationToken cancellation = default);
}
