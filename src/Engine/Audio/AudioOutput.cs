namespace TilePlunge.Engine.Audio;

/// <summary>The audio backend of the running host; silent until a host sets one.</summary>
public static class AudioOutput
{
    public static IAudioBackend Backend { get; internal set; } = new SilentAudioBackend();
}
