using TilePlunge.Platform.GameServices;

namespace TilePlunge.Headless;

/// <summary>
/// A game service that answers within the call: each request waits for the real service and returns its
/// finished task, as a very fast service on the network can look to the game. Tests use it to fix the
/// moment an answer arrives to the frame that asked, such as during start-up before the screens exist.
/// </summary>
public sealed class ImmediateGameService(IGameService inner) : IGameService
{
    public Task<GamePlayer> SignInAsync(bool interactive, CancellationToken cancellation = default) => Done(inner.SignInAsync(interactive, cancellation));

    public Task SignOutAsync(CancellationToken cancellation = default) => Done(inner.SignOutAsync(cancellation));

    public Task<GamePlayer> SetAliasAsync(string alias, CancellationToken cancellation = default) => Done(inner.SetAliasAsync(alias, cancellation));

    public Task ReportScoreAsync(string leaderboardId, long score, CancellationToken cancellation = default) =>
        Done(inner.ReportScoreAsync(leaderboardId, score, cancellation));

    public Task ReportRunAsync(string leaderboardId, long score, long steps, double seconds, CancellationToken cancellation = default) =>
        Done(inner.ReportRunAsync(leaderboardId, score, steps, seconds, cancellation));

    public Task<LeaderboardPage> LoadScoresAsync(string leaderboardId, int topCount, int aroundCount, CancellationToken cancellation = default) =>
        Done(inner.LoadScoresAsync(leaderboardId, topCount, aroundCount, cancellation));

    public Task<IReadOnlyList<AchievementProgress>> LoadAchievementsAsync(CancellationToken cancellation = default) => Done(inner.LoadAchievementsAsync(cancellation));

    public Task<AchievementProgress> ReportAchievementAsync(string achievementId, double percentComplete, CancellationToken cancellation = default) =>
        Done(inner.ReportAchievementAsync(achievementId, percentComplete, cancellation));

    public void Dispose() => inner.Dispose();

    // A failed request stays a faulted task, as the game expects; only the waiting moves into the call.
    private static T Done<T>(T task) where T : Task
    {
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        return task;
    }
}
