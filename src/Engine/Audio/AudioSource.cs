using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Audio;

/// <summary>Plays a clip (looping music, say) and one-shots through the host's audio backend.</summary>
public sealed class AudioSource : Behaviour
{
    private float vol = 1f;
    private bool muted;

    /// <summary>The clip <see cref="Play"/> starts; without one, Play does nothing.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Whether the clip starts over at its end; read when <see cref="Play"/> starts it.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the clip at once, playing or not, and starts no one-shots; unmuting brings the clip back at its volume.</summary>
    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolume();
        }
    }

    /// <summary>Loudness from 0 to 1 of the clip; each one-shot scales it by its own factor.</summary>
    public float volume
    {
        get => vol;
        set
        {
            vol = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>True while the clip plays (not paused); one-shots do not count.</summary>
    public bool isPlaying => AudioOutput.Backend.IsPlaying(this);

    /// <summary>True between <see cref="Pause"/> of a playing clip and the next play, resume or stop.</summary>
    public bool isPaused { get; private set; }

    /// <summary>Where the backend keeps its playing stream.</summary>
    public object? BackendData { get; set; }

    /// <summary>Plays the clip from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (clip != null)
        {
            isPaused = false;
            AudioOutput.Backend.Play(this);
        }
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (isPlaying)
        {
            isPaused = true;
            AudioOutput.Backend.Pause(this);
        }
    }

    /// <summary>Goes on with a paused clip; does nothing if it was not paused.</summary>
    public void UnPause()
    {
        if (isPaused)
        {
            isPaused = false;
            AudioOutput.Backend.Resume(this);
        }
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        isPaused = false;
        AudioOutput.Backend.Stop(this);
    }

    /// <summary>Plays a clip once over whatever plays, at this source's volume times <paramref name="volumeScale"/>, unless muted; overlapping one-shots all sound.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot != null && !mute)
        {
            AudioOutput.Backend.PlayOneShot(this, shot, volumeScale * vol);
        }
    }

    private void ApplyVolume() => AudioOutput.Backend.SetVolume(this, muted ? 0f : vol);

    /// <summary>Stops the clip and its one-shots and lets the backend close the stream it kept open for this source.</summary>
    protected override void OnDestroy()
    {
        isPaused = false;
        AudioOutput.Backend.Release(this);
    }
}
