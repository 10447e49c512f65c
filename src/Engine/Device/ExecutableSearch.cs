namespace TilePlunge.Engine.Device;

/// <summary>
/// Finds an outside program by name on PATH, as a full path. Starting a bare name lets .NET try the
/// current folder first, where anyone could have left a program of that name; so every outside program
/// is started through the path this returns, and relative PATH entries (".", "") are never searched.
/// </summary>
public static class ExecutableSearch
{
    /// <summary>The full path of the first executable <paramref name="name"/> on PATH, or null when there is none.</summary>
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The full path of the first executable <paramref name="name"/> in the folders of <paramref name="searchPath"/>.</summary>
    public static string? Find(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath) || name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0)
        {
            return null;
        }

        foreach (var folder in searchPath.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            foreach (var candidate in Candidates(folder, name))
            {
                if (IsExecutable(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    private static IEnumerable<string> Candidates(string folder, string name)
    {
        var plain = Path.Combine(folder, name);
        yield return plain;
        if (OperatingSystem.IsWindows() && !Path.HasExtension(name))
        {
            yield return plain + ".exe";
        }
    }

    private static bool IsExecutable(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        try
        {
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
