using System.Collections;
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.DailyReward;

/// <summary>One timed reward: its countdown while it waits, its coins and glow while it is ready.</summary>
public sealed class ZBUIDailyRewardContentItem : Behaviour
{
    public const float CountdownInterval = 0.2f;

    /// <summary>How long the time label takes to run down from the old wait to the shortened one.</summary>
    public const float RunDownSeconds = 1f;

    private const float SwellSeconds = 0.3f;
    private static readonly Vector3 SwellScale = new(1.1f, 1.2f, 1f);

    private static readonly WaitForSeconds CountdownWait = Wait.Seconds(CountdownInterval);

    public ZBUIFocusEffectBg? coinFocusEffectBg;
    public Image? timeIconImg;
    public Text? timeText;
    public Text? rewardText;
    public ZBUIDailyRewardContentBtn? contentBtn;
    public ZBUIDailyRewardContentItemNotiBtn? itemNotiBtn;

    // The moment the wait started, in UTC, as last read from the store.
    public DateTime dailyRewardStartDate;
    public float dailyRewardDelay;

    // The whole second the time label shows, so that the text is rebuilt once a second, not at every step.
    private int shownSecond = -1;

    public int itemIndex { get; set; }

    public float remainingTime { get; set; }

    public void Create(int index)
    {
        itemIndex = index;
        coinFocusEffectBg = transform.Find("Coin Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        timeIconImg = transform.Find("Time Icon")!.gameObject.GetComponent<Image>();
        timeText = transform.Find("Time Text")!.gameObject.GetComponent<Text>();
        rewardText = transform.Find("Reward Text")!.gameObject.GetComponent<Text>();
        contentBtn = transform.Find("Content Btn")!.gameObject.GetComponent<ZBUIDailyRewardContentBtn>();
        itemNotiBtn = transform.Find("Noti Btn")!.gameObject.GetComponent<ZBUIDailyRewardContentItemNotiBtn>();
        if (index < 0 || index >= ZBDataManager.DailyRewardTypeCount)
        {
            Log.Error("ZBUIDailyRewardContentItem - itemIndex (" + index + ") is not defined.");
        }
        else
        {
            transform.Find("Reward Count")!.gameObject.GetComponent<Text>()!.text = "+ " + ZBDataManager.GetDailyRewardCoinCount(index);
        }

        contentBtn!.Create(this);
        itemNotiBtn!.Create(this);
        CalcRemainingTime();
    }

    public void CalcRemainingTime()
    {
        dailyRewardDelay = ZBDataManager.GetDailyRewardDelay(itemIndex);
        dailyRewardStartDate = ZBDataManager.Instance.GetDailyRewardStartUtcNotAfterNow(itemIndex);
        remainingTime = ZBDataManager.RemainingTime(dailyRewardDelay, dailyRewardStartDate, GameServices.UtcNow());
    }

    public void Show()
    {
        timeText!.transform.localScale = Vector3.One;
        CalcRemainingTime();
        if (remainingTime <= 0f)
        {
            ShowRewardDelayFinished();
        }
        else
        {
            StartRoutine(nameof(EnuRemainingTime), EnuRemainingTime());
        }

        itemNotiBtn!.Show();
    }

    public void Hide()
    {
        coinFocusEffectBg!.Hide();
        StopRoutine(nameof(EnuRemainingTime));
        Tween.Cancel(timeText!.gameObject);
        contentBtn!.Hide();
    }

    /// <summary>
    /// After a video took time off the wait: the time label swells, runs down from the old wait to the new
    /// one over a second, settles, and the countdown goes on, or the reward shows ready.
    /// </summary>
    public void DidCompleteRewardVideoAD()
    {
        StopRoutine(nameof(EnuRemainingTime));
        Tween.Cancel(timeText!.gameObject);
        if (remainingTime <= 0f)
        {
            ShowRewardDelayFinished();
            return;
        }

        Tween.Scale(timeText.gameObject, SwellScale, SwellSeconds).SetEase(EaseType.EaseOutBack).SetOnComplete(RunDownShortening);
    }

    public void ShowRewardDelayFinished()
    {
        coinFocusEffectBg!.Show();
        timeText!.gameObject.SetActive(false);
        timeIconImg!.gameObject.SetActive(false);
        rewardText!.gameObject.SetActive(true);
        contentBtn!.ShowRewardDelayFinished();
    }

    private void RunDownShortening()
    {
        var before = remainingTime;
        CalcRemainingTime();
        Tween.Value(timeText!.gameObject, before, remainingTime, RunDownSeconds, WriteTime).SetOnComplete(SettleShortening);
    }

    private void SettleShortening()
    {
        CalcRemainingTime();
        WriteTime(remainingTime);
        Tween.Scale(timeText!.gameObject, Vector3.One, SwellSeconds).SetEase(EaseType.EaseInBack).SetOnComplete(ResumeAfterShortening);
    }

    private void ResumeAfterShortening()
    {
        CalcRemainingTime();
        WriteTime(remainingTime);
        if (remainingTime <= 0f)
        {
            ShowRewardDelayFinished();
        }
        else
        {
            StartRoutine(nameof(EnuRemainingTime), EnuRemainingTime());
        }
    }

    private IEnumerator EnuRemainingTime()
    {
        contentBtn!.ShowRewardDelayOngoing();
        coinFocusEffectBg!.Hide();
        timeIconImg!.gameObject.SetActive(true);
        timeText!.gameObject.SetActive(true);
        rewardText!.gameObject.SetActive(false);
        shownSecond = -1;
        while (remainingTime > 0f)
        {
            WriteTime();
            yield return CountdownWait;

            // A clock set back under the countdown starts the wait again from now rather than freezing it.
            if (GameServices.UtcNow() < dailyRewardStartDate)
            {
                CalcRemainingTime();
            }
            else
            {
                remainingTime = ZBDataManager.RemainingTime(dailyRewardDelay, dailyRewardStartDate, GameServices.UtcNow());
            }
        }

        ShowRewardDelayFinished();
    }

    private void WriteTime() => WriteTime(remainingTime);

    private void WriteTime(float time)
    {
        var second = (int)time;
        if (second != shownSecond)
        {
            shownSecond = second;
            timeText!.text = GetStringTime(time);
        }
    }

    /// <summary>The countdown text: "42s", "2m 5s", "3h 59m" or "7d 0h", each part cut to whole units.</summary>
    public static string GetStringTime(float time)
    {
        var t = (long)time;
        return t switch
        {
            < 60 => $"{t}s",
            < 3600 => $"{t / 60}m {t % 60}s",
            < 86400 => $"{t / 3600}h {t % 3600 / 60}m",
            _ => $"{t / 86400}d {t % 86400 / 3600}h",
        };
    }
}
