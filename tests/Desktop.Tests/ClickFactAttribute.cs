namespace TilePlunge.Desktop.Tests;

/// <summary>A test that clicks in the window on a virtual display: skipped, with the reason, where xvfb-run or xdotool is missing.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute() => Skip = GameProcess.NoDisplayReason ?? GameProcess.NoClickerReason;
}
