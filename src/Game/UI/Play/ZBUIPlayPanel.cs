using System.Collections;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Play;

/// <summary>The screen of a run: the two touch zones, the hint of the first runs, the pause button and overlay.</summary>
public sealed class ZBUIPlayPanel : ZBUIScenePanel<ZBUIPlayPanel>
{
    public const float TutorialSeconds = 3f;
    private static readonly WaitForSeconds WaitTutorial = new(TutorialSeconds);

    public GameObject? tutoObj;

    public override void Create()
    {
        base.Create();
        ZBUIPlayMoveLeftBtn.Instance.Create();
        ZBUIPlayMoveRightBtn.Instance.Create();
        ZBUIPlayPauseContainer.Instance.Hide();
        ZBUIPlayPauseContainer.Instance.GetComponent<ZBUIKeyFocus>()!.panel = this;
        tutoObj = transform.Find("Tuto Container")!.gameObject;
        tutoObj.SetActive(false);
        ZBUIPlayHint.Instance.Create();
        ZBUIPlayResumeCount.Instance.Create();
        transform.Find("Pause Column/Pause Btn")?.gameObject.GetComponent<Button>()?.onClick.AddListener(OnClickPause);
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowSettingsBtn();
    }

    /// <summary>Also lets go of both zones: hidden, they would not see a pointer or key go up.</summary>
    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        ReleaseZones();
    }

    public void StartPlayBeginState()
    {
        // A zone pressed during the last fade-out must not roll the new run by itself.
        ReleaseZones();
        Show();
        var data = ZBDataManager.Instance;
        if (!ZBGameManager.Instance.IsContinue() && (data.playCountThisSession == 1 || data.playCountAllTime <= 2))
        {
            ShowTutorial();
        }
        else
        {
            // A run that died while the hint showed left it up, its timer stopped at the end of play.
            tutoObj!.SetActive(false);
        }
    }

    public void StartPlayEndState()
    {
        Hide(true);
        ZBUIPlayHint.Instance.Clear();
        StopRoutine(nameof(EnuHideTutorial));
    }

    public void ShowTutorial()
    {
        tutoObj!.SetActive(true);
        StartRoutine(nameof(EnuHideTutorial), EnuHideTutorial());
    }

    /// <summary>The on-screen pause button: the same pause as the back key, for mouse and touch players.</summary>
    public void OnClickPause()
    {
        var gm = ZBGameManager.Instance;
        if (gm.IsPausableState() && (Time.timeScale != 0f || ZBGameManager.IsResumeCounting()))
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
            gm.PausePlayState(true);
        }
        else
        {
            // As the run dies, or while the screen is already paused, there is nothing to pause.
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
        }
    }

    private static void ReleaseZones()
    {
        ZBUIPlayMoveLeftBtn.Instance.isPointerDown = false;
        ZBUIPlayMoveRightBtn.Instance.isPointerDown = false;
    }

    private IEnumerator EnuHideTutorial()
    {
        yield return WaitTutorial;
        tutoObj!.SetActive(false);
    }
}
