namespace TilePlunge.Desktop;

/// <summary>Makes sure a data folder exists before the window opens, and says in one line why it cannot.</summary>
public static class FolderCheck
{
    /// <summary>Longest folder path shown in a message; longer ones are cut in the middle.</summary>
    public const int ShownPathLength = 120;

    /// <summary>Creates <paramref name="folder"/> if needed; null when it is a usable folder, else the reason it is not.</summary>
    public static string? Prepare(string folder)
    {
        var fileInTheWay = FileInTheWay(folder);
        if (fileInTheWay != null)
        {
            return fileInTheWay == folder ? "it is a file, not a folder" : $"{Shown(fileInTheWay)} is a file, not a folder";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (PathTooLongException)
        {
            return "the path is too long";
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return e.Message.TrimEnd('.');
        }
    }

    /// <summary><paramref name="path"/> as it appears in a one-line message.</summary>
    public static string Shown(string path) => path.Length <= ShownPathLength
        ? path
        : string.Concat(path.AsSpan(0, (ShownPathLength / 2) - 1), "…", path.AsSpan(path.Length - (ShownPathLength / 2)));

    private static string? FileInTheWay(string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return at;
            }

            if (Directory.Exists(at))
            {
                return null;
            }
        }

        return null;
    }
}
