namespace TilePlunge.Engine.Audio;

/// <summary>The audio backend of the running host; silent until a host sets one.</summary>
public static class AudioOutput
{
    private static AudioState S => Hosting.EngineContext.Current.Audio;

    public static IAudioBackend Backend { get => S.Backend; internal set => S.Backend = value; }
}
