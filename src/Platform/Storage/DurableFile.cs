namespace TilePlunge.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file in the same folder,
/// are synced, and replace the old file in one rename; the old file stays as the ".bak" copy.
/// </summary>
internal static class DurableFile
{
    /// <summary>The suffix of the last good copy kept beside a file.</summary>
    public const string BackupSuffix = ".bak";

    private const string TemporarySuffix = ".tmp";

    /// <summary>The last good copy of <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>; throws on any failure.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                // Replace keeps the old file as the backup (a hard link on Unix), so the main file never goes missing.
                File.Replace(temporary, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.Sync(folder);
    }

    /// <summary>
    /// Moves a damaged file out of the way under a name with the time, so that it is kept for a look and
    /// never overwritten. Returns the new name, or null when the move failed.
    /// </summary>
    public static string? SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var attempt = 1; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = $"{path}.damaged-{stamp}-{attempt}";
        }
        try
        {
            File.Move(path, target);
            DirectorySync.Sync(Path.GetDirectoryName(path)!);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
        }
    }
}
