namespace TilePlunge.Desktop.Tests;

/// <summary>A test that needs a virtual display: reported as skipped, with the reason, where xvfb-run is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = GameProcess.NoDisplayReason;
}
