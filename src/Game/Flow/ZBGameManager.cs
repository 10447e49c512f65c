using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Timing;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;
using TilePlunge.UI;
using TilePlunge.UI.Play;
using TilePlunge.UI.Widgets;
using TilePlunge.World;

namespace TilePlunge.Flow;

/// <summary>
/// Starts the game and drives every other part through the states of a run: each state-entry method
/// calls the hooks of the managers that take part, in a fixed order, and reserves the next state.
/// </summary>
public sealed partial class ZBGameManager : ZBSingleton<ZBGameManager>
{
    public const int MaxContinueCount = 1;
    public const int MaxRewardVideoContinueCount = 1;

    public ZBGameState currGameState = ZBGameState.None;
    public ZBGameState nextGameState = ZBGameState.None;
    public int continueCount;
    public int rewardVideoContinueCount;
    public int totalCharacterPatternCount;
    public int totalCharacterFaceCount;
    public int totalCharacterFlagCount;

    private readonly Action startNextGameState;

    // The frame rate and vertical sync the current state asked for, which a pause leaves and a resume restores.
    private int stateTargetFrameRate = ZBConst.MaxTargetFrameRate;
    private int stateVSyncCount = ZBConst.MaxTargetFrameVSyncCount;

    // The first home of a launch is logged: a script that drives the window waits for it.
    private bool homeShown;

    public ZBGameManager()
    {
        startNextGameState = StartNextGameState;
    }

    /// <summary>Prepares the capture targets and starts the start-up routine.</summary>
    public void Create()
    {
        currGameState = nextGameState = ZBGameState.None;
        CreateScreenshotTargets();
        StartRoutine(nameof(EnuCreate), EnuCreate());
    }

    private IEnumerator EnuCreate()
    {
        SetFramePolicy(ZBConst.MaxTargetFrameRate, ZBConst.MaxTargetFrameVSyncCount);
        Screen.sleepTimeout = Screen.NeverSleep;
        Time.fixedDeltaTime = ZBConst.PowerSaveFixedDeltaTime;
        Physics2D.gravity = new System.Numerics.Vector2(0f, -30f);
        yield return null;

        ConfigureRatePrompt();
        yield return null;

        // The managers, the user interface and the world each take a frame of their own.
        ZBAnalyticsManager.Instance.Create();
        ZBCloudServicesManager.Instance.Create();
        ZBDataManager.Instance.Create();
        ZBDailyChallengeManager.Instance.Create();
        ZBPlayManager.Instance.Create();
        ZBBGMManager.Instance.Create();
        ZBSoundFXManager.Instance.Create();
        ZBGameServiceManager.Instance.SignIn();
        ZBCrossPromoManager.Instance.Create();
        var ad = transform.Find("AD")!.gameObject;
        ad.AddComponent<ZBADBannerManager>();
        ad.AddComponent<ZBADMRecManager>();
        ad.AddComponent<ZBADInterstitialManager>();
        yield return null;
        ZBUIContainer.Instance.Create();
        ZBUIScreenBlockBtn.Instance.ShowTransparent();
        yield return null;
        ZBTDContainer.Instance.Create();
        yield return null;

        FinishCreate();
    }

    /// <summary>Called by the splash panel when its logo has faded out.</summary>
    public void FinishStartSplashPanel()
    {
        // The splash has covered the font's build: now it is known whether the language can be drawn.
        LanguageChoice.KeepDrawable(GameServices.Localization);
        StartHomeBeginState();
    }

    public bool IsContinue() => continueCount != 0;

    /// <summary>True while the cube can move (a run beginning or under way): the states in which a run can be paused.</summary>
    public bool IsPausableState() => currGameState is ZBGameState.PlayBegin or ZBGameState.Play;

    /// <summary>Continues the run after a death; a price of 0 means a rewarded video paid for it.</summary>
    public void ContinuePlayState(int continuePrice)
    {
        if (continuePrice == 0)
        {
            rewardVideoContinueCount += 1;
        }

        continueCount += 1;
        ZBAnalyticsManager.Instance.Continue(continuePrice);
        nextGameState = ZBGameState.PlayBegin;
        StartResultEndState();
    }

    public void PausePlayState(bool showPauseUI)
    {
        ZBUIPlayResumeCount.Instance.Cancel();
        if (showPauseUI)
        {
            ZBUIPlayPauseContainer.Instance.Show();
        }

        Time.timeScale = 0f;

        // The world stands still under the pause card: the power-save rate keeps the card and its
        // button smooth at a fraction of the play rate's work.
        ApplyFramePolicy(ZBConst.PowerSaveTargetFrameRate, ZBConst.PowerSaveTargetVSyncCount);
    }

    /// <summary>
    /// Leaves a pause at the frame rate of the state the game is in (the settings close over any screen):
    /// during a run the count of <see cref="ZBUIPlayResumeCount"/> comes first and game time runs when it
    /// ends; in every other state at once.
    /// </summary>
    public void ResumePlayState()
    {
        ApplyFramePolicy(stateTargetFrameRate, stateVSyncCount);
        ZBUIPlayPauseContainer.Instance.Hide();
        if (IsPausableState() && Time.timeScale == 0f)
        {
            ZBUIPlayResumeCount.Instance.Begin();
            return;
        }

        Time.timeScale = 1f;
    }

    /// <summary>The resume count has reached its end: game time runs again.</summary>
    public void FinishResumeCount() => Time.timeScale = 1f;

    /// <summary>True while the count before a run goes on is on screen.</summary>
    public static bool IsResumeCounting() => ZBUIPlayResumeCount.Exists && ZBUIPlayResumeCount.Instance.isCounting;

    public void SetNextGameState(ZBGameState s) => nextGameState = s;

    /// <summary>Enters the reserved state; only the scheduled passage calls this.</summary>
    public void StartNextGameState()
    {
        var next = nextGameState;
        nextGameState = ZBGameState.None;
        switch (next)
        {
            case ZBGameState.HomeBegin: StartHomeBeginState(); break;
            case ZBGameState.Home: StartHomeState(); break;
            case ZBGameState.HomeEnd: StartHomeEndState(); break;
            case ZBGameState.PlayBegin: StartPlayBeginState(); break;
            case ZBGameState.Play: StartPlayState(); break;
            case ZBGameState.PlayDeadBegin: StartPlayDeadBeginState(); break;
            case ZBGameState.PlayEnd: StartPlayEndState(); break;
            case ZBGameState.ResultBegin: StartResultBeginState(); break;
            case ZBGameState.Result: StartResultState(); break;
            case ZBGameState.ResultEnd: StartResultEndState(); break;
            default:
                Log.Warning("This game state, " + next + ", is not defined.");
                break;
        }
    }

    /// <summary>Seconds a state lasts before its reserved successor starts; negative for no automatic end.</summary>
    public static float GetGameStateFinishDuration(ZBGameState s) => s switch
    {
        ZBGameState.HomeBegin or ZBGameState.HomeEnd or ZBGameState.PlayDeadBegin or ZBGameState.PlayEnd
            or ZBGameState.ResultBegin or ZBGameState.ResultEnd => ZBConst.SceneFadeDuration,
        ZBGameState.PlayBegin => 2.0f,
        _ => -1f,
    };

    public bool SetCurrentGameState(ZBGameState s)
    {
        if (currGameState == s)
        {
            return false;
        }

        currGameState = s;
        CancelInvoke(nameof(StartNextGameState));
        return true;
    }

    public void ReserveNextGameState(ZBGameState s)
    {
        var duration = GetGameStateFinishDuration(currGameState);
        if (duration < 0f)
        {
            return;
        }

        nextGameState = s;
        Invoke(nameof(StartNextGameState), startNextGameState, duration);
    }

    protected override void Update()
    {
        // The keys panel takes every key while a slot waits for one, Escape included.
        if (UI.Keys.ZBUIKeysPanel.Exists && UI.Keys.ZBUIKeysPanel.Instance.isCapturing)
        {
            return;
        }

        if (ZBControls.BackUp())
        {
            OnClickBack();
        }

        if (ZBControls.PauseDown())
        {
            OnPauseKey();
        }

        // A pad pulled out mid-run leaves the player without controls: the run waits on the pause card.
        if (Input.gamepadDisconnectedThisFrame && IsPausableState() && (Time.timeScale != 0f || IsResumeCounting()))
        {
            PausePlayState(true);
        }

        // Before start-up has made the sound managers there is nothing to mute yet.
        if (Input.GetKeyDown(Key.M) && !Input.textEntryActive && ZBSoundFXManager.Exists && ZBSoundFXManager.Instance.audioSource != null)
        {
            ZBSoundMute.ToggleAll();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsPausableState())
        {
            PausePlayState(true);
        }
    }

    /// <summary>Releases assets nothing references any more and collects garbage between scenes.</summary>
    private static void ReleaseUnusedMemory()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Sets the frame rate and vertical sync of the state being entered.</summary>
    private void SetFramePolicy(int frameRate, int vSyncCount)
    {
        stateTargetFrameRate = frameRate;
        stateVSyncCount = vSyncCount;
        ApplyFramePolicy(frameRate, vSyncCount);
    }

    private static void ApplyFramePolicy(int frameRate, int vSyncCount)
    {
        Application.targetFrameRate = frameRate;
        QualitySettings.vSyncCount = vSyncCount;
    }
}
