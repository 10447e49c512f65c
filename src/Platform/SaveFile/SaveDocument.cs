using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.SaveFile;

/// <summary>One file of the save folder: its values in memory and the background writer that keeps the disk up to date.</summary>
internal sealed class SaveDocument : IDisposable
{
    private readonly CoalescingWriter writer;

    public SaveDocument(string path)
    {
        File = new StoredFile(path);
        writer = new CoalescingWriter(File);
    }

    public StoredFile File { get; }

    public void Set(string key, StoredValue value)
    {
        File.Set(key, value);
        writer.Request();
    }

    public void Delete(string key)
    {
        if (File.Delete(key))
        {
            writer.Request();
        }
    }

    public void BeginChange() => File.BeginChange();

    public void EndChange()
    {
        File.EndChange();
        writer.Request();
    }

    public bool Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
