using TilePlunge.Platform.Online;

namespace TilePlunge.Desktop;

/// <summary>The online service a launch uses, and its clock, which the daily rules read too.</summary>
public sealed record OnlineSetup(Uri Server, OnlineClock Clock);
