/*
 * Checks that watching a video shortens one waiting reward's wait, and what the claim button shows
 * when no video can be had. OpenPanel starts a game with given ad settings, writes the three start
 * dates, schedules their reminders and opens the panel; the tests then click a claim button and
 * step through the simulated video. The outcome is read from the button and labels, the coin
 * balance and the scheduled reminders, which must agree with each other.
 */
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyReward;
using TilePlunge.Meta.Notification;
using TilePlunge.Platform.Ads;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Home;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>The video a waiting reward offers on its claim button, which takes hours off that reward's wait.</summary>
public sealed class DailyRewardVideoTests
{
    private static ZBUIDailyRewardContentItem Item(int i) => ZBUIDailyRewardContentContainer.Instance.arrContentItem[i];

    private static ZBUIDailyRewardContentBtn Claim(int i) => Item(i).contentBtn!;

    /// <summary>
    /// Gathers what the claim button shows into one tuple, so a single comparison checks that the
    /// offer, cover, icon and label fit together.
    /// </summary>
    private static (bool Offered, bool Covered, bool VideoIcon, string Label) Look(int i) =>
        (Claim(i).isVideoOffered, Claim(i).fgGameObj!.activeSelf, Claim(i).iconADImg!.gameObject.activeSelf, Claim(i).text!.text);

    // Rewards 0 and 1 claimed at ten; reward 2 claimed as long ago as the case says. Reminders are allowed.
    private static HeadlessGame OpenPanel(AdNetworkSettings ads, double reward2HoursAgo)
    {
        var game = GameFixture.Start(ads: ads).ToHome();
        var data = ZBDataManager.Instance;
        // Must come before the loop: without permission no reminder would be scheduled, and the
        // later count of reminders would be wrong.
        data.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        for (var i = 0; i < 3; i++)
        {
            var start = game.Clock.Now.AddHours(i == 2 ? -reward2HoursAgo : 0);
            // Writes the date directly instead of claiming, which leaves the coins untouched and
            // allows a start in the past. With 162 hours ago, reward 2 has 168 - 162 = 6 hours
            // left.
            data.SetDailyRewardStartDate(ZBDataManager.GetDailyRewardDateKey(i), start);
            ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(i, ZBDataManager.GetDailyRewardDelay(i));
        }

        game.Step(1.5f);
        game.Click(ZBUIHomePanel.Instance.transform.Find("Column/Menu/Daily Reward Btn")!.gameObject);
        game.Step(1f);
        return game;
    }

    /// <summary>
    /// Reward 2 from the start: 7 days less 12 hours is 6d 12h, and the few seconds gone by bring
    /// the cut label down to 6d 11h. Closing early leaves the 18 hours as they were.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, AdViewerAction.WatchToEnd, "14h 59m")] // 18 h less 3 h, the seconds the video took cut off
    [InlineData(1, 0.0, AdViewerAction.CloseEarly, "17h 59m")]
    [InlineData(2, 0.0, AdViewerAction.WatchToEnd, "6d 11h")]
    [InlineData(2, 162.0, AdViewerAction.WatchToEnd, "ready")] // 6 h left: the video's 12 h make it ready
    public void A_waiting_rewards_video_takes_its_hours_off_that_reward_only_when_watched_to_the_end(int index, double hoursAgo, AdViewerAction viewer, string after)
    {
        using var game = OpenPanel(new AdNetworkSettings { Latency = 0.2f, VideoSeconds = 2f, Viewer = viewer }, index == 2 ? hoursAgo : 0.0);
        Assert.Equal((true, false, true, ZBUIDailyRewardContentBtn.GetReduceTimeText(index)), Look(index));
        var coins = ZBDataManager.Instance.GetCurrCoin();
        // These labels show nothing finer than minutes and were just below a full minute's mark,
        // so the few seconds of the video do not change them for the other rewards.
        var otherTimes = new[] { Item(0).timeText!.text, Item(1).timeText!.text, Item(2).timeText!.text };

        game.Click(Claim(index).gameObject);
        // Relies on the DailyRewardDelay members of ZBAdRewardType following each other in the
        // order of the reward indexes.
        Assert.Equal(ZBAdRewardType.DailyRewardDelay_0 + index, ZBADRewardVideoManager.Instance.rewardType);
        Assert.True(Look(index).Covered);
        // Four seconds leave room for the 0.2 s latency and the 2 s video; RunDownSeconds is added
        // so that the label is read at its final value.
        game.Step(4f + ZBUIDailyRewardContentItem.RunDownSeconds);

        if (after == "ready")
        {
            Assert.True(Claim(index).isDelayFinished);
            Assert.Equal("+ 300", Claim(index).text!.text);
        }
        else
        {
            Assert.Equal(after, Item(index).timeText!.text);
        }

        for (var i = 0; i < 3; i++)
        {
            if (i != index)
            {
                Assert.Equal(otherTimes[i], Item(i).timeText!.text);
            }
        }

        // No coins for it; the reminder moves with the wait it rings for, and a reward made ready has none.
        Assert.Equal(coins, ZBDataManager.Instance.GetCurrCoin());
        // The two other rewards keep their reminders; the third remains only if its reward is
        // still waiting.
        Assert.Equal(2 + (after == "ready" ? 0 : 1), game.ScheduledReminders.Count);
        if (after != "ready")
        {
            var id = ZBDataManager.Instance.GetLocalNotificationId(ZBDataManager.GetLocalNotiIdKey(index));
            var reminder = Assert.Single(game.ScheduledReminders, r => r.Id == id);
            var readyAt = game.Clock.Now.AddSeconds(ZBDataManager.Instance.GetDailyRewardRemainingTime(index));
            // The date is rebuilt from the clock and the remaining time, so two seconds either way
            // are allowed for.
            Assert.InRange(reminder.FireDate, readyAt.AddSeconds(-2), readyAt.AddSeconds(2));
        }

        // Once the next video has loaded, a reward still waiting offers one again.
        game.Step(ZBUIDailyRewardContentBtn.VideoRecheckDelay);
        Assert.Equal(after != "ready", Look(index).Offered);
    }

    [Fact]
    public void With_no_video_loaded_a_waiting_reward_stays_covered_with_its_coins_and_a_tap_only_warns()
    {
        // A fill of 0 means that no request brings a video.
        using var game = OpenPanel(new AdNetworkSettings { Fill = 0 }, 0.0);
        Assert.Equal((false, true, false, "+ 100"), Look(1));
        var before = game.SoundsPlayed.Count;

        game.Click(Claim(1).gameObject);
        game.Step(0.5f);

        Assert.False(ZBADRewardVideoManager.Instance.isShown);
        Assert.Equal([Path.GetFileName(ZBSoundFXManager.UIClickWarningPath)], game.SoundsPlayed.Skip(before).Where(s => !s.Looping).Select(s => s.Clip));
        Assert.Equal("17h 59m", Item(1).timeText!.text);
    }
}
