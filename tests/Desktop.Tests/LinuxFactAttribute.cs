namespace TilePlunge.Desktop.Tests;

/// <summary>A test of what the game does on Linux (its folders, devices and services): reported as skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = GameProcess.NotLinuxReason;
}
