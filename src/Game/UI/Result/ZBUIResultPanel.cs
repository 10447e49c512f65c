/*
 * Runs the result screen between StartResultBeginState and StartResultEndState. The first fills in
 * the cause of death, shows the panel and starts a routine that reveals the four blocks in turn;
 * the second stops that routine and hides them all. Meanwhile Update handles the keys, and
 * focusedBtn holds which of the two continue-block buttons they act on. Create must come first, as
 * it sets up the child blocks.
 */
using System.Collections;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Character;

namespace TilePlunge.UI.Result;

/// <summary>
/// The screen after a run: best score, run score, the continue block and the share button, revealed one
/// after the other. Enter or Space presses the focused button of the continue block; the arrow keys and
/// Tab move the focus between continue and close.
/// </summary>
public sealed class ZBUIResultPanel : ZBUIScenePanel<ZBUIResultPanel>
{
    public const float ChildShowDuration = 0.3f;
    private static readonly WaitForSeconds WaitChild = new(ChildShowDuration);

    public ZBUIResultBestScoreContainer? bestScoreContainer;
    public ZBUIResultCurrScoreContainer? currScoreContainer;
    public ZBUIResultContinueContainer? continueContainer;
    public ZBUIResultShareBtn? smallShareBtn;
    public Image? bgImg;
    public ZBUILocalizedText? causeText;

    /// <summary>
    /// Indexed by the numeric value of ZBTDDeathCause, so the order here must match the enum, and a
    /// new cause before End needs a new entry.
    /// </summary>
    private static readonly string[] ArrCauseTerm = ["Result/Cause Hit", "Result/Cause Drowned", "Result/Cause Fell"];

    private ZBUIResultFadeBtn? focusedBtn;

    /// <summary>The button Enter or Space presses; null before the continue block is revealed.</summary>
    public ZBUIResultFadeBtn? focused => focusedBtn;

    public override void Create()
    {
        base.Create();
        bestScoreContainer!.Create();
        currScoreContainer!.Create();
        continueContainer!.Create();
        smallShareBtn!.Create();
        bgImg = transform.Find("Bg")!.gameObject.GetComponent<Image>();
        bgImg!.color = ZBUIContainer.Instance.GetPanelBgColor();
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
        // Clears the focus of an earlier result, so Update picks a button afresh from the coins
        // the player has now.
        SetFocus(null);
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
        // Stopped before the blocks are hidden; a reveal still pending could otherwise show one
        // again after its Hide.
        StopRoutine(nameof(EnuShowChildren));
        SetFocus(null);
        bestScoreContainer!.Hide();
        currScoreContainer!.Hide();
        continueContainer!.Hide();
        smallShareBtn!.Hide();
    }

    private IEnumerator EnuShowChildren()
    {
        // One frame passes, then each wait adds 0.3 s: best score at about 0.3 s, run score at 0.6
        // s, continue block at 0.9 s and share button at 1.2 s.
        yield return null;
        yield return WaitChild;
        bestScoreContainer!.Show();
        yield return WaitChild;
        currScoreContainer!.Show();
        yield return WaitChild;
        continueContainer!.Show();
        yield return WaitChild;
        smallShareBtn!.Show();
    }

    protected override void Update()
    {
        if (!ZBUIKeys.IsFrontPanel(this))
        {
            return;
        }

        var coin = continueContainer!.coinBtn!;
        var close = continueContainer.closeBtn!;
        // The first focus waits until close has faded past half alpha, so keys do nothing on
        // buttons the player cannot see yet.
        if (focusedBtn == null && close.isRevealed)
        {
            // Focus starts on the coin button only if its cover is off and the player can pay:
            // with a price of 100, 99 coins give close and 100 give coin.
            SetFocus(coin.fgGameObj!.activeSelf || ZBDataManager.Instance.GetCurrCoin() < ZBDataManager.Instance.GetContinueCoinCount() ? close : coin);
        }

        if (focusedBtn == null)
        {
            return;
        }

        // With just two buttons, each of these keys swaps to the other one, whatever its
        // direction.
        if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down))
        {
            SetFocus(focusedBtn == coin ? close : coin);
        }
        else if (ZBUIKeys.SubmitPressed())
        {
            // Goes through the same OnClick as the pointer, so its checks on game state and
            // visibility hold for keys too.
            focusedBtn.OnClick();
        }
    }

    /// <summary>
    /// Moves the ring along with the field: the old button's ring goes off before the new one's
    /// comes on. Null leaves no button focused, and a button without a ring child is accepted.
    /// </summary>
    private void SetFocus(ZBUIResultFadeBtn? button)
    {
        focusedBtn?.transform.Find("Focus Ring")?.gameObject.SetActive(false);
        focusedBtn = button;
        focusedBtn?.transform.Find("Focus Ring")?.gameObject.SetActive(true);
    }
}
