using System.Diagnostics;

namespace TilePlunge.Server.Tests;

/// <summary>Starts the helper process built beside this test project (tests/Server.CrashChild) and reads its lines.</summary>
internal sealed class StoreChild : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);
    private static readonly string ChildDll = DotnetChild.Locate(Path.Combine("tests", "Server.CrashChild"), "TilePlunge.Server.CrashChild");

    private readonly Process process;

    private StoreChild(Process process) => this.process = process;

    public static StoreChild Start(params string[] args) => new(DotnetChild.Start(ChildDll, args));

    /// <summary>The next line the child prints; null when it ended. Past the bound the child is killed and the read fails.</summary>
    public async Task<string?> ReadLineAsync()
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(line, Task.Delay(Bound)) != line)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The store child printed nothing for {Bound.TotalSeconds:0} s; it was killed.");
        }
        return await line;
    }

    /// <summary>The lines printed from now until <paramref name="after"/> has passed, then the child is killed as a crash would.</summary>
    public async Task<List<string>> KillAfterAsync(TimeSpan after)
    {
        var lines = new List<string>();
        var deadline = Task.Delay(after);
        var line = process.StandardOutput.ReadLineAsync();
        while (await Task.WhenAny(line, deadline) == line && await line is { } text)
        {
            lines.Add(text);
            line = process.StandardOutput.ReadLineAsync();
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit(Bound);

        // What it printed before it died still counts. The read still waiting owns the stream, so the rest is
        // read after it and not beside it.
        while (await line is { } rest)
        {
            lines.Add(rest);
            line = process.StandardOutput.ReadLineAsync();
        }
        return lines;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }

}
