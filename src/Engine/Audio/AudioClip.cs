namespace TilePlunge.Engine.Audio;

/// <summary>A sound file under the resources folder, decoded by the audio backend on first play.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath)
    {
        this.name = name;
        FilePath = filePath;
    }

    public string name { get; }

    public string FilePath { get; }

    /// <summary>Where the backend keeps its decoded copy.</summary>
    public object? BackendData { get; set; }
}
