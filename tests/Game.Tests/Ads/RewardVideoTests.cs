/*
 * Checks reward videos from the tap to the payout: the shop's coins, continuing a run, and
 * shortening a daily reward's wait. A test starts a headless game with a simulated viewer, lets a
 * video load, starts it through a button or ShowAd, and steps past its end. It then compares
 * coins, music, input block, sounds and analytics with what they were before. The buttons'
 * fgGameObj is the cover that lies over them while no video can be started, so an inactive cover
 * means ready.
 */
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.Ads;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Result;
using TilePlunge.UI.Shop;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.Ads;

public sealed class RewardVideoTests
{
    /// <summary>
    /// A video lasts 2 s here, so the 4 s steps after a tap cover the whole show. Tests vary these
    /// settings through copies made with the with expression.
    /// </summary>
    private static readonly AdNetworkSettings Quick = new() { Latency = 0.2f, VideoSeconds = 2f };

    [Theory]
    [InlineData(AdViewerAction.WatchToEnd, true)]
    [InlineData(AdViewerAction.ClickThenWatch, true)]
    [InlineData(AdViewerAction.CloseEarly, false)]
    public void The_shop_video_pays_5_to_50_coins_once_only_when_watched_to_the_end(AdViewerAction viewer, bool paid)
    {
        using var game = GameFixture.Start(ads: Quick with { Viewer = viewer });
        game.ToHome();
        // Gives the first video time to load; until then the button stays covered.
        game.Step(1f);
        var button = ShopVideoButton(game);
        Assert.False(button.fgGameObj!.activeSelf);
        var before = ZBDataManager.Instance.GetCurrCoin();

        button.OnClick();
        Assert.True(ZBADRewardVideoManager.Instance.isShown);
        game.Step(4f);

        // The payout is drawn at random, so the test measures the difference and checks its range
        // instead of a fixed sum.
        var added = ZBDataManager.Instance.GetCurrCoin() - before;
        Assert.False(ZBADRewardVideoManager.Instance.isShown);
        if (paid)
        {
            Assert.InRange(added, ZBDataManager.MinRewardADShopCoinCount, ZBDataManager.MaxRewardADShopCoinCount);
            Assert.Single(game.SoundsPlayed, s => s.Clip == Path.GetFileName(ZBSoundFXManager.BuyCoinPath));
        }
        else
        {
            Assert.Equal(0, added);
            Assert.DoesNotContain(game.SoundsPlayed, s => s.Clip == Path.GetFileName(ZBSoundFXManager.BuyCoinPath));
        }

        // The next video has loaded by now: the button uncovers itself, and nothing more is paid meanwhile.
        game.Step(4f);
        // The cover is checked again only after 4 more seconds, and the balance with it, so a late
        // second payout would show up as a difference from before + added.
        Assert.False(button.fgGameObj.activeSelf);
        Assert.Equal(before + added, ZBDataManager.Instance.GetCurrCoin());
        var events = game.AnalyticsEvents();
        Assert.Single(events, e => e.Name == "AdRewardVideoShow" && e.ParameterText == "Placement=Shop, RewardType=ShopCoin");
        // A click is reported only by the viewer that clicks, and it must not cost that viewer the
        // coins.
        Assert.Equal(viewer == AdViewerAction.ClickThenWatch ? 1 : 0, events.Count(e => e.Name == "AdRewardVideoClick"));
        if (viewer == AdViewerAction.ClickThenWatch)
        {
            Assert.Contains(game.OpenedUrls, u => u.StartsWith(ZBConst.strZEBRINStoreUrl + "/com.zebrin.", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_full_screen_show_pauses_the_music_blocks_input_and_the_back_key_and_restores_both_one_frame_after_the_close()
    {
        // Ten seconds leave room to close the video early: the test closes it about 2.5 s in, when
        // closing is already allowed but the reward is not yet earned.
        using var game = GameFixture.Start(ads: Quick with { VideoSeconds = 10f });
        game.ToHome().PlayToResult(3);
        game.Step(3f);
        var music = ZBBGMManager.Instance.audioSource!;
        Assert.True(music.isPlaying);
        var video = ResultVideoButton();
        Assert.False(video.fgGameObj!.activeSelf);

        game.Click(video.gameObject);
        Assert.True(ZBADRewardVideoManager.Instance.isShown);
        Assert.False(music.isPlaying);
        Assert.True(ZBUIScreenBlockBtn.Instance.gameObject.activeSelf);

        // The back key neither leaves the result screen nor closes the video.
        game.PressKey(Key.Escape);
        game.Step(2.5f);
        Assert.Equal(ZBGameState.Result, game.State);
        Assert.NotNull(game.Ads.Shown);

        Assert.True(game.Ads.CloseShown());
        // The manager counts the video as closed at once, while the input block and the music are
        // checked one frame later.
        Assert.False(ZBADRewardVideoManager.Instance.isShown);
        game.StepFrames(1);
        Assert.False(ZBUIScreenBlockBtn.Instance.gameObject.activeSelf);
        Assert.True(music.isPlaying);

        // Closed before its countdown ran out: the run does not continue.
        game.Step(1f);
        Assert.Equal(ZBGameState.Result, game.State);
        // The extra second gives a wrongly granted continue time to start before state and count
        // are checked.
        Assert.Equal(0, ZBGameManager.Instance.continueCount);
    }

    [Fact]
    public void The_music_stays_off_after_a_video_when_the_player_muted_it()
    {
        using var game = GameFixture.Start(ads: Quick with { Viewer = AdViewerAction.WatchToEnd });
        game.ToHome();
        game.Step(1f);
        // Muted before the video starts, so the restart of the music after the close has to
        // respect the setting rather than simply play again.
        ZBBGMManager.Instance.SetMute(true);
        ShopVideoButton(game).OnClick();
        game.Step(4f);
        Assert.False(ZBBGMManager.Instance.audioSource!.isPlaying);
    }

    [Fact]
    public void A_continue_by_video_resumes_the_run_without_touching_coins_and_the_button_stays_covered_after_it()
    {
        using var game = GameFixture.Start(ads: Quick with { Viewer = AdViewerAction.WatchToEnd });
        game.ToHome().PlayToResult(7);
        game.Step(3f);
        // Taken before the tap, because a continue can also touch the balance; by video it must
        // stay the same.
        var coins = ZBDataManager.Instance.GetCurrCoin();
        var video = ResultVideoButton();

        game.Click(video.gameObject);

        // A second tap while the first video runs starts nothing.
        video.OnClick();
        game.RunUntilState(ZBGameState.Play);
        Assert.Equal(1, ZBGameManager.Instance.rewardVideoContinueCount);
        Assert.Equal(1, ZBGameManager.Instance.continueCount);
        Assert.Equal(coins, ZBDataManager.Instance.GetCurrCoin());
        // The run goes on with its 7 points instead of starting from zero.
        Assert.Equal(7, ZBDataManager.Instance.GetCurrentScore());
        Assert.Single(game.AnalyticsEvents(), e => e.Name == "AdRewardVideoShow" && e.ParameterText == "Placement=Continue, RewardType=Continue");

        game.Die();
        // Five seconds are ample for another video to load, so the cover that is still active
        // comes from the continue already used, not from a missing ad.
        game.Step(5f);
        Assert.True(video.fgGameObj!.activeSelf);
        // The tap during the first video may have played this sound too, so only the increase by
        // one counts.
        var warnings = game.SoundsPlayed.Count(s => s.Clip == Path.GetFileName(ZBSoundFXManager.UIClickWarningPath));
        video.OnClick();
        Assert.Equal(warnings + 1, game.SoundsPlayed.Count(s => s.Clip == Path.GetFileName(ZBSoundFXManager.UIClickWarningPath)));
        Assert.Null(game.Ads.Shown);
    }

    [Fact]
    public void A_video_that_fails_to_load_is_asked_for_again_a_minute_later_and_the_buttons_stay_covered_meanwhile()
    {
        using var game = GameFixture.Start(ads: Quick with { Fill = 0 });
        game.ToHome();
        game.Step(5f);
        var button = ShopVideoButton(game);
        Assert.True(button.fgGameObj!.activeSelf);
        Assert.False(ZBADRewardVideoManager.Instance.HasAd());
        var requests = game.Ads.VideoRequestCount;

        // Ads can be had from now on, but the game does not notice by itself: after 50 s there is
        // still none, and the 12 s that follow take it past the minute. Exactly one further
        // request is made.
        game.Ads.Settings = game.Ads.Settings with { Fill = 1 };
        game.Step(50f);
        Assert.False(ZBADRewardVideoManager.Instance.HasAd());
        game.Step(12f);
        Assert.True(ZBADRewardVideoManager.Instance.HasAd());
        Assert.Equal(requests + 1, game.Ads.VideoRequestCount);
        // The button does not uncover in the same moment the ad loads, so it gets another second
        // and a half.
        game.Step(1.5f);
        Assert.False(button.fgGameObj.activeSelf);
    }

    [Fact]
    public void ShowAd_before_the_list_exists_does_nothing_and_the_music_plays_on()
    {
        using var game = GameFixture.Start(ads: Quick);
        game.ToHome();
        var manager = ZBADRewardVideoManager.Instance;
        // Stands for the state before the ad list is built; HasAd and ShowAd both have to cope
        // with null.
        manager.lAdFrame = null;
        Assert.False(manager.HasAd());
        manager.ShowAd(ZBAdPlacement.Shop, ZBAdRewardType.ShopCoin);
        Assert.False(manager.isShown);
        Assert.True(ZBBGMManager.Instance.audioSource!.isPlaying);

        // A close the network reports without a show changes nothing either.
        manager.DidClose();
        game.StepFrames(2);
        Assert.True(ZBBGMManager.Instance.audioSource.isPlaying);
    }

    [Fact]
    public void A_daily_reward_video_watched_to_the_end_shortens_only_that_reward_by_its_hours_without_coins()
    {
        using var game = GameFixture.Start(ads: Quick with { Viewer = AdViewerAction.WatchToEnd });
        game.ToHome();
        game.Step(1f);
        var data = ZBDataManager.Instance;
        for (var i = 0; i < 3; i++)
        {
            // All three rewards start at the same moment, so they run down alike and the two
            // untouched ones can serve as a measure.
            data.SetDailyRewardStartDate(ZBDataManager.GetDailyRewardDateKey(i), game.Clock.Now);
        }

        var before = new[] { data.GetDailyRewardRemainingTime(0), data.GetDailyRewardRemainingTime(1), data.GetDailyRewardRemainingTime(2) };
        var coins = data.GetCurrCoin();
        ZBADRewardVideoManager.Instance.ShowAd(ZBAdPlacement.DailyRewardDelay, ZBAdRewardType.DailyRewardDelay_1);
        game.Step(4f);

        // The clock went on by the video's seconds for all three; reward 1 lost its three hours besides.
        var passed = before[0] - data.GetDailyRewardRemainingTime(0);
        Assert.InRange(passed, 0f, 10f);
        Assert.Equal(ZBDataManager.DailyRewardAdReduceTime_1, before[1] - data.GetDailyRewardRemainingTime(1) - passed, 0);
        Assert.Equal(passed, before[2] - data.GetDailyRewardRemainingTime(2), 0);
        Assert.Equal(coins, data.GetCurrCoin());
        Assert.DoesNotContain(game.SoundsPlayed, s => s.Clip == Path.GetFileName(ZBSoundFXManager.BuyCoinPath));
        Assert.Single(game.AnalyticsEvents(), e => e.Name == "AdRewardVideoShow" && e.ParameterText == "Placement=DailyRewardDelay, RewardType=DailyRewardDelay_1");
    }

    /// <summary>Opens the shop from home and returns its video button.</summary>
    internal static ZBUIShopCoinRewardVideoBtn ShopVideoButton(HeadlessGame game)
    {
        // Opens the panel only when it is closed, so a repeated call neither reopens it nor moves
        // the clock. A first call costs half a second of game time, which callers with tight
        // timing must count in.
        if (!ZBUIShopPanel.Instance.isShown)
        {
            ZBUIShopPanel.Instance.Show();
            game.Step(0.5f);
        }

        return ZBUIShopPanel.Instance.coinRewardVideoBtn!;
    }

    /// <summary>
    /// Only reads the button and opens nothing: the run must have reached its result first, and the
    /// callers step 3 s more before they use it.
    /// </summary>
    internal static ZBUIResultContinueVideoADBtn ResultVideoButton() => ZBUIResultPanel.Instance.continueContainer!.rewardVideoBtn!;
}
