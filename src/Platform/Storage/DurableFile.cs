using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file in the same folder,
/// are synced, and replace the old file in one rename; the old file stays as the ".bak" copy. Asked to, a
/// file's first write makes the ".bak" copy too, so a file written only once still has a last good copy. The
/// temporary file is always created new, so a link planted at its name is never written through.
/// </summary>
internal static class DurableFile
{
    /// <summary>The suffix of the last good copy kept beside a file.</summary>
    public const string BackupSuffix = ".bak";

    private const string TemporarySuffix = ".tmp";

    /// <summary>The last good copy of <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>
    /// Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>; throws on any failure.
    /// With <paramref name="copyFirstWrite"/>, a file that has neither content nor backup yet gets both. With
    /// <paramref name="ownerOnly"/>, the file (and so its backup) can be read and written by its owner alone.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool copyFirstWrite = false, bool ownerOnly = false)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var first = copyFirstWrite && !File.Exists(path) && !File.Exists(BackupPath(path));
        Replace(path, bytes, keepBackup: true, ownerOnly);
        if (first)
        {
            // The main file is safe on disk already: a failure here only leaves the copy for the next write.
            try
            {
                Replace(BackupPath(path), bytes, keepBackup: false, ownerOnly);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{path}: no last good copy could be made yet ({e.Message}).");
            }
        }
        DirectorySync.Sync(folder);
    }

    private static void Replace(string path, ReadOnlySpan<byte> bytes, bool keepBackup, bool ownerOnly = false)
    {
        var temporary = path + TemporarySuffix;
        ClearTemporary(temporary);
        var created = false;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            using (var stream = new FileStream(temporary, options))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(path))
            {
                // Replace keeps the old file as the backup (a hard link on Unix), so the main file never goes missing.
                File.Replace(temporary, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch when (created)
        {
            TryDelete(temporary);
            throw;
        }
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
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                Directory.Move(path, target);
            }
            else
            {
                // A link is moved as itself, never its target.
                File.Move(path, target);
            }
            DirectorySync.Sync(Path.GetDirectoryName(path)!);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A crash can leave our own temporary file behind: it is removed. Anything else at that name (a link,
    // a folder) is set aside; if something appears again before the create, the create fails.
    private static void ClearTemporary(string temporary)
    {
        var isLink = new FileInfo(temporary).LinkTarget is not null;
        if (!isLink && File.Exists(temporary))
        {
            File.Delete(temporary);
        }
        else if (isLink || Directory.Exists(temporary))
        {
            var movedTo = SetAside(temporary) ?? throw new IOException($"{temporary} is in the way and cannot be moved aside");
            Log.Warning($"{temporary} was not a file of ours; moved aside to {movedTo}.");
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
