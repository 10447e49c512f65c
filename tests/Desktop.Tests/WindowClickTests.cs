using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Clicks in the real window on a virtual display, as a player's mouse or touchpad would.</summary>
public sealed class WindowClickTests(ITestOutputHelper output) : IDisposable
{
    // One click whose press and release reach the window at once, as a touchpad tap does.
    private const string Tap = "xdotool mousemove --window \"$window\" 50 50 click 1";

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-click-");

    public void Dispose() => dir.Delete(true);

    [ClickFact]
    public async Task AClickPressedAndReleasedAtOnceOnTheSettingsButtonOpensTheSettings()
    {
        var shot = await WindowScript.RunAsync(dir, Tap, 16, output);

        // The settings panel is a white card over the home's sky and water, near all four of its corners.
        var (width, _, channels, pixels) = PngPixels.Decode(shot);
        foreach (var (x, y) in new[] { (70, 140), (470, 140), (70, 870), (470, 870) })
        {
            var at = ((y * width) + x) * channels;
            Assert.True(
                pixels[at] >= 240 && pixels[at + 1] >= 240 && pixels[at + 2] >= 240,
                $"no settings card at ({x}, {y}): #{pixels[at]:X2}{pixels[at + 1]:X2}{pixels[at + 2]:X2}");
        }
    }
}
