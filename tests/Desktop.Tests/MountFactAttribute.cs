namespace TilePlunge.Desktop.Tests;

/// <summary>A test on a small mounted disk: reported as skipped, with the reason, where this process cannot mount one.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = FullDisk.NoMountReason;
}
