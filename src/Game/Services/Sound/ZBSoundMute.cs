using TilePlunge.Boot;
using TilePlunge.Data;

namespace TilePlunge.Services.Sound;

/// <summary>
/// The desktop's mute key: switches music and sound off together, or back on when both are off, and
/// stores both switches as the settings toggles do. A volume of 0 counts as off, for the key and the
/// switches alike; the sliders and switches store and apply through here too.
/// </summary>
public static class ZBSoundMute
{
    /// <summary>Raised after the key changed the switches, so a shown settings panel can redraw its toggles.</summary>
    public static event Action? MuteChanged
    {
        add => GameContext.Current.MuteChanged += value;
        remove => GameContext.Current.MuteChanged -= value;
    }

    /// <summary>The volume a switch or the key brings back when sound was off by a volume of 0.</summary>
    public const float UnmuteVolume = 0.5f;

    public static void ToggleAll()
    {
        var data = ZBDataManager.Instance;
        var mute = !(data.IsBGMSilent() && data.IsSoundFXSilent());
        SetBGM(mute);
        SetSoundFX(mute);
        if (!mute)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        }

        GameContext.Current.MuteChanged?.Invoke();
    }

    /// <summary>Stores and applies the music switch; switching on at a volume of 0 brings back <see cref="UnmuteVolume"/>.</summary>
    public static void SetBGM(bool mute)
    {
        var data = ZBDataManager.Instance;
        if (!mute && data.GetBGMVolume() <= 0f)
        {
            data.SetBGMVolume(UnmuteVolume);
        }

        data.SetBGMMute(mute);
        ZBBGMManager.Instance.SetVolume(data.GetBGMVolume());
        ZBBGMManager.Instance.SetMute(mute);
    }

    /// <summary>Stores and applies the sound switch; switching on at a volume of 0 brings back <see cref="UnmuteVolume"/>.</summary>
    public static void SetSoundFX(bool mute)
    {
        var data = ZBDataManager.Instance;
        if (!mute && data.GetSoundFXVolume() <= 0f)
        {
            data.SetSoundFXVolume(UnmuteVolume);
        }

        data.SetSoundFXMute(mute);
        ZBSoundFXManager.Instance.volume = data.GetSoundFXVolume();
        ZBSoundFXManager.Instance.SetMute(mute);
    }

    /// <summary>Stores and applies a slider's music volume: above 0 the music is on, at 0 it is off.</summary>
    public static void SetBGMVolume(float volume)
    {
        var data = ZBDataManager.Instance;
        data.SetBGMVolume(volume);
        data.SetBGMMute(volume <= 0f);
        ZBBGMManager.Instance.SetVolume(data.GetBGMVolume());
        ZBBGMManager.Instance.SetMute(volume <= 0f);
        GameContext.Current.MuteChanged?.Invoke();
    }

    /// <summary>Stores and applies a slider's sound volume: above 0 the effects are on, at 0 they are off.</summary>
    public static void SetSoundFXVolume(float volume)
    {
        var data = ZBDataManager.Instance;
        data.SetSoundFXVolume(volume);
        data.SetSoundFXMute(volume <= 0f);
        ZBSoundFXManager.Instance.volume = data.GetSoundFXVolume();
        ZBSoundFXManager.Instance.SetMute(volume <= 0f);
        GameContext.Current.MuteChanged?.Invoke();
    }

    /// <summary>Tells the shown switches and sliders that a switch changed.</summary>
    public static void NotifyChanged() => GameContext.Current.MuteChanged?.Invoke();
}
