namespace TilePlunge.Desktop.Tests;

/// <summary>A table of cases that needs a virtual display: reported as skipped, with the reason, where xvfb-run is missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = GameProcess.NoDisplayReason;
}
