using TilePlunge.Boot;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Meta.Notification;

namespace TilePlunge.Data;

// The three timed rewards: their table, and the remaining wait read from the stored start dates.
public sealed partial class ZBDataManager
{
    public static string GetDailyRewardDateKey(int index) => strDailyRewardDatePrefix + index;

    public static string GetDailyRewardTurnOnOffKey(int index) => strNotiDailyRewardTurnOnOffPrefix + index;

    public static string GetLocalNotiIdKey(int index) => strLocalNotiIdPrefix + index;

    public static int GetDailyRewardCoinCount(int index) => index switch
    {
        0 => DailyRewardCoinCount_0,
        1 => DailyRewardCoinCount_1,
        2 => DailyRewardCoinCount_2,
        _ => 0,
    };

    public static float GetDailyRewardDelay(int index) => index switch
    {
        0 => DailyRewardDelay_0,
        1 => DailyRewardDelay_1,
        2 => DailyRewardDelay_2,
        _ => 0f,
    };

    /// <summary>
    /// The moment the reward's wait started, in UTC, never later than now: a start in the future (the clock
    /// was set back, or another device wrote a date beyond ours) is moved to now and stored, so the wait is
    /// at most its full length and counts down from there, and the reward is not paid again meanwhile.
    /// Its reminder moves with it.
    /// </summary>
    public DateTime GetDailyRewardStartUtcNotAfterNow(int index)
    {
        var key = GetDailyRewardDateKey(index);
        var start = GetDailyRewardStartUtc(key);
        var now = GameServices.UtcNow();
        if (start <= now)
        {
            return start;
        }

        Log.Info($"The start of daily reward {index} ({start:u}) is after the clock ({now:u}); its wait starts again now.");
        SetDailyRewardStart(key, GameServices.LocalNow(), now);

        // A reminder for the old start would call the player a day late after a clock set back a day.
        if (ZBNotificationManager.Exists)
        {
            ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(index, GetDailyRewardDelay(index));
        }

        return now;
    }

    /// <summary>Seconds until the reward can be claimed again: 0 when it is ready, at most its full wait.</summary>
    public float GetDailyRewardRemainingTime(int index) =>
        RemainingTime(GetDailyRewardDelay(index), GetDailyRewardStartUtcNotAfterNow(index), GameServices.UtcNow());

    /// <summary>Pays a ready reward and starts its wait again from now; false, paying nothing, while it waits.</summary>
    public bool ClaimDailyReward(int index)
    {
        if (index < 0 || index >= DailyRewardTypeCount || GetDailyRewardRemainingTime(index) > 0f)
        {
            return false;
        }

        var change = BeginCoinChange();
        try
        {
            SetDailyRewardStart(GetDailyRewardDateKey(index), GameServices.LocalNow(), GameServices.UtcNow());
            AddCoin(GetDailyRewardCoinCount(index));
        }
        finally
        {
            EndCoinChange(change);
        }

        return true;
    }

    /// <summary>
    /// The wait left of a reward started at <paramref name="start"/>, between 0 and the full wait, both moments
    /// in UTC: a clock set back under a running countdown neither lengthens the wait nor makes it negative.
    /// </summary>
    public static float RemainingTime(float delay, DateTime start, DateTime now) =>
        Math.Clamp(delay - (float)(now - start).TotalSeconds, 0f, delay);
}
