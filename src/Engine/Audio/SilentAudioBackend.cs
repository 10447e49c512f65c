namespace TilePlunge.Engine.Audio;

/// <summary>Plays nothing; stands in where no host or no device gives sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Preload(AudioClip clip)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void Play(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) => false;

    public void Update()
    {
    }
}
