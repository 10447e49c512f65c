namespace TilePlunge.Platform.Rating;

/// <summary>What the rate prompt remembers between launches.</summary>
internal sealed class RatePromptState
{
    public long InstalledTicks { get; set; }

    public long LastPromptTicks { get; set; }

    public int LaunchesSincePrompt { get; set; }

    public bool Prompted { get; set; }

    public bool Done { get; set; }
}
