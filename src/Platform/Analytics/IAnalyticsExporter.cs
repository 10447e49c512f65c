namespace TilePlunge.Platform.Analytics;

/// <summary>Sends the recorded events somewhere besides the events file; called on the analytics worker only.</summary>
public interface IAnalyticsExporter : IDisposable
{
    /// <summary>Hands one event over; may batch it and send it later.</summary>
    void Export(AnalyticsEvent e, string sessionId);
}
