using TilePlunge.Data;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>The sound switch: muting is silent, and unmuting clicks so the player hears sound is back.</summary>
public sealed class ZBUISettingSystemSoundFXBtn : ZBUISettingSystemToggleBtn
{
    public override void OnClick()
    {
        isMute = !isMute;
        ZBSoundMute.SetSoundFX(isMute);
        ShowPicture();
        if (!isMute)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        }

        ZBSoundMute.NotifyChanged();
    }

    protected override bool LoadMute() => ZBDataManager.Instance.IsSoundFXSilent();
}
