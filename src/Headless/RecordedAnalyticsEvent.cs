namespace TilePlunge.Headless;

/// <summary>One line of an events file: its UTC time, session, event name and parameters in their order.</summary>
public sealed record RecordedAnalyticsEvent(DateTime TimeUtc, string Session, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    /// <summary>The parameters as "name=value" joined by ", ", for comparing with a table.</summary>
    public string ParameterText => string.Join(", ", Parameters.Select(p => p.Key + "=" + p.Value));
}
