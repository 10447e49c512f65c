namespace TilePlunge.Server.Accounts;

/// <summary>Makes a player account with its first device.</summary>
public sealed record CreateAccountRequest(string? Alias, string? DeviceName);

/// <summary>Joins the account whose device showed <see cref="Code"/>.</summary>
public sealed record JoinRequest(string? Code, string? DeviceName);

/// <summary>A device's identity and its token; the token is sent once and never again.</summary>
public sealed record DeviceCredentials(string PlayerId, string DeviceId, string Token);

/// <summary>A pairing code to type on another device, and when it stops working.</summary>
public sealed record PairingCode(string Code, DateTimeOffset ExpiresAt);

/// <summary>One device of the player.</summary>
public sealed record DeviceInfo(string Id, string Name, DateTimeOffset Created, bool Current);

/// <summary>The calling device and its account.</summary>
public sealed record AccountInfo(string PlayerId, string DeviceId, string Alias, long LastSeen, long Latest);

/// <summary>A new alias.</summary>
public sealed record AliasRequest(string? Alias);
