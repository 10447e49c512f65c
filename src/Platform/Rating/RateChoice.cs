namespace TilePlunge.Platform.Rating;

/// <summary>The player's answer to the rate prompt.</summary>
public enum RateChoice
{
    RateNow,
    RemindLater,
    NeverAsk,
}
