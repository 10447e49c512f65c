using TilePlunge.Data;
using TilePlunge.Engine.Audio;
using TilePlunge.Flow;

namespace TilePlunge.Services.Sound;

/// <summary>
/// The background music: one looping track on the manager's own audio source (set up by the scene),
/// muted by the player's switch, paused for full-screen ads and while the app is paused.
/// </summary>
public sealed class ZBBGMManager : ZBSingleton<ZBBGMManager>
{
    public AudioSource? audioSource;
    public bool isMute;

    // A full-screen show paused the music; resuming the app must not start it under the show.
    private bool isPausedForShow;

    public void Create()
    {
        audioSource = GetComponent<AudioSource>();
        isMute = ZBDataManager.Instance.IsBGMSilent();
        SetVolume(ZBDataManager.Instance.GetBGMVolume());
        Play();
    }

    /// <summary>Starts the music, or carries on from where it was paused; nothing while muted.</summary>
    public void Play()
    {
        isPausedForShow = false;
        if (isMute || audioSource == null)
        {
            return;
        }

        if (audioSource.isPaused)
        {
            audioSource.UnPause();
        }
        else if (!audioSource.isPlaying)
        {
            audioSource.Play();
        }
    }

    /// <summary>Pauses the music for a full-screen show, whatever the mute switch says.</summary>
    public void Pause()
    {
        isPausedForShow = true;
        audioSource?.Pause();
    }

    /// <summary>Applies the music switch after the settings have stored it.</summary>
    public void SetMute(bool isMute)
    {
        this.isMute = isMute;
        if (isMute)
        {
            audioSource?.Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Applies the music's volume after the settings have stored it.</summary>
    public void SetVolume(float volume)
    {
        if (audioSource != null)
        {
            audioSource.volume = volume;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            audioSource?.Pause();
        }
        else if (!isPausedForShow)
        {
            Play();
        }
    }
}
