using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Clicks in the real window on a virtual display, as a player's mouse or touchpad would.</summary>
public sealed class WindowClickTests(ITestOutputHelper output) : IDisposable
{
    // Starts the game and waits until it says its home screen is shown, and a second more for the splash to
    // fade from it; then sends one click whose press and release reach the window at once, as a touchpad tap
    // does. The picture is taken well after, on the game's clock.
    // Window tests that start at once can end up on one virtual display, so the window is found by its process.
    private const string Script = """
        game=$1; dir=$2
        "$game" --data-dir "$dir/profile" --cloud-dir "$dir/cloud" --window 540x960 \
            --screenshot-at "16:$dir/shot.png" --quit-after 17 >"$dir/out.txt" 2>&1 &
        game_pid=$!
        for _ in $(seq 1200); do grep -q 'Home screen shown' "$dir/out.txt" && break; sleep 0.1; done
        grep -q 'Home screen shown' "$dir/out.txt" || echo "the home screen never showed"
        sleep 1
        window=$(xdotool search --pid "$game_pid" --name 'Tile Plunge' | head -n 1)
        xdotool mousemove --window "$window" 50 50 click 1
        wait
        cat "$dir/out.txt"
        """;

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-click-");

    public void Dispose() => dir.Delete(true);

    [ClickFact]
    public async Task AClickPressedAndReleasedAtOnceOnTheSettingsButtonOpensTheSettings()
    {
        var script = Path.Combine(dir.FullName, "click.sh");
        File.WriteAllText(script, Script);
        var run = new GameProcess { UnderXvfb = true, Program = "bash" };
        run.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        var (exit, stdout, stderr) = await run.Run(script, GameProcess.Executable, dir.FullName);
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        var shot = Path.Combine(dir.FullName, "shot.png");
        Assert.True(File.Exists(shot), "no screenshot was written");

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
