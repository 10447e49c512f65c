using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Headless;

/// <summary>Plays nothing and records every clip started, in order, with its volume and time.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = [];

    /// <summary>The clips played, one-shots and sources alike; sized ahead so long runs seldom grow it mid-frame.</summary>
    public List<PlayedSound> Played { get; } = new(4096);

    public void Preload(AudioClip clip)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Played.Add(new PlayedSound(clip.name, volume, Time.time, Time.frameCount, false));

    public void Play(AudioSource source)
    {
        Played.Add(new PlayedSound(source.clip!.name, source.volume, Time.time, Time.frameCount, source.loop));
        playing.Add(source);
    }

    public void Pause(AudioSource source) => playing.Remove(source);

    public void Resume(AudioSource source) => playing.Add(source);

    public void Stop(AudioSource source) => playing.Remove(source);

    public void Release(AudioSource source) => playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void Update()
    {
    }
}
