using TilePlunge.Platform.Online;

namespace TilePlunge.Desktop;

/// <summary>The online service a launch uses, its clock, which the daily rules read too, and a pairing code to join with.</summary>
public sealed record OnlineSetup(Uri Server, OnlineClock Clock, string? PairCode = null);
