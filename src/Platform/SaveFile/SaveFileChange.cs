namespace TilePlunge.Platform.SaveFile;

/// <summary>An open change of a save file, from <see cref="ISaveFileStore.BeginChange"/>; disposing it ends the change and lets the file be written.</summary>
public readonly struct SaveFileChange : IDisposable
{
    private readonly SaveDocument? document;

    internal SaveFileChange(SaveDocument document) => this.document = document;

    /// <summary>Ends the change; its saves go to the disk together in the next write.</summary>
    public void Dispose() => document?.EndChange();
}
