namespace TilePlunge.Engine.Device;

/// <summary>Frame pacing: a vertical sync count n &gt; 0 paces frames at the monitor rate ÷ n.</summary>
public static class QualitySettings
{
    public static int vSyncCount { get; set; } = 1;
}
