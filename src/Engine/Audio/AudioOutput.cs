namespace TilePlunge.Engine.Audio;

/// <summary>The audio backend of the running host; silent until a host sets one.</summary>
public static class AudioOutput
{
    private static AudioState S => Hosting.EngineContext.Current.Audio;

    /// <summary>The backend every source plays through; the engine loop sets the host's one when it starts.</summary>
    public static IAudioBackend Backend { get => S.Backend; internal set => S.Backend = value; }
}
