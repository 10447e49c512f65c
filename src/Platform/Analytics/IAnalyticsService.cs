namespace TilePlunge.Platform.Analytics;

/// <summary>
/// The analytics service the game reports to: named events with text and integer parameters, a readiness
/// check with a fix-up step, and a collection switch. Every call returns at once on the caller's thread;
/// recording happens elsewhere and never fails the caller.
/// </summary>
public interface IAnalyticsService : IDisposable
{
    /// <summary>Whether the service can record now; cheap, it reads what the service found when it opened.</summary>
    AnalyticsDependencyStatus CheckDependencies();

    /// <summary>Tries to make the service able to record (the folder of its file made again); completes off the caller's thread.</summary>
    Task<AnalyticsDependencyStatus> FixDependenciesAsync();

    /// <summary>True while events are recorded; false until collection is enabled, and always when analytics is switched off for the launch.</summary>
    bool IsCollectionEnabled { get; }

    /// <summary>Turns recording on or off; safe from any thread. A launch with analytics switched off stays off.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Queues one event with its parameters, in order; dropped while collection is off.</summary>
    void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters);
}
