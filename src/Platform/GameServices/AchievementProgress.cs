namespace TilePlunge.Platform.GameServices;

/// <summary>A player's progress on one achievement, in percent; it is unlocked at 100, on <see cref="CompletedUtc"/>.</summary>
public sealed record AchievementProgress(string Id, double PercentComplete, DateTime? CompletedUtc)
{
    /// <summary>True once the achievement is unlocked.</summary>
    public bool IsCompleted => PercentComplete >= 100;
}
