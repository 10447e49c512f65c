using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Audio;

/// <summary>Plays a clip (looping music, say) and one-shots through the host's audio backend.</summary>
public sealed class AudioSource : Behaviour
{
    private float vol = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public float volume
    {
        get => vol;
        set
        {
            vol = Math.Clamp(value, 0f, 1f);
            AudioOutput.Backend.SetVolume(this, mute ? 0f : vol);
        }
    }

    public bool isPlaying => AudioOutput.Backend.IsPlaying(this);

    /// <summary>True between <see cref="Pause"/> of a playing clip and the next play, resume or stop.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Where the backend keeps its playing stream.</summary>
    public object? BackendData { get; set; }

    public void Play()
    {
        if (clip != null)
        {
            isPaused = false;
            AudioOutput.Backend.Play(this);
        }
    }

    public void Pause()
    {
        if (isPlaying)
        {
            isPaused = true;
            AudioOutput.Backend.Pause(this);
        }
    }

    public void UnPause()
    {
        if (isPaused)
        {
            isPaused = false;
            AudioOutput.Backend.Resume(this);
        }
    }

    public void Stop()
    {
        isPaused = false;
        AudioOutput.Backend.Stop(this);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot != null && !mute)
        {
            AudioOutput.Backend.PlayOneShot(this, shot, volumeScale * vol);
        }
    }

    protected override void OnDestroy() => Stop();
}
