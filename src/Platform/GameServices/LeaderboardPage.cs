namespace TilePlunge.Platform.GameServices;

/// <summary>
/// What a leaderboard load brings back: the top entries, the entries around the local player (the
/// player's own among them), the local player's entry (null before a first score) and how many players
/// have a score.
/// </summary>
public sealed record LeaderboardPage(IReadOnlyList<LeaderboardEntry> Top, IReadOnlyList<LeaderboardEntry> AroundPlayer, LeaderboardEntry? LocalPlayer, int PlayerCount);
