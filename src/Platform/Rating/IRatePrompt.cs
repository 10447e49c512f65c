namespace TilePlunge.Platform.Rating;

/// <summary>
/// The rate-this-app facility the game depends on: it keeps its own schedule and raises
/// <see cref="PromptRequested"/> when a review asked for is due.
/// </summary>
public interface IRatePrompt
{
    /// <summary>The texts and schedule in use: the defaults until <see cref="Configure"/>.</summary>
    RatePromptSettings Settings { get; }

    /// <summary>Raised when the prompt should appear; the screen answers with <see cref="Answer"/>.</summary>
    event Action<RatePromptSettings>? PromptRequested;

    /// <summary>Replaces the texts and schedule; the launches and answers recorded so far stay.</summary>
    void Configure(RatePromptSettings settings);

    /// <summary>True when a prompt asked for now would appear.</summary>
    bool IsDue();

    /// <summary>Asks for a review; shows the prompt only when the schedule allows, and says whether it did.</summary>
    bool RequestReview();

    /// <summary>Records the player's answer; rating or declining ends the schedule.</summary>
    void Answer(RateChoice choice);
}
