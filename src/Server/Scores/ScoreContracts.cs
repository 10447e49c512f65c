namespace TilePlunge.Server.Scores;

/// <summary>A finished run: its score, the rolls it made and how long it lasted in seconds, continues included.</summary>
public sealed record ScoreRequest(long Score, long Steps, double Seconds);

/// <summary>A player's place: the rank is the number of players with a higher best plus one; 0 with no score yet.</summary>
public sealed record RankEntry(long Rank, string PlayerId, string Alias, long Score, bool Self);

/// <summary>A page of the leaderboard, best first.</summary>
public sealed record LeaderboardPage(List<RankEntry> Entries, long Players);

/// <summary>The progress to keep for one achievement, in percent.</summary>
public sealed record AchievementRequest(double Percent);

/// <summary>One achievement of the player.</summary>
public sealed record AchievementInfo(string Id, double Percent, bool Completed);

/// <summary>The server's clock, which daily rewards and challenges trust while online.</summary>
public sealed record ServerTime(DateTimeOffset Utc, long UnixMilliseconds);
