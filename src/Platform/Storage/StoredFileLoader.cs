using System.Text.Json;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Storage;

/// <summary>
/// Reads a typed key-value file at start-up. A file that cannot be read is set aside and reported, and the
/// last good copy is used instead, or nothing at all; a damaged file is never parsed twice or overwritten.
/// </summary>
internal static class StoredFileLoader
{
    /// <summary>Far above anything the game writes; a larger file is damage, not progress, and is not read into memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>
    /// The values of <paramref name="path"/>, falling back to its backup and then to an empty set.
    /// <paramref name="stuckDamagedFile"/> names a damaged file that could not be moved aside: it must be
    /// moved before the file is written again. <paramref name="fromBackup"/> is true when the values came
    /// from the backup, so the file itself is missing or damaged and wants writing.
    /// </summary>
    public static Dictionary<string, StoredValue> Load(string path, out string? stuckDamagedFile, out bool fromBackup)
    {
        stuckDamagedFile = null;
        fromBackup = false;
        foreach (var candidate in (string[])[path, DurableFile.BackupPath(path)])
        {
            if (!File.Exists(candidate) && !Directory.Exists(candidate))
            {
                continue;
            }
            if (TryRead(candidate, out var values, out var problem))
            {
                if (candidate != path)
                {
                    Log.Warning($"{path}: starting from the last good copy {candidate}.");
                    fromBackup = true;
                }
                return values;
            }
            var movedTo = DurableFile.SetAside(candidate);
            Log.Error($"{candidate} cannot be read ({problem}); "
                + (movedTo is null ? "it could not be moved aside and is left alone." : $"moved aside to {movedTo}."));
            if (movedTo is null && candidate == path)
            {
                stuckDamagedFile = path;
            }
        }
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    private static bool TryRead(string path, out Dictionary<string, StoredValue> values, out string problem)
    {
        values = null!;
        if (Directory.Exists(path))
        {
            // Writes would fail for ever behind it, so it is damage like any other.
            problem = "it is a folder, not a file";
            return false;
        }
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                problem = $"{length} bytes, more than a save file can hold";
                return false;
            }

            values = StoredValueJson.Parse(File.ReadAllBytes(path));
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException
            or ArgumentException or IOException or UnauthorizedAccessException)
        {
            // The parser reports bad input through several exception types; all of them mean "damaged".
            problem = e.Message;
            return false;
        }
    }
}
