namespace TilePlunge.Desktop.Tests;

/// <summary>Cases of what the game does on Linux (its folders, devices and services): reported as skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = GameProcess.NotLinuxReason;
}
