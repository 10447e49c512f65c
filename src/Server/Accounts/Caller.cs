namespace TilePlunge.Server.Accounts;

/// <summary>The device a call came from and the player it belongs to.</summary>
public sealed record Caller(string PlayerId, string DeviceId);
