namespace TilePlunge.Platform.Analytics;

/// <summary>An event on its way to the events file: its UTC time, name and parameters.</summary>
public sealed record AnalyticsEvent(DateTime TimeUtc, string Name, AnalyticsParameter[] Parameters);
