using TilePlunge.Data;

namespace TilePlunge.UI.Settings;

/// <summary>The music switch: always clicks, since the click is a sound effect and not music.</summary>
public sealed class ZBUISettingSystemBGMBtn : ZBUISettingSystemToggleBtn
{
    public override void OnClick()
    {
        isMute = !isMute;
        ZBDataManager.Instance.SetBGMMute(isMute);
        ShowPicture();
    }

    protected override bool LoadMute() => ZBDataManager.Instance.GetBGMMute();
}
