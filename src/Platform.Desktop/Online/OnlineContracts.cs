namespace TilePlunge.Platform.Online;

// The online service's JSON, as this client reads and writes it.

/// <summary>A device's identity and token on the online service.</summary>
public sealed record DeviceCredentials(string PlayerId, string DeviceId, string Token);

/// <summary>A pairing code for another device, and when it stops working.</summary>
public sealed record PairingCode(string Code, DateTimeOffset ExpiresAt);

/// <summary>One device of the account; <see cref="Current"/> marks the calling one.</summary>
public sealed record DeviceInfo(string Id, string Name, DateTimeOffset Created, bool Current);

/// <summary>The calling device's account: what it was last told, and the newest version of the player's values.</summary>
public sealed record AccountInfo(string PlayerId, string DeviceId, string Alias, long LastSeen, long Latest);

/// <summary>One key as the service holds it.</summary>
public sealed record CloudValue(string Key, string Type, string Value, string Device, long Version);

/// <summary>Keys other devices changed after a version.</summary>
public sealed record CloudChanges(long Latest, List<CloudValue> Changes);

/// <summary>One write and the version of the key it was made over.</summary>
public sealed record CloudWrite(string Key, string Type, string Value, long Base);

/// <summary>A write that was made, and its version.</summary>
public sealed record CloudWritten(string Key, long Version);

/// <summary>The writes made, and the keys refused because another device wrote a newer value.</summary>
public sealed record CloudWriteResult(List<CloudWritten> Written, List<CloudValue> Conflicts);

/// <summary>A player's place on the leaderboard; rank 0 with no score yet.</summary>
public sealed record RankEntry(long Rank, string PlayerId, string Alias, long Score, bool Self);

/// <summary>A page of the leaderboard, best first, and how many players are ranked.</summary>
public sealed record OnlineLeaderboardPage(List<RankEntry> Entries, long Players);

/// <summary>One achievement's progress in percent.</summary>
public sealed record AchievementInfo(string Id, double Percent, bool Completed);

/// <summary>The service's clock.</summary>
public sealed record ServerTime(DateTimeOffset Utc, long UnixMilliseconds);
