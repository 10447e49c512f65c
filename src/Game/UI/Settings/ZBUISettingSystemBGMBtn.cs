using TilePlunge.Data;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>The music switch: always clicks, since the click is a sound effect and not music.</summary>
public sealed class ZBUISettingSystemBGMBtn : ZBUISettingSystemToggleBtn
{
    public override void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        isMute = !isMute;
        ZBSoundMute.SetBGM(isMute);
        ShowPicture();
        ZBSoundMute.NotifyChanged();
    }

    protected override bool LoadMute() => ZBDataManager.Instance.IsBGMSilent();
}
