namespace TilePlunge.Platform.GameServices;

/// <summary>One player's best score on a leaderboard, with its rank (1 for the best; equal scores share a rank).</summary>
public sealed record LeaderboardEntry(string PlayerId, string Alias, int Rank, long Score, DateTime PostedUtc);
