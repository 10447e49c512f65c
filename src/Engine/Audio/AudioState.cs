
namespace TilePlunge.Engine.Audio;

/// <summary>The audio backend of one run, behind <see cref="AudioOutput"/>.</summary>
internal sealed class AudioState
{
    internal IAudioBackend Backend = new SilentAudioBackend();
}
