namespace TilePlunge.Platform.Rating;

/// <summary>The player's answer to the rate prompt.</summary>
public enum RateChoice
{
    /// <summary>The player chose to rate the game (the dialog opens the store page); the prompt never comes again.</summary>
    RateNow,

    /// <summary>The prompt may come again once enough hours and launches have passed.</summary>
    RemindLater,

    /// <summary>The prompt never comes again.</summary>
    NeverAsk,
}
