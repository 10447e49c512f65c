using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Home;

/// <summary>
/// The screen between runs, over the idle world: the Play button and the menu that pops in. Enter or Space
/// plays; Tab or the arrow keys move the focus through the menu and the navigation bar's buttons.
/// </summary>
public sealed class ZBUIHomePanel : ZBUIScenePanel<ZBUIHomePanel>
{
    public ZBUIHomeMenuDailyChallengeBtn? dailyChallengeBtn;
    public ZBUIHomeMenuBtn[] arrMunuBtn = [];
    public ZBUIHomeADAppWallBtn? appWallBtn;

    /// <summary>The menu button of type <typeparamref name="T"/>, or null when the row has none.</summary>
    public T? GetMenuBtn<T>() where T : ZBUIHomeMenuBtn => Array.Find(arrMunuBtn, static b => b is T) as T;

    private Text? bestScoreText;
    private ZBUIFocusEffectBg? playFocusEffect;
    private GameObject? saveNotice;

    public override void Create()
    {
        base.Create();
        bestScoreText = transform.Find("Column/Best/Score")?.gameObject.GetComponent<Text>();
        playFocusEffect = transform.Find("Column/Focus Effect")?.gameObject.GetComponent<ZBUIFocusEffectBg>();
        saveNotice = transform.Find("Column/Save Notice")?.gameObject;
        saveNotice?.SetActive(false);
        appWallBtn = transform.Find("Column/AD App Wall Btn")?.gameObject.GetComponent<ZBUIHomeADAppWallBtn>();
        GetComponent<ZBUIKeyFocus>()!.panel = this;
        foreach (var button in arrMunuBtn)
        {
            button.Create();
        }
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowSettingsBtn();
        ShowBestScore();

        playFocusEffect?.Show();
        appWallBtn?.Show();
        for (var i = 0; i < arrMunuBtn.Length; i++)
        {
            arrMunuBtn[i].Show((0.3f * i) + 0.3f);
        }
    }

    /// <summary>Writes the stored best score into its label; a cloud load may change it while home is shown.</summary>
    public void ShowBestScore()
    {
        if (bestScoreText != null)
        {
            bestScoreText.text = ZBGlobalFunctions.GetModifiedNumberText(ZBDataManager.Instance.GetBestScore());
        }
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        appWallBtn?.Hide();
        foreach (var button in arrMunuBtn)
        {
            button.Hide();
        }
    }

    public override void OnFinishHide() => playFocusEffect?.Hide();

    public void StartHomeBeginState() => Show();

    public void StartHomeEndState() => Hide(true);

    /// <summary>True while the home screen tells the player that progress cannot be saved.</summary>
    public bool IsSaveNoticeShown => saveNotice != null && saveNotice.activeSelf;

    public void OnClickHomeToPlay()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameManager.Instance.StartHomeEndState();
    }

    // The stores keep retrying in the background; the notice follows their latest result.
    protected override void Update()
    {
        var cannotSave = !GameServices.CanSaveProgress;
        if (saveNotice != null && saveNotice.activeSelf != cannotSave)
        {
            saveNotice.SetActive(cannotSave);
        }
    }
}
