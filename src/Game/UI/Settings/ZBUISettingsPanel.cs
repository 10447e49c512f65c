using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI.Language;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Settings;

/// <summary>
/// Music and sound switches and volumes, full screen and the window's size, the language list and the
/// links of the game and its maker. The game stands
/// still while the panel is open, in every state, and goes on when its fade-out ends, unless the language
/// panel has been opened over it.
/// </summary>
public sealed class ZBUISettingsPanel : ZBUIScenePanel<ZBUISettingsPanel>
{
    public Image? bgImg;
    public ZBUISettingSystemBGMBtn? bgmBtn;
    public ZBUISettingSystemSoundFXBtn? sfxBtn;
    public ZBUISettingVolumeSlider? musicSlider;
    public ZBUISettingVolumeSlider? soundSlider;
    public ZBUISettingFullscreenBtn? fullscreenBtn;
    public ZBUISettingWindowSizeBtn? windowSizeBtn;
    public ZBUIWindowPrefs? windowPrefs;
    public ZBUISettingPlayerBtn? playerBtn;

    public override void Create()
    {
        base.Create();
        bgImg = transform.Find("Bg")!.gameObject.GetComponent<Image>();
        bgImg!.color = ZBUIContainer.Instance.GetSettingsBgColor();
        bgmBtn!.Create();
        sfxBtn!.Create();
        musicSlider!.Create();
        soundSlider!.Create();
        windowPrefs!.Create();
        fullscreenBtn!.prefs = windowPrefs;
        fullscreenBtn.Create();
        windowSizeBtn!.prefs = windowPrefs;
        windowSizeBtn.Create();
    }

    public override void Show()
    {
        base.Show();
        ZBGameManager.Instance.PausePlayState(false);
        ZBUINaviContainer.Instance.ShowBackBtn();
    }

    public override void OnFinishHide()
    {
        if (!ZBUILanguagePanel.Instance.isShown && !Keys.ZBUIKeysPanel.Instance.isShown && !Accessibility.ZBUIAccessibilityPanel.Instance.isShown
            && !Player.ZBUIPlayerPanel.Instance.isShown)
        {
            ZBGameManager.Instance.ResumePlayState();
        }
    }
}
