/*
 * Moves the game through home, play and result by calling the hooks of the managers, the user
 * interface and the world. Every state-entry method starts with SetCurrentGameState, which refuses
 * to enter the current state twice and cancels a pending passage. ReserveNextGameState has to come
 * after it, because it looks up the duration of currGameState before scheduling
 * StartNextGameState, which then calls the next method here. Home, Play, PlayDeadBegin and Result
 * reserve nothing and stay until another call moves the game on.
 */
using TilePlunge.Ads;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Timing;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Services.Sound;
using TilePlunge.UI;
using TilePlunge.UI.Cloud;
using TilePlunge.UI.Home;
using TilePlunge.UI.SuddenReward;
using TilePlunge.World;

namespace TilePlunge.Flow;

/// <summary>The state-entry methods: each enters one state and calls the hooks of that state in order.</summary>
public sealed partial class ZBGameManager
{
    /// <summary>The sudden reward offer comes up when a draw in [0, 100) is at most this: 21 chances in 100.</summary>
    public const int SuddenRewardChance = 20;

    public void StartHomeBeginState()
    {
        if (!SetCurrentGameState(ZBGameState.HomeBegin))
        {
            return;
        }

        ReserveNextGameState(ZBGameState.Home);
        // A run continued after a death passes from ResultEnd to PlayBegin and skips this state,
        // so both counts last across continues and restart only on the way home.
        continueCount = 0;
        rewardVideoContinueCount = 0;
        ZBDailyChallengeManager.Instance.StartHomeBeginState();
        ZBPlayManager.Instance.StartHomeBeginState();
        ZBUIContainer.Instance.StartHomeBeginState();
        ZBTDContainer.Instance.StartHomeBeginState();
        // Instance throws when the manager is missing, so Exists has to be asked first.
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.ShowAd(ZBAdPlacement.Always, 0f);
        }
    }

    public void StartHomeState()
    {
        if (!SetCurrentGameState(ZBGameState.Home))
        {
            return;
        }

        if (!homeShown)
        {
            homeShown = true;
            Log.Info("Home screen shown.");
        }

        // SetFramePolicy also stores the pair, so closing a pause in this state brings back these
        // power-save values.
        SetFramePolicy(ZBConst.PowerSaveTargetFrameRate, ZBConst.PowerSaveTargetVSyncCount);

        // The first home offer that applies is shown; another device's progress comes first.
        if (ZBCloudServicesManager.Instance.HasChangedKeys())
        {
            ZBUICloudDataLoadPanel.Instance.ShowIfChoice();
        }
        else if (ZBADRewardVideoManager.Exists && ZBADRewardVideoManager.Instance.HasAd()
            && ZBDataManager.Instance.playCountThisSession > 0 && SeededRandom.Range(0, 100) <= SuddenRewardChance)
        {
            // The draw is the last condition, so a miss does not end the chain: the interstitial
            // below is still tried.
            ZBUISuddenRewardAdPanel.Instance.Show();
            ZBUIHomePanel.Instance.Hide(false);
        }
        else if (ZBDataManager.Instance.GetPlayCountAllTime() > ZBADInterstitialManager.MinPlayCountAllTime && ZBADInterstitialManager.Exists)
        {
            // The count must exceed MinPlayCountAllTime; a player exactly at that number sees no
            // interstitial.
            ZBADInterstitialManager.Instance.ShowIfAvailable(ZBAdPlacement.Home);
        }
    }

    public void StartHomeEndState()
    {
        if (!SetCurrentGameState(ZBGameState.HomeEnd))
        {
            return;
        }

        ReserveNextGameState(ZBGameState.PlayBegin);
        SetFramePolicy(ZBConst.MaxTargetFrameRate, ZBConst.MaxTargetFrameVSyncCount);
        ZBDataManager.Instance.StartHomeEndState();
        ZBUIContainer.Instance.StartHomeEndState();
        ZBTDContainer.Instance.StartHomeEndState();
        ReleaseUnusedMemory();
    }

    /// <summary>
    /// Entered from HomeEnd for a new run and from ResultEnd for a continued one. The wave count is
    /// not touched here, so a continued run keeps its wave.
    /// </summary>
    public void StartPlayBeginState()
    {
        if (!SetCurrentGameState(ZBGameState.PlayBegin))
        {
            return;
        }

        ReserveNextGameState(ZBGameState.Play);
        // The fast physics step stays for the whole run, through the death, until
        // StartPlayEndState puts the power-save step back.
        Time.fixedDeltaTime = ZBConst.FastestFixedDeltaTime;
        ZBDataManager.Instance.StartPlayBeginState();
        ZBDailyChallengeManager.Instance.StartPlayBeginState();
        ZBPlayManager.Instance.StartPlayBeginState();
        ZBUIContainer.Instance.StartPlayBeginState();
        ZBTDContainer.Instance.StartPlayBeginState();
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.ShowAd(ZBAdPlacement.Always, 0f);
        }
    }

    public void StartPlayState()
    {
        if (!SetCurrentGameState(ZBGameState.Play))
        {
            return;
        }

        SetFramePolicy(ZBConst.GetPlayTargetFrameRate(), ZBConst.PlayTargetFrameVSyncCount);
        // This begins the first wave, and ZBPlayManager does so only if currGameState is already
        // Play or PlayBegin, so the state has to be set before this call.
        ZBPlayManager.Instance.StartPlayState();
        ZBTDContainer.Instance.StartPlayState();
        // The routine is registered under its method name, the key by which
        // StartPlayDeadBeginState stops it.
        StartRoutine(nameof(EnuTakePlayScreenshot), EnuTakePlayScreenshot());
        StartRoutine(nameof(EnuTakeClipFrame), EnuTakeClipFrame());
    }

    /// <summary>
    /// Reserves no successor although GetGameStateFinishDuration gives this state a time, so
    /// PlayEnd has to be started by a separate call.
    /// </summary>
    public void StartPlayDeadBeginState()
    {
        if (!SetCurrentGameState(ZBGameState.PlayDeadBegin))
        {
            return;
        }

        // Stops the wait between waves, so a wave that ended just before the death does not start
        // another.
        ZBPlayManager.Instance.StartPlayDeadBeginState();
        ZBTDContainer.Instance.StartPlayDeadBeginState();
        StopRoutine(nameof(EnuTakePlayScreenshot));
        StartRoutine(nameof(EnuTakeDeadScreenshot), EnuTakeDeadScreenshot());
    }

    public void StartPlayEndState()
    {
        if (!SetCurrentGameState(ZBGameState.PlayEnd))
        {
            return;
        }

        ReserveNextGameState(ZBGameState.ResultBegin);
        SetFramePolicy(ZBConst.MaxTargetFrameRate, ZBConst.MaxTargetFrameVSyncCount);
        Time.fixedDeltaTime = ZBConst.PowerSaveFixedDeltaTime;
        ZBDataManager.Instance.StartPlayEndState();
        ZBDailyChallengeManager.Instance.StartPlayEndState();
        ZBUIContainer.Instance.StartPlayEndState();
        ZBTDContainer.Instance.StartPlayEndState();
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.HideAd(false);
        }

        ReleaseUnusedMemory();
    }

    public void StartResultBeginState()
    {
        if (!SetCurrentGameState(ZBGameState.ResultBegin))
        {
            return;
        }

        ReserveNextGameState(ZBGameState.Result);
        if (ZBDataManager.Instance.isLastPlayScoreBest)
        {
            ZBSoundFXManager.Instance.PlaySoundRenewBestScore();
        }

        ZBUIContainer.Instance.StartResultBeginState();
        ZBTDContainer.Instance.StartResultBeginState();
        if (ZBADMRecManager.Exists)
        {
            // The chance falls by one with each play of the session down to a floor of 50. After
            // 30 plays it is 70, and since the draw runs from 0 to 99 and equality counts, 71
            // draws in 100 show the ad; from 50 plays on it is 51 in 100.
            var chance = Math.Max(50, 100 - ZBDataManager.Instance.playCountThisSession);
            if (SeededRandom.Range(0, 100) <= chance)
            {
                ZBADMRecManager.Instance.ShowAd(ZBAdPlacement.Result, 0f);
            }
        }
    }

    public void StartResultState()
    {
        if (!SetCurrentGameState(ZBGameState.Result))
        {
            return;
        }

        SetFramePolicy(ZBConst.ResultTargetFrameRate, ZBConst.ResultTargetVSyncCount);
    }

    /// <summary>
    /// The caller sets nextGameState first, as ContinuePlayState does with PlayBegin; entering this
    /// state leaves that value alone.
    /// </summary>
    public void StartResultEndState()
    {
        if (!SetCurrentGameState(ZBGameState.ResultEnd))
        {
            return;
        }

        ReserveNextGameState(nextGameState);
        SetFramePolicy(ZBConst.MaxTargetFrameRate, ZBConst.MaxTargetFrameVSyncCount);
        ZBUIContainer.Instance.StartResultEndState();
        ReleaseUnusedMemory();
        // nextGameState still holds the destination here, because StartNextGameState, which clears
        // it, is only scheduled. A continued run goes to PlayBegin and so is not asked for a
        // review.
        if (nextGameState == ZBGameState.HomeBegin && ZBDataManager.Instance.IsReviewScore())
        {
            GameServices.RatePrompt.RequestReview();
        }

        if (ZBADMRecManager.Exists)
        {
            ZBADMRecManager.Instance.HideAd(false);
        }
    }
}
