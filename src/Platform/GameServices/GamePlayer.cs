namespace TilePlunge.Platform.GameServices;

/// <summary>A signed-in player of the game service: the service's identifier and the alias others see.</summary>
public sealed record GamePlayer(string Id, string Alias);
