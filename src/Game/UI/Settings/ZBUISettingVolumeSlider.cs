using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The music or sound volume slider: stores and applies the volume as it moves. A switched-off sound shows
/// at 0, and moving the slider up switches it on; the sound slider clicks at its new volume when let go.
/// </summary>
public sealed class ZBUISettingVolumeSlider : Behaviour
{
    public bool isMusic;
    public ZBUISlider? slider;

    private readonly Action refresh;

    public ZBUISettingVolumeSlider()
    {
        refresh = Refresh;
    }

    public void Create()
    {
        slider = GetComponent<ZBUISlider>();
        slider!.onValueChanged.AddListener(OnValueChanged);
        slider.onRelease.AddListener(OnRelease);
        ZBSoundMute.MuteChanged += refresh;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => ZBSoundMute.MuteChanged -= refresh;

    private void OnValueChanged(float volume)
    {
        ZBSoundMute.MuteChanged -= refresh;
        if (isMusic)
        {
            ZBSoundMute.SetBGMVolume(volume);
        }
        else
        {
            ZBSoundMute.SetSoundFXVolume(volume);
        }

        ZBSoundMute.MuteChanged += refresh;
    }

    private void OnRelease()
    {
        if (!isMusic)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        }
    }

    private void Refresh()
    {
        if (slider == null || !ZBDataManager.Exists)
        {
            return;
        }

        var data = ZBDataManager.Instance;
        var silent = isMusic ? data.IsBGMSilent() : data.IsSoundFXSilent();
        slider.SetValueWithoutNotify(silent ? 0f : isMusic ? data.GetBGMVolume() : data.GetSoundFXVolume());
    }
}
