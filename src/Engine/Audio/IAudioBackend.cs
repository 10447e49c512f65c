namespace TilePlunge.Engine.Audio;

/// <summary>
/// Sound output of a host. Implementations are silent (and say so once in the log) where no audio
/// device exists; the game never needs to check.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Decodes a clip ahead of its first play, so playing it never waits on the disk.</summary>
    void Preload(AudioClip clip);

    /// <summary>Plays a clip once for a source; several may overlap, and stopping the source cuts them off.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Starts (or restarts) a source's clip; looping sources repeat until stopped.</summary>
    void Play(AudioSource source);

    /// <summary>Holds a source's clip where it is; its one-shots play on.</summary>
    void Pause(AudioSource source);

    /// <summary>Goes on with a held clip from where <see cref="Pause"/> left it.</summary>
    void Resume(AudioSource source);

    /// <summary>Stops a source's clip and the one-shots it started.</summary>
    void Stop(AudioSource source);

    /// <summary>Stops the source like <see cref="Stop"/> and lets go of what the backend keeps for it; called when the source is destroyed.</summary>
    void Release(AudioSource source);

    /// <summary>Applies a source's new volume (0 while it is muted) to its clip at once, playing or not; one-shots already sounding keep the volume they started with.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>True while the source's clip plays: false once paused, stopped or ended, and for a clip that did not load.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Keeps streams fed; called once per frame.</summary>
    void Update();
}
