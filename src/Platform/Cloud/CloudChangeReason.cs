namespace TilePlunge.Platform.Cloud;

/// <summary>Why keys are reported as changed from elsewhere.</summary>
public enum CloudChangeReason
{
    /// <summary>Another device changed them while this one was running.</summary>
    ServerChange,

    /// <summary>Another device changed them while this one was off; reported once at start-up.</summary>
    InitialSyncChange,
}
