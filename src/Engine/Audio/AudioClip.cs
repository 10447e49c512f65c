namespace TilePlunge.Engine.Audio;

/// <summary>A sound file under the resources folder, decoded by the audio backend on first play.</summary>
public sealed class AudioClip
{
    /// <summary>A clip named <paramref name="name"/> of the file <paramref name="filePath"/>; nothing is read until it is preloaded or played.</summary>
    public AudioClip(string name, string filePath)
    {
        this.name = name;
        FilePath = filePath;
    }

    /// <summary>The last part of its resource path ("Click" for "Sounds/Click"), without extension.</summary>
    public string name { get; }

    /// <summary>The file on disk, with its extension, that the backend decodes.</summary>
    public string FilePath { get; }

    /// <summary>Decodes the clip now (at load time) rather than on its first play.</summary>
    public void LoadAudioData() => AudioOutput.Backend.Preload(this);

    /// <summary>Where the backend keeps its decoded copy.</summary>
    public object? BackendData { get; set; }
}
