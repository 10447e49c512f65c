using System.Globalization;
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>
/// Starts the real game on a virtual display, waits until it says its home screen is shown and a second
/// more for the splash to fade from it, sends one xdotool action to its window, and hands back the picture
/// the game took on its own clock well after.
/// </summary>
internal static class WindowScript
{
    // Window tests that start at once can end up on one virtual display, so the window is found by its process.
    private const string Prelude = """
        game=$1; dir=$2; shot_at=$3
        "$game" --data-dir "$dir/profile" --cloud-dir "$dir/cloud" --window 540x960 \
            --screenshot-at "$shot_at:$dir/shot.png" --quit-after $((shot_at + 1)) >"$dir/out.txt" 2>&1 &
        game_pid=$!
        for _ in $(seq 1200); do grep -q 'Home screen shown' "$dir/out.txt" && break; sleep 0.1; done
        grep -q 'Home screen shown' "$dir/out.txt" || echo "the home screen never showed"
        sleep 1
        window=$(xdotool search --pid "$game_pid" --name 'Tile Plunge' | head -n 1)
        """;

    private const string Epilogue = """
        wait
        cat "$dir/out.txt"
        """;

    /// <summary>Runs <paramref name="action"/> (shell, with <c>$window</c> set) and returns the picture's path.</summary>
    public static async Task<string> RunAsync(DirectoryInfo dir, string action, int shotAtSeconds, ITestOutputHelper output)
    {
        var script = Path.Combine(dir.FullName, "window.sh");
        File.WriteAllText(script, string.Join('\n', Prelude, action, Epilogue));
        var run = new GameProcess { UnderXvfb = true, Program = "bash" };
        run.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        var shotAt = shotAtSeconds.ToString(CultureInfo.InvariantCulture);
        var (exit, stdout, stderr) = await run.Run(script, GameProcess.Executable, dir.FullName, shotAt);
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        var shot = Path.Combine(dir.FullName, "shot.png");
        Assert.True(File.Exists(shot), "no screenshot was written");
        return shot;
    }
}
