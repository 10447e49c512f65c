namespace TilePlunge.Platform.Rating;

/// <summary>The texts and the schedule of the rate-this-app prompt.</summary>
public sealed record RatePromptSettings
{
    /// <summary>The heading of the prompt's card, in the player's language.</summary>
    public string Title { get; init; } = "";

    /// <summary>The text under the heading that asks for the rating.</summary>
    public string Message { get; init; } = "";

    /// <summary>The label of the button that ends the schedule and opens <see cref="StoreUrl"/>.</summary>
    public string RateButton { get; init; } = "";

    /// <summary>The label of the button that asks again after <see cref="HoursBetweenPrompts"/> and <see cref="LaunchesBetweenPrompts"/>.</summary>
    public string RemindButton { get; init; } = "";

    /// <summary>The label of the button that ends the schedule without rating, so the prompt never shows again.</summary>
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
