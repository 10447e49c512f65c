namespace TilePlunge.Platform.SaveFile;

/// <summary>
/// The save-file serializer: typed values and small records under string keys, one JSON file per file name
/// in the profile folder. A save changes memory at once and reaches the disk through a background writer;
/// <see cref="Flush"/> makes everything durable. Calls that name the default file and calls that name none
/// reach the same keys. Meant for the game's main thread.
/// </summary>
public sealed partial class SaveFileStore : ISaveFileStore
{
    /// <summary>The default file of the save folder.</summary>
    public const string DefaultFileName = "SaveData.es3";

    private readonly Dictionary<string, SaveDocument> documents = new(StringComparer.Ordinal);
    private readonly string defaultFileName;
    private readonly SaveDocument defaultDocument;
    private bool disposed;

    /// <summary>Opens the save files of <paramref name="folder"/> (created on the first write) and loads the default file.</summary>
    public SaveFileStore(string folder, string defaultFileName = DefaultFileName)
    {
        Folder = Path.GetFullPath(folder);
        this.defaultFileName = defaultFileName;
        defaultDocument = new SaveDocument(ResolvePath(defaultFileName));
        documents.Add(defaultDocument.File.FilePath, defaultDocument);
    }

    /// <summary>The folder that holds the files.</summary>
    public string Folder { get; }

    /// <summary>The full path of the default file.</summary>
    public string DefaultFilePath => defaultDocument.File.FilePath;

    /// <summary>True while some change has not reached the disk.</summary>
    public bool HasUnsavedChanges => Any(static d => d.File.HasUnsavedChanges);

    /// <summary>False when the latest write of some file failed; the values stay in memory and the write is retried.</summary>
    public bool LastWriteSucceeded => !Any(static d => !d.File.LastWriteSucceeded);

    /// <summary>True when <paramref name="key"/> holds a value in the file.</summary>
    public bool KeyExists(string key, string? fileName = null) => Document(fileName).File.Contains(key);

    /// <summary>Opens a change of the file: the saves until its end reach the disk in one write.</summary>
    public SaveFileChange BeginChange(string? fileName = null)
    {
        var document = Document(fileName);
        document.BeginChange();
        return new SaveFileChange(document);
    }

    /// <summary>Removes <paramref name="key"/> from the file.</summary>
    public void DeleteKey(string key, string? fileName = null) => Document(fileName).Delete(key);

    /// <summary>
    /// Writes every pending change now, on the calling thread, and returns whether all of it is on disk.
    /// Called when the game pauses, quits or its window closes.
    /// </summary>
    public bool Flush()
    {
        var ok = true;
        foreach (var document in documents.Values)
        {
            ok &= document.Flush();
        }
        return ok;
    }

    /// <summary>Flushes and stops the writers.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Flush();
        foreach (var document in documents.Values)
        {
            document.Dispose();
        }
    }

    private SaveDocument Document(string? fileName)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (fileName is null || fileName == defaultFileName)
        {
            return defaultDocument;
        }
        var path = ResolvePath(fileName);
        if (!documents.TryGetValue(path, out var document))
        {
            document = new SaveDocument(path);
            documents.Add(path, document);
        }
        return document;
    }

    private string ResolvePath(string fileName) => Path.GetFullPath(Path.Combine(Folder, fileName));

    private bool Any(Func<SaveDocument, bool> predicate)
    {
        foreach (var document in documents.Values)
        {
            if (predicate(document))
            {
                return true;
            }
        }
        return false;
    }
}
