namespace TilePlunge.Platform.Rating;

/// <summary>The texts and the schedule of the rate-this-app prompt.</summary>
public sealed record RatePromptSettings
{
    public string Title { get; init; } = "";

    public string Message { get; init; } = "";

    public string RateButton { get; init; } = "";

    public string RemindButton { get; init; } = "";

    public string NeverButton { get; init; } = "";

    /// <summary>Hours after installation before the first prompt may appear.</summary>
    public double HoursUntilFirstPrompt { get; init; } = 240;

    /// <summary>Hours after "remind me later" before the next prompt may appear.</summary>
    public double HoursBetweenPrompts { get; init; } = 48;

    /// <summary>Launches after "remind me later" before the next prompt may appear.</summary>
    public int LaunchesBetweenPrompts { get; init; } = 20;

    /// <summary>The store page that "rate it now" opens.</summary>
    public string StoreUrl { get; init; } = "";
}
