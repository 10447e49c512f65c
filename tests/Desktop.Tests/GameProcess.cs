using System.Diagnostics;
using TilePlunge.Engine.Device;

namespace TilePlunge.Desktop.Tests;

/// <summary>Runs the real executable, under a virtual X server when asked, and collects what it printed.</summary>
internal sealed class GameProcess
{
    public static readonly string Executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "TilePlunge.exe" : "TilePlunge");

    /// <summary>xvfb-run, or null when it is not installed (window tests then skip).</summary>
    public static readonly string? Xvfb = ExecutableSearch.Find("xvfb-run");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? NoDisplayReason => NotLinuxReason
        ?? (Xvfb == null ? "xvfb-run is not installed, so no virtual display can be started (apt-get install xvfb xauth)." : null);

    /// <summary>Why the Linux behaviour of the game cannot be tried here, or null on Linux.</summary>
    public static string? NotLinuxReason => OperatingSystem.IsLinux() ? null : "this test tries what the game does on Linux.";

    /// <summary>xdotool, which sends mouse input to the virtual display, or null when it is not installed.</summary>
    public static readonly string? Xdotool = ExecutableSearch.Find("xdotool");

    /// <summary>Why tests cannot click in the window here, or null when they can.</summary>
    public static string? NoClickerReason =>
        Xdotool == null ? "xdotool is not installed, so no click can be sent to the window (apt-get install xdotool)." : null;

    public Dictionary<string, string?> Environment { get; } = [];

    public string? WorkingDirectory { get; init; }

    public bool UnderXvfb { get; init; }

    /// <summary>The program to run: the game, or a helper built beside it.</summary>
    public string Program { get; init; } = Executable;

    /// <summary>Size of the virtual screen, as xvfb-run's "-screen" takes it.</summary>
    public string Screen { get; init; } = "1280x1024x24";

    /// <summary>Starts the game with <paramref name="args"/> without waiting for it.</summary>
    public Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(UnderXvfb ? Xvfb! : Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (UnderXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 " + Screen, Program })
            {
                info.ArgumentList.Add(a);
            }
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in Environment)
        {
            info.Environment[key] = value;
        }

        if (WorkingDirectory != null)
        {
            info.WorkingDirectory = WorkingDirectory;
        }

        return Process.Start(info)!;
    }

    /// <summary>How long a run may take before the game, and what it started, is killed and the test fails.</summary>
    private static readonly TimeSpan RunBound = TimeSpan.FromSeconds(90);

    // A process the game started and left running (a clipboard tool, say) keeps its output open after it ended.
    private static readonly TimeSpan OutputBound = TimeSpan.FromSeconds(10);

    /// <summary>Runs the game with <paramref name="args"/> to its end.</summary>
    public async Task<(int ExitCode, string Stdout, string Stderr)> Run(params string[] args)
    {
        using var p = Start(args);
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        await WaitForExit(p, RunBound, "the game");
        var output = Task.WhenAll(stdout, stderr);
        if (await Task.WhenAny(output, Task.Delay(OutputBound)) != output)
        {
            throw new TimeoutException($"the game ended, but its output stayed open {OutputBound.TotalSeconds:0} s longer: a process it started holds it.");
        }

        return (p.ExitCode, await stdout, await stderr);
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for <paramref name="process"/> to end. One still running then is
    /// killed with every process it started (an xvfb-run's display among them), and the wait fails naming
    /// <paramref name="what"/>: a test never waits without end, nor leaves a game behind.
    /// </summary>
    public static async Task WaitForExit(Process process, TimeSpan timeout, string what)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not end within {timeout.TotalSeconds:0} s and was killed.");
        }
    }
}
