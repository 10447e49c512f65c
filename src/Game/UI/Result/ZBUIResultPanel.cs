using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Character;

namespace TilePlunge.UI.Result;

/// <summary>
/// The screen after a run: best score, run score, the continue block and the share and leaderboard buttons,
/// revealed one after the other. Once the continue block is there the focus goes to the continue when it can be paid,
/// else to home, so Enter or Space presses that; Tab and the arrow keys move it on to share, the
/// leaderboard and the navigation bar's settings and shop.
/// </summary>
public sealed class ZBUIResultPanel : ZBUIScenePanel<ZBUIResultPanel>
{
    public const float ChildShowDuration = 0.3f;
    private static readonly WaitForSeconds WaitChild = new(ChildShowDuration);

    public ZBUIResultBestScoreContainer? bestScoreContainer;
    public ZBUIResultCurrScoreContainer? currScoreContainer;
    public ZBUIResultContinueContainer? continueContainer;
    public ZBUIResultShareBtn? smallShareBtn;
    public ZBUIResultLeaderboardBtn? leaderboardBtn;
    public ZBUIResultCrossPromoBtn? crossPromoBtn;
    public Image? bgImg;
    public ZBUILocalizedText? causeText;

    /// <summary>
    /// Indexed by the numeric value of ZBTDDeathCause, so the order here must match the enum, and a
    /// new cause before End needs a new entry.
    /// </summary>
    private static readonly string[] ArrCauseTerm = ["Result/Cause Hit", "Result/Cause Drowned", "Result/Cause Fell"];

    private ZBUIKeyFocus? keyFocus;

    public override void Create()
    {
        base.Create();
        bestScoreContainer!.Create();
        currScoreContainer!.Create();
        continueContainer!.Create();
        crossPromoBtn!.Create();
        smallShareBtn!.Create();
        leaderboardBtn!.Create();
        keyFocus = GetComponent<ZBUIKeyFocus>()!;
        keyFocus.panel = this;
        bgImg = TintBackground();
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowSettingsBtn();
    }

    public void StartResultBeginState()
    {
        ShowCause(ZBTDUserContainer.Instance.character!.deathCause);
        Show();
        keyFocus!.ClearFocus();
        StartRoutine(nameof(EnuShowChildren), EnuShowChildren());
    }

    /// <summary>Says in one line how the run ended; with no death known the line stays empty.</summary>
    public void ShowCause(ZBTDDeathCause cause)
    {
        // None and End are exclusive bounds; either one hides the label and skips the array
        // lookup.
        var known = cause > ZBTDDeathCause.None && cause < ZBTDDeathCause.End;
        causeText!.gameObject.SetActive(known);
        if (known)
        {
            causeText.Bind(ArrCauseTerm[(int)cause]);
        }
    }

    public void StartResultEndState()
    {
        Hide(true);
        StopRoutine(nameof(EnuShowChildren));
        keyFocus!.ClearFocus();
        bestScoreContainer!.Hide();
        currScoreContainer!.Hide();
        continueContainer!.Hide();
        smallShareBtn!.Hide();
        leaderboardBtn!.Hide();
        crossPromoBtn!.Hide();
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        if (ZBADMRecManager.Exists)
        {
            ZBADMRecManager.Instance.HideAd(false);
        }
    }

    private IEnumerator EnuShowChildren()
    {
        yield return null;

        // From the second run of a launch on, the card for another game, unless the rectangle is up.
        if (ZBDataManager.Instance.playCountThisSession > 1 && ZBADMRecManager.Exists && !ZBADMRecManager.Instance.IsShown())
        {
            crossPromoBtn!.Show();
        }

        yield return WaitChild;
        bestScoreContainer!.Show();
        yield return WaitChild;
        currScoreContainer!.Show();
        yield return WaitChild;
        continueContainer!.Show();
        yield return WaitChild;
        smallShareBtn!.Show();
        leaderboardBtn!.Show(0f);
    }

    // The focus waits for the close button, so Enter does nothing until the player can see what it presses.
    protected override void Update()
    {
        if (!ZBUIKeys.IsFrontPanel(this) || keyFocus!.focused != null || !continueContainer!.closeBtn!.isRevealed)
        {
            return;
        }

        var coin = continueContainer.coinBtn!;
        var payable = !coin.fgGameObj!.activeSelf && ZBDataManager.Instance.GetCurrCoin() >= ZBDataManager.Instance.GetContinueCoinCount();
        ZBUIResultFadeBtn first = payable ? coin : continueContainer.closeBtn;
        keyFocus.FocusOn(first.GetComponent<Button>());
    }
}
