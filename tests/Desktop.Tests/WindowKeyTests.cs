using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Keys typed into the real window on a virtual display, as a quick typist's would arrive.</summary>
public sealed class WindowKeyTests(ITestOutputHelper output) : IDisposable
{
    // Taps F11 with its press and release sent back to back, so both reach the window between two frames.
    private const string Tap = "xdotool key --window \"$window\" --delay 0 F11";

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-key-");

    public void Dispose() => dir.Delete(true);

    [ClickFact]
    public async Task F11TappedBetweenTwoFramesCoversTheScreen()
    {
        var shot = await WindowScript.RunAsync(dir, Tap, 12, output);

        // Covering the screen, the window takes the whole virtual screen of 1280 x 1024.
        var (width, height, _, _) = PngPixels.Decode(shot);
        Assert.Equal((1280, 1024), (width, height));
    }
}
