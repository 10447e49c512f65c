namespace TilePlunge.Engine.Device;

/// <summary>Frame pacing: a vertical sync count n &gt; 0 paces frames at the monitor rate ÷ n.</summary>
public static class QualitySettings
{
    private static DeviceState S => Hosting.EngineContext.Current.Device;

    /// <summary>Monitor refreshes per frame (1 by default); 0 leaves the pace to <see cref="Application.targetFrameRate"/>.</summary>
    public static int vSyncCount { get => S.vSyncCount; set => S.vSyncCount = value; }
}
