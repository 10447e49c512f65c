using TilePlunge.Boot;
using TilePlunge.Data;

namespace TilePlunge.Services.Sound;

/// <summary>
/// The desktop's mute key: switches music and sound off together, or back on when both are off, and
/// stores both switches as the settings toggles do.
/// </summary>
public static class ZBSoundMute
{
    /// <summary>Raised after the key changed the switches, so a shown settings panel can redraw its toggles.</summary>
    public static event Action? MuteChanged
    {
        add => GameContext.Current.MuteChanged += value;
        remove => GameContext.Current.MuteChanged -= value;
    }

    public static void ToggleAll()
    {
        var data = ZBDataManager.Instance;
        var mute = !(data.GetBGMMute() && data.GetSoundFXMute());
        data.SetBGMMute(mute);
        data.SetSoundFXMute(mute);
        ZBBGMManager.Instance.SetMute(mute);
        ZBSoundFXManager.Instance.SetMute(mute);
        if (!mute)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        }

        GameContext.Current.MuteChanged?.Invoke();
    }
}
