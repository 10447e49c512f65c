using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>The system ending the game (logging out, Ctrl+C, kill) as a player closing its window would.</summary>
public sealed class QuitSignalTests(ITestOutputHelper output) : IDisposable
{
    // Starts the game, waits for its main scene (it then names the language) and a moment more, and asks it to end.
    // Job control is on so that the game, started in the background, does not begin with Ctrl+C ignored.
    private const string Script = """
        set -m
        game=$1; dir=$2; signal=$3
        "$game" --data-dir "$dir/profile" --cloud-dir "$dir/cloud" --window 540x960 >"$dir/out.txt" 2>&1 &
        pid=$!
        for _ in $(seq 900); do grep -q '^Language: ' "$dir/out.txt" && break; sleep 0.1; done
        sleep 1
        kill -s "$signal" "$pid"
        wait "$pid"
        echo "exit $?"
        cat "$dir/out.txt"
        """;

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-signal-");

    public void Dispose() => dir.Delete(true);

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_request_to_end_closes_the_window_and_quits_the_usual_way(string signal)
    {
        var script = Path.Combine(dir.FullName, "signal.sh");
        File.WriteAllText(script, Script);
        var run = new GameProcess { UnderXvfb = true, Program = "bash" };
        run.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        var (exit, stdout, stderr) = await run.Run(script, GameProcess.Executable, dir.FullName, signal);
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        Assert.Contains("exit 0", stdout);
        Assert.Contains($"SIG{signal} asked the game to close; it quits as if its window were closed.", stdout);
    }
}
