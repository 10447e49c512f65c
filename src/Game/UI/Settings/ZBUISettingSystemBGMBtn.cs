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
        ZBDataManager.Instance.SetBGMMute(isMute);
        ZBBGMManager.Instance.SetMute(isMute);
        ShowPicture();
    }

    protected override bool LoadMute() => ZBDataManager.Instance.GetBGMMute();
}
