using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Storage;

/// <summary>
/// The values of one typed key-value file held in memory, with the durable write of their newest state.
/// Safe across threads: the game changes values on its thread while a writer may save them on another.
/// </summary>
internal sealed class StoredFile
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, StoredValue> values;
    private string? stuckDamagedFile;
    private long changeVersion;
    private long savedVersion;
    private int openChanges;
    private bool failureReported;
    private volatile bool lastWriteSucceeded = true;

    /// <summary>
    /// Loads <paramref name="path"/>, setting a damaged file aside. Values that came from the last good copy
    /// count as unsaved, so the file is made again and the next start reads it without a warning.
    /// </summary>
    public StoredFile(string path)
    {
        FilePath = path;
        values = StoredFileLoader.Load(path, out stuckDamagedFile, out var fromBackup);
        if (fromBackup)
        {
            changeVersion = 1;
        }
    }

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>True while a change has not reached the disk.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate) return changeVersion != savedVersion;
        }
    }

    /// <summary>False when the latest write attempt failed, for whatever reason: the newest values are in memory only.</summary>
    public bool LastWriteSucceeded => lastWriteSucceeded;

    /// <summary>The value under <paramref name="key"/> if it holds a <paramref name="kind"/>; another kind is logged as an error.</summary>
    public bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out value))
            {
                return false;
            }
        }
        if (value.Kind == kind)
        {
            return true;
        }
        Log.Error($"{FilePath}: key '{key}' holds a {StoredKindTags.Tag(value.Kind)}, not a {StoredKindTags.Tag(kind)}; the default is used.");
        return false;
    }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool Contains(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>A copy of every key and value, for a reader that walks the whole file.</summary>
    public KeyValuePair<string, StoredValue>[] Snapshot()
    {
        lock (gate) return [.. values];
    }

    /// <summary>Sets <paramref name="key"/> in memory.</summary>
    public void Set(string key, StoredValue value)
    {
        lock (gate)
        {
            values[key] = value;
            changeVersion++;
        }
    }

    /// <summary>
    /// Holds the writes back until the matching <see cref="EndChange"/>, so that the keys set in between reach
    /// the disk in one write or not at all. Changes may nest.
    /// </summary>
    public void BeginChange()
    {
        lock (gate) openChanges++;
    }

    /// <summary>Ends a change of <see cref="BeginChange"/>; the caller asks for the write that was held back.</summary>
    public void EndChange()
    {
        lock (gate) openChanges = Math.Max(0, openChanges - 1);
    }

    /// <summary>Removes <paramref name="key"/> in memory; false when it was absent.</summary>
    public bool Delete(string key)
    {
        lock (gate)
        {
            if (!values.Remove(key))
            {
                return false;
            }
            changeVersion++;
            return true;
        }
    }

    /// <summary>
    /// Writes the newest state if it is not on disk yet. False when the write failed; the failure is logged
    /// once until a write succeeds again, and the last good file stays as it was. Never throws: it runs on
    /// a writer thread, where an exception would end the process. Callers keep to one write at a time. While a
    /// change is open nothing is written; the state stays pending for the write after it.
    /// </summary>
    public bool WritePending()
    {
        long version;
        try
        {
            byte[] bytes;
            lock (gate)
            {
                if (changeVersion == savedVersion || openChanges > 0)
                {
                    return true;
                }
                bytes = StoredValueJson.Serialize(values);
                version = changeVersion;
            }
            MoveStuckDamagedFileAside();
            DurableFile.Write(FilePath, bytes, copyFirstWrite: true);
        }
        catch (Exception e)
        {
            ReportFailure(e);
            return false;
        }
        lock (gate)
        {
            savedVersion = version;
        }
        lastWriteSucceeded = true;
        if (failureReported)
        {
            failureReported = false;
            Log.Info($"{FilePath} is written again.");
        }
        return true;
    }

    private void MoveStuckDamagedFileAside()
    {
        if (stuckDamagedFile is not null)
        {
            _ = DurableFile.SetAside(stuckDamagedFile) ?? throw new IOException($"the damaged {stuckDamagedFile} cannot be moved aside");
            stuckDamagedFile = null;
        }
    }

    private void ReportFailure(Exception e)
    {
        lastWriteSucceeded = false;
        if (!failureReported)
        {
            failureReported = true;
            var cause = e is IOException or UnauthorizedAccessException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            Log.Error($"{FilePath} cannot be written ({cause}); the values are kept in memory and the write is retried.");
        }
    }
}
