namespace TilePlunge.Services.Analytics;

/// <summary>The stage of a daily challenge reported to analytics; its member names are sent as text.</summary>
public enum ZBAnalyticsProgressStatus
{
    None = -1,
    Start = 0,
    Ongoing = 1,
    Fail = 2,
    Complete = 3,
    End = 4,
}
