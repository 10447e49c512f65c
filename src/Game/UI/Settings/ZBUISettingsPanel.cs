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
    public ZBUISettingPairBtn? pairBtn;

    /// <summary>The settings card's place and size in a tall window, where the links share it.</summary>
    public System.Numerics.Vector2 cardTallPos;
    public System.Numerics.Vector2 cardTallSize;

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
        if (ZBUISettingPairBtn.IsAvailable)
        {
            ShowPairRow();
        }
    }

    // Seven links in the space of six: the rows close up and both cards grow a little.
    private void ShowPairRow()
    {
        pairBtn!.gameObject.SetActive(true);
        var column = pairBtn.transform.parent!;
        string[] links = ["Language Btn", "Share Btn", "Rate Us Btn", "Fb Like Btn", "ZEBRIN Site Btn", "ZEBRIN Store Btn", "Pair Btn"];
        for (var i = 0; i < links.Length; i++)
        {
            var rect = (RectTransform)column.Find(links[i])!;
            rect.anchoredPosition = rect.anchoredPosition with { Y = Scenes.UI.SettingsPanelBuilder.LinksFirstRow - (i * Scenes.UI.SettingsPanelBuilder.CompactLinksRowStep) };
        }
        cardTallSize += new System.Numerics.Vector2(0f, 50f);
        cardTallPos -= new System.Numerics.Vector2(0f, 25f);
        var card = (RectTransform)column.Find("Card")!;
        card.sizeDelta = cardTallSize;
        card.anchoredPosition = cardTallPos;
        var linksCard = (RectTransform)column.Find("Links Card")!;
        linksCard.sizeDelta += new System.Numerics.Vector2(0f, 40f);
        linksCard.anchoredPosition -= new System.Numerics.Vector2(0f, 20f);
    }

    public override void Show()
    {
        base.Show();
        ZBGameManager.Instance.PausePlayState(false);
        ZBUINaviContainer.Instance.ShowBackBtn();
    }

    public override void OnFinishHide()
    {
        if (!ZBUILanguagePanel.Instance.isShown)
        {
            ZBGameManager.Instance.ResumePlayState();
        }
    }
}
