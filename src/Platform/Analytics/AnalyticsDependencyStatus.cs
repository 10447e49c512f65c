namespace TilePlunge.Platform.Analytics;

/// <summary>Whether the analytics service can record events on this machine.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>The events file can be written.</summary>
    Available,

    /// <summary>The folder of the events file cannot be made or written.</summary>
    UnavailableMissing,

    /// <summary>Not checked yet, or unavailable for a reason the service does not know.</summary>
    UnavailableOther,
}
