using System.Diagnostics;

namespace TilePlunge.Platform.Tests;

/// <summary>Starts the helper process built beside this test project (tests/Platform.CrashChild).</summary>
public static class ChildProcess
{
    private static readonly string ChildDll = LocateChild();

    public static Process Start(params string[] arguments)
    {
        // DOTNET_HOST_PATH names the host that runs the tests when the SDK sets it; otherwise
        // dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildDll);
        foreach (var argument in arguments)
        {
            // ArgumentList quotes each entry itself, so a path with spaces arrives as one
            // argument.
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start)!;
    }

    /// <summary>How long a test waits for a helper; what it waits for normally takes a second or two.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>Waits at most <see cref="Bound"/> for <paramref name="child"/> to end; past that it is killed and the wait fails, naming <paramref name="what"/>.</summary>
    public static void WaitForExitWithin(this Process child, string what)
    {
        if (!child.WaitForExit(Bound))
        {
            throw KilledAfterBound(child, what);
        }
    }

    /// <summary>The result of <paramref name="task"/>, something <paramref name="child"/> does, within <see cref="Bound"/>; past that the child is killed and the wait fails, naming <paramref name="what"/>.</summary>
    public static async Task<T> Within<T>(this Process child, Task<T> task, string what)
    {
        if (await Task.WhenAny(task, Task.Delay(Bound)) != task)
        {
            throw KilledAfterBound(child, what);
        }

        return await task;
    }

    private static TimeoutException KilledAfterBound(Process child, string what)
    {
        child.Kill(entireProcessTree: true);
        return new TimeoutException($"{what} did not happen within {Bound.TotalSeconds:0} s; the helper process was killed.");
    }

    private static string LocateChild()
    {
        // bin/<configuration>/<framework> of this project, mirrored for the child project.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Four steps up from the framework folder: configuration, bin, project, tests.
        var testsFolder = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(testsFolder, "Platform.CrashChild", "bin", output.Parent.Name, output.Name, "TilePlunge.Platform.CrashChild.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("The crash child is not built.", path);
    }
}
