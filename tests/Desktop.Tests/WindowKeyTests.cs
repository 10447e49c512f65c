using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Keys typed into the real window on a virtual display, as a quick typist's would arrive.</summary>
public sealed class WindowKeyTests(ITestOutputHelper output) : IDisposable
{
    // Waits for the home screen as the click test does, then taps F11 with its press and release sent back
    // to back, so both reach the window between two frames. The picture is taken well after.
    // Window tests that start at once can end up on one virtual display, so the window is found by its process.
    private const string Script = """
        game=$1; dir=$2
        "$game" --data-dir "$dir/profile" --cloud-dir "$dir/cloud" --window 540x960 \
            --screenshot-at "12:$dir/shot.png" --quit-after 13 >"$dir/out.txt" 2>&1 &
        game_pid=$!
        for _ in $(seq 900); do grep -q '^Language: ' "$dir/out.txt" && break; sleep 0.1; done
        sleep 4
        window=$(xdotool search --pid "$game_pid" --name 'Tile Plunge' | head -n 1)
        xdotool key --window "$window" --delay 0 F11
        wait
        cat "$dir/out.txt"
        """;

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-key-");

    public void Dispose() => dir.Delete(true);

    [ClickFact]
    public async Task F11TappedBetweenTwoFramesCoversTheScreen()
    {
        var script = Path.Combine(dir.FullName, "key.sh");
        File.WriteAllText(script, Script);
        var run = new GameProcess { UnderXvfb = true, Program = "bash" };
        run.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        var (exit, stdout, stderr) = await run.Run(script, GameProcess.Executable, dir.FullName);
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        var shot = Path.Combine(dir.FullName, "shot.png");
        Assert.True(File.Exists(shot), "no screenshot was written");

        // Covering the screen, the window takes the whole virtual screen of 1280 x 1024.
        var (width, height, _, _) = PngPixels.Decode(shot);
        Assert.Equal((1280, 1024), (width, height));
    }
}
