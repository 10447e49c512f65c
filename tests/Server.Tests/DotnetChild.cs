using System.Diagnostics;

namespace TilePlunge.Server.Tests;

/// <summary>Runs a program built in this repository with the test's own dotnet, its output read by the caller.</summary>
internal static class DotnetChild
{
    /// <summary>Starts <paramref name="dll"/> with <paramref name="args"/>, standard output (and, if asked, error) redirected.</summary>
    public static Process Start(string dll, IEnumerable<string> args, bool redirectError = false)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = redirectError,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    /// <summary>
    /// The dll <paramref name="assembly"/> in the output folder of the project at <paramref name="project"/>
    /// (relative to the repository), built in the same configuration and framework as this test.
    /// </summary>
    public static string Locate(string project, string assembly)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(root, project, "bin", output.Parent.Name, output.Name, assembly + ".dll");
        return File.Exists(path) ? path : throw new FileNotFoundException($"{assembly} is not built.", path);
    }
}
