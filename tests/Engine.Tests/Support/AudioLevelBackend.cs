using TilePlunge.Engine.Audio;

namespace TilePlunge.Engine.Tests.Support;

/// <summary>Plays nothing; keeps the loudness each playing source's clip was last given, as a device would hear it.</summary>
public sealed class AudioLevelBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, float> levels = [];

    /// <summary>The loudness of the source's clip while it plays; null when it does not play.</summary>
    public float? LevelOf(AudioSource source) => levels.TryGetValue(source, out var level) ? level : null;

    public void Play(AudioSource source) => levels[source] = source.mute ? 0f : source.volume;

    public void SetVolume(AudioSource source, float volume)
    {
        if (levels.ContainsKey(source))
        {
            levels[source] = volume;
        }
    }

    public void Stop(AudioSource source) => levels.Remove(source);

    public void Release(AudioSource source) => levels.Remove(source);

    public void Preload(AudioClip clip)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source) => levels.ContainsKey(source);

    public void Update()
    {
    }
}
