/*
 * Runs one rewarded video at a time through flags shared by the ad callbacks. ShowAd blocks the
 * screen, pauses the music, stores the placement and reward type, and starts the video on the
 * adapter at showIndex. DidComplete only sets isCompleted; DidClose starts EnuDidClose, which
 * restores screen and music and then pays according to rewardType. The payment is thus decided
 * after the close, from the values the last ShowAd stored.
 */
using System.Collections;
using TilePlunge.Data;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Flow;
using TilePlunge.Meta.DailyReward;
using TilePlunge.Meta.Notification;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Ads;

/// <summary>
/// Shows rewarded videos and pays their reward one frame after the video closes, and only when the
/// network reported it watched to the end: a continue, shop coins, a shorter daily-reward wait or the
/// sudden offer's coins.
/// </summary>
public sealed class ZBADRewardVideoManager : ZBADManager<ZBADRewardVideoManager>
{
    public const float ScreenBlockDuration = 3f;

    /// <summary>
    /// True from ShowAd until the first DidClose, so a repeated close cannot pay the same reward
    /// twice.
    /// </summary>
    public bool isShown;
    public bool isCompleted;
    public ZBAdRewardType rewardType = ZBAdRewardType.None;

    /// <summary>Coins paid by the last completed video, for the log and the tests.</summary>
    public int lastRewardCoinCount;

    public ZBADRewardVideoManager() => adPlacement = ZBAdPlacement.Always;

    /// <summary>Shows a video for the placement; callers ask <see cref="ZBADManager{T}.HasAd"/> first.</summary>
    public void ShowAd(ZBAdPlacement adPlacement, ZBAdRewardType rewardType)
    {
        // With no adapter the call ends before the music or any flag is touched, and the caller
        // gets no signal.
        if (lAdFrame == null || lAdFrame.Count == 0)
        {
            return;
        }

        GC.Collect();
        ZBBGMManager.Instance.Pause();
        ZBUIScreenBlockBtn.Instance.Show(new Color(0f, 0f, 0f, 0f), ScreenBlockDuration);
        // Cleared before the video starts, so that an earlier video's completion cannot pay for
        // this one. The fields are set before ShowRewardVideo because a callback raised inside
        // that call already reads them.
        isCompleted = false;
        isShown = true;
        this.adPlacement = adPlacement;
        this.rewardType = rewardType;
        shownADFrame = lAdFrame[showIndex];
        ZBAnalyticsManager.Instance.AdRewardVideoShow(adPlacement.ToString(), rewardType.ToString());
        shownADFrame.ShowRewardVideo();
        AdvanceShowIndex();
    }

    /// <summary>The network closed the video.</summary>
    public void DidClose()
    {
        if (!isShown)
        {
            return;
        }

        isShown = false;
        StartRoutine(nameof(EnuDidClose), EnuDidClose());
    }

    /// <summary>The player left the app from the video; one report per show.</summary>
    public void DidClick()
    {
        if (shownADFrame == null)
        {
            return;
        }

        ZBAnalyticsManager.Instance.AdRewardVideoClick(adPlacement.ToString(), rewardType.ToString());
        // Clearing the frame makes further clicks return early. DidClose leaves it set, so a click
        // reported after the close still counts.
        shownADFrame = null;
    }

    /// <summary>The video earned its reward; the amount the network attaches is not used.</summary>
    public void DidComplete(int amount) => isCompleted = true;

    protected override float InitWait(int index) => 3f;

    protected override bool HasKind(ZBADFrame adFrame) => adFrame.HasRewardVideo();

    protected override void CreateKind(ZBADFrame adFrame) => adFrame.CreateRewardVideo();

    protected override void Start()
    {
        isShown = false;
        isCompleted = false;
        base.Start();
    }

    private IEnumerator EnuDidClose()
    {
        // A completion reported just after the close, within this frame, still counts, because
        // isCompleted is read only after the wait.
        yield return null;
        // Done before the completion check, so an abandoned video also gives back the screen and
        // the music.
        ZBUIScreenBlockBtn.Instance.Hide();
        ZBBGMManager.Instance.Play();
        if (!isCompleted)
        {
            yield break;
        }

        var data = ZBDataManager.Instance;
        int coins;
        switch (rewardType)
        {
            case ZBAdRewardType.Continue:
                ZBGameManager.Instance.ContinuePlayState(0);
                yield break;
            case ZBAdRewardType.ShopCoin:
                // The upper bound is exclusive, so the added 1 keeps the maximum reachable: limits
                // of 10 and 20 would be passed as 10 and 21.
                coins = SeededRandom.Range(ZBDataManager.MinRewardADShopCoinCount, ZBDataManager.MaxRewardADShopCoinCount + 1);
                break;
            case ZBAdRewardType.DailyRewardDelay_0 or ZBAdRewardType.DailyRewardDelay_1 or ZBAdRewardType.DailyRewardDelay_2:
                // Subtracting the first delay value gives the index: 4 - 2 = 2 for
                // DailyRewardDelay_2. The three enum values must stay consecutive.
                ShortenDailyReward(rewardType - ZBAdRewardType.DailyRewardDelay_0);
                yield break;
            case ZBAdRewardType.SuddenReward:
                coins = data.currSuddenRewardADCoinCount;
                break;
            default:
                coins = 0;
                break;
        }

        // The default case stores 0 here; continue and daily-reward videos have already left and
        // keep the previous count.
        lastRewardCoinCount = coins;
        if (coins >= 1)
        {
            var fx = ZBSoundFXManager.Instance;
            fx.PlaySoundFX(fx.buyCoinAudioClip, 1f);
            data.AddCoin(coins);
        }

        if (rewardType is ZBAdRewardType.ShopCoin or ZBAdRewardType.SuddenReward)
        {
            ZBUINaviCoinContainer.Instance.SetCoinCount(data.GetCurrCoin(), coins);
        }
    }

    private static void ShortenDailyReward(int index)
    {
        var reduce = index switch
        {
            0 => ZBDataManager.DailyRewardAdReduceTime_0,
            1 => ZBDataManager.DailyRewardAdReduceTime_1,
            _ => ZBDataManager.DailyRewardAdReduceTime_2,
        };
        // The wait is shortened first, whether or not the notification manager or the daily-reward
        // list exists; those two are only told afterwards.
        ZBDataManager.Instance.ReduceDailyRewardRemnantTime(ZBDataManager.GetDailyRewardDateKey(index), reduce);
        if (ZBNotificationManager.Exists)
        {
            ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(index, ZBDataManager.GetDailyRewardDelay(index));
        }

        if (ZBUIDailyRewardContentContainer.Exists)
        {
            ZBUIDailyRewardContentContainer.Instance.arrContentItem[index].DidCompleteRewardVideoAD();
        }
    }
}
