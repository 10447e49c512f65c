namespace TilePlunge.Desktop.Tests;

/// <summary>A test that runs the game on a full disk and in a virtual display: skipped, with the reason, where either cannot be had.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute() => Skip = GameProcess.NoDisplayReason ?? FullDisk.NoMountReason;
}
