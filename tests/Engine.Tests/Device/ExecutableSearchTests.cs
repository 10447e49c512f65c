/*
 * Builds small folder trees in a temporary directory and checks which program ExecutableSearch
 * picks from a given search path. Earlier entries hold decoys that must be passed over, so finding
 * the right file proves the search goes on after a bad match.
 */
using TilePlunge.Engine.Device;

namespace TilePlunge.Engine.Tests.Device;

public sealed class ExecutableSearchTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tileplunge-search-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void OnlyExecutableFilesInAbsoluteFoldersAreFound()
    {
        // Unix permission bits decide what counts as executable here, and Windows has none to set.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var plain = Folder("plain");
        var tools = Folder("tools");
        File.WriteAllText(Path.Combine(plain, "tool"), "not executable");
        // Folders normally carry execute bits too, so a check of the permissions alone would take
        // this one for the program.
        Directory.CreateDirectory(Path.Combine(plain, "dir-tool"));
        var real = Program(tools, "tool");
        Program(tools, "dir-tool");

        // A planted program in the working folder is reachable through "", "." and relative entries.
        var planted = Folder("cwd");
        Program(planted, "tool");
        var previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = planted;
        try
        {
            var path = string.Join(Path.PathSeparator, "", ".", "cwd", plain, tools);
            Assert.Equal(real, ExecutableSearch.Find("tool", path));
            Assert.Equal(Path.Combine(tools, "dir-tool"), ExecutableSearch.Find("dir-tool", path));
            Assert.Null(ExecutableSearch.Find("tool", string.Join(Path.PathSeparator, ".", "", plain)));
            // A name with a folder part is refused, even though that file exists and is executable
            // in the working folder.
            Assert.Null(ExecutableSearch.Find("./tool", path));
            Assert.Null(ExecutableSearch.Find("tool", null));
        }
        finally
        {
            // The working folder belongs to the whole process, so it is put back even when an
            // assertion fails, and before Dispose deletes the tree that contains it.
            Environment.CurrentDirectory = previous;
        }
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string Program(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
