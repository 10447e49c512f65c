using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Meta;

public sealed class DailyRewardTests : TemporaryPlayerTests
{
    private static readonly DateTime TenOClock = GameFixture.StartTime;

    private HeadlessGame Launch() => DataGame.LaunchToHome(folder.Profile);

    private static float Remaining(int index) => ZBDataManager.Instance.GetDailyRewardRemainingTime(index);

    [Fact]
    public void A_new_player_claims_all_three_rewards_once_for_450_coins()
    {
        using var game = Launch();
        var data = ZBDataManager.Instance;
        for (var i = 0; i < ZBDataManager.DailyRewardTypeCount; i++)
        {
            Assert.Equal(0f, Remaining(i));
            Assert.True(data.ClaimDailyReward(i));
            Assert.False(data.ClaimDailyReward(i));
        }

        Assert.Equal(450, data.GetCurrCoin());
        Assert.Equal([14400f, 64800f, 604800f], [Remaining(0), Remaining(1), Remaining(2)]);
    }

    [Theory]
    [InlineData("10:00:01", 14399f)]
    [InlineData("13:00:30", 3570f)]
    [InlineData("13:59:18", 42f)]
    [InlineData("14:00:00", 0f)]
    public void A_reward_claimed_at_ten_counts_down_to_two_in_the_afternoon(string at, float remaining)
    {
        using var game = Launch();
        game.Clock.Set(TenOClock);
        ZBDataManager.Instance.ClaimDailyReward(0);

        game.Clock.Set(TenOClock.Date + TimeSpan.Parse(at));

        Assert.Equal(remaining, Remaining(0), 0.01f);
    }

    [Theory]
    [InlineData(-365 * 24, 14400f)] // a year back: the full wait, not 365 days
    [InlineData(-1, 14400f)]        // an hour back: still no longer than the full wait
    [InlineData(2, 7200f)]
    [InlineData(365 * 24, 0f)]      // forward: ready
    public void A_clock_moved_after_a_claim_never_pays_twice_nor_waits_beyond_the_full_wait(int hours, float remaining)
    {
        using var game = Launch();
        var data = ZBDataManager.Instance;
        game.Clock.Set(TenOClock);
        data.ClaimDailyReward(0);

        game.Clock.Set(TenOClock.AddHours(hours));

        Assert.Equal(remaining, Remaining(0), 0.01f);
        Assert.Equal(remaining == 0f, data.ClaimDailyReward(0));
        Assert.Equal(remaining == 0f ? 100 : 50, data.GetCurrCoin());

        // The wait runs from the new time on: it is over after its full length at the latest.
        game.Clock.Advance(TimeSpan.FromSeconds(14400));
        Assert.Equal(0f, Remaining(0));
    }

    [Theory]
    [InlineData(long.MaxValue, 14400f)] // beyond the calendar's end: a date in the future
    [InlineData(long.MinValue, 0f)]     // before its start: long ago
    [InlineData(0L, 0f)]
    public void A_start_date_outside_the_calendar_from_another_device_reads_as_the_nearest_sound_date(long ticks, float remaining)
    {
        DataGame.Seed(folder.Profile, store => store.Save(ZBDataManager.GetDailyRewardDateKey(0), ticks));
        using var game = Launch();

        // The launch's first Home reads the dates; the clock has moved on a few frames since.
        Assert.InRange(Remaining(0), remaining - 30f, remaining);
        Assert.True(ZBDataManager.Instance.GetDailyRewardStartDate(ZBDataManager.GetDailyRewardDateKey(0)) <= game.Clock.Now);
    }

    // Local wall-clock times of a zone that keeps summer time as much of Europe does: an hour more from the
    // last Sunday of March at 02:00 to the last Sunday of October at 03:00.
    private static readonly TimeZoneInfo SummerTimeZone = TimeZoneInfo.CreateCustomTimeZone(
        "Tests/Summer Time",
        TimeSpan.FromHours(1),
        "Summer time",
        "Winter",
        "Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    [Theory]
    [InlineData("2027-03-28T00:30", "2027-03-28T04:30", 3600f, "2027-03-28T05:30")] // clocks go forward at 02:00
    [InlineData("2026-10-25T00:30", "2026-10-25T03:30", 0f, "2026-10-25T03:30")]    // and back at 03:00
    public void A_rewards_wait_is_real_time_across_a_change_of_summer_time_and_its_date_stays_local(string claimed, string at, float remaining, string ready)
    {
        var claimedAt = DateTime.Parse(claimed, System.Globalization.CultureInfo.InvariantCulture);
        using var game = HeadlessGame.Start(new HeadlessGameOptions { DataDirectory = folder.Profile, LocalNow = claimedAt, TimeZone = SummerTimeZone });
        game.ToHome();
        var data = ZBDataManager.Instance;
        data.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        game.Clock.Set(claimedAt);
        Assert.True(data.ClaimDailyReward(0));
        TilePlunge.Meta.Notification.ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(0, ZBDataManager.DailyRewardDelay_0);

        game.Clock.Set(DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(remaining, Remaining(0), 0.01f);
        Assert.Equal(DateTime.Parse(ready, System.Globalization.CultureInfo.InvariantCulture), Assert.Single(game.ScheduledReminders).FireDate);
        Assert.Equal(claimedAt.Ticks, GameServices.SaveFile.LoadLong(ZBDataManager.GetDailyRewardDateKey(0), 0));
    }
}
