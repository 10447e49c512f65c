/*
 * Starts the helper dll under the dotnet host with its input and output redirected, so a test can
 * read what it prints and end it by closing its input. The dll is located once, when the class is
 * first used, and a missing build makes that first use fail.
 */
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
