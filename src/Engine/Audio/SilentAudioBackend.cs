namespace TilePlunge.Engine.Audio;

/// <summary>Plays nothing; stands in where no host or no device gives sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Does nothing: no clip is ever decoded.</summary>
    public void Preload(AudioClip clip)
    {
    }

    /// <summary>Does nothing; the one-shot is dropped.</summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    /// <summary>Does nothing, so the source never counts as playing.</summary>
    public void Play(AudioSource source)
    {
    }

    /// <summary>Does nothing.</summary>
    public void Pause(AudioSource source)
    {
    }

    /// <summary>Does nothing.</summary>
    public void Resume(AudioSource source)
    {
    }

    /// <summary>Does nothing.</summary>
    public void Stop(AudioSource source)
    {
    }

    /// <summary>Does nothing: nothing is kept for a source.</summary>
    public void Release(AudioSource source)
    {
    }

    /// <summary>Does nothing.</summary>
    public void SetVolume(AudioSource source, float volume)
    {
    }

    /// <summary>Always false: nothing ever plays.</summary>
    public bool IsPlaying(AudioSource source) => false;

    /// <summary>Does nothing; there are no streams to feed.</summary>
    public void Update()
    {
    }
}
