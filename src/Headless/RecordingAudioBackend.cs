using TilePlunge.Engine.Audio;

namespace TilePlunge.Headless;

/// <summary>Plays nothing and records every clip started, in order.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly HashSet<AudioSource> playing = [];

    /// <summary>Names of the clips played, one-shots and sources alike.</summary>
    public List<string> Played { get; } = [];

    public void PlayOneShot(AudioClip clip, float volume) => Played.Add(clip.name);

    public void Play(AudioSource source)
    {
        Played.Add(source.clip!.name);
        playing.Add(source);
    }

    public void Pause(AudioSource source) => playing.Remove(source);

    public void Resume(AudioSource source) => playing.Add(source);

    public void Stop(AudioSource source) => playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void Update()
    {
    }
}
