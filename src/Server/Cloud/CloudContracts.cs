namespace TilePlunge.Server.Cloud;

/// <summary>
/// One write: the key, its type tag and JSON text as the game's store keeps them, and the version of the
/// key this device last saw (0 for none), so that a write made without knowing a newer one is refused.
/// </summary>
public sealed record CloudWrite(string? Key, string? Type, string? Value, long Base);

/// <summary>Writes to make in order.</summary>
public sealed record CloudWriteRequest(List<CloudWrite>? Writes);

/// <summary>A key as the server holds it; <see cref="Version"/> rises with every write of the player's store.</summary>
public sealed record CloudValue(string Key, string Type, string Value, string Device, long Version);

/// <summary>A write that was made, and the version it got.</summary>
public sealed record CloudWritten(string Key, long Version);

/// <summary>What a batch did: the writes made, and the keys refused because another device wrote a newer value, with that value.</summary>
public sealed record CloudWriteResult(List<CloudWritten> Written, List<CloudValue> Conflicts);

/// <summary>Keys other devices changed after a version, and the newest version of the player's store.</summary>
public sealed record CloudChanges(long Latest, List<CloudValue> Changes);

/// <summary>This device has been told of every change up to <see cref="Version"/>.</summary>
public sealed record CloudSeenRequest(long Version);
