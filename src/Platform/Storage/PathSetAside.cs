namespace TilePlunge.Platform.Storage;

/// <summary>Moves something that is in the way of one of the game's files aside, kept for a look under a name with the time.</summary>
public static class PathSetAside
{
    /// <summary>
    /// Moves <paramref name="path"/> (a file, a folder, or a link as itself, never its target) to a free name
    /// beside it; returns that name, or null when it cannot be moved.
    /// </summary>
    public static string? Move(string path) => DurableFile.SetAside(path);
}
