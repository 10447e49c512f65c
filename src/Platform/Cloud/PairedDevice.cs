namespace TilePlunge.Platform.Cloud;

/// <summary>One device of the player's account: its identifier, the name it gave itself, when it joined, and whether it is this one.</summary>
public sealed record PairedDevice(string Id, string Name, DateTimeOffset Joined, bool IsThisDevice);
