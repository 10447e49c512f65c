using System.Diagnostics;

namespace TilePlunge.Game.CrashTests;

/// <summary>Starts the helper process built beside this test project (tests/Game.CrashChild) and reads its lines.</summary>
internal sealed class KillChild : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);
    private static readonly string ChildDll = LocateChild();

    private readonly Process process;

    private KillChild(Process process) => this.process = process;

    public static KillChild Start(string mode, string profile)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildDll);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(profile);
        return new KillChild(Process.Start(start)!);
    }

    /// <summary>The next line the child prints; null when it ended. Past the bound the child is killed and the read fails.</summary>
    public async Task<string?> ReadLineAsync()
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(line, Task.Delay(Bound)) != line)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The kill child printed nothing for {Bound.TotalSeconds:0} s; it was killed.");
        }

        return await line;
    }

    /// <summary>Ends the child at once, as a crash or a power cut would, and waits for it to be gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(Bound);
    }

    public void Dispose() => process.Dispose();

    private static string LocateChild()
    {
        // bin/<configuration>/<framework> of this project, mirrored for the child project.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var testsFolder = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(testsFolder, "Game.CrashChild", "bin", output.Parent.Name, output.Name, "TilePlunge.Game.CrashChild.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("The kill child is not built.", path);
    }
}
