/*
 * Checks when interstitial ads appear and what they do to the rest of the game, with a headless
 * game whose simulated ad network and clock the test drives. GameFixture starts a game, ToHome
 * brings it to the home screen, and Step moves game time on so that ads load, become closable or
 * are asked for again. Two tests call ShowIfAvailable directly, others go through whole runs
 * ending at home, where the game decides itself whether to ask. The manager's showRequestCount
 * links them: it rises with a refused request and returns to 0 with a show.
 */
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Platform.Ads;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.Ads;

public sealed class InterstitialTests
{
    /// <summary>
    /// Short delays keep the steps small: an ad has loaded well within one second, and an
    /// interstitial refuses to close during its first second on screen.
    /// </summary>
    private static readonly AdNetworkSettings Quick = new() { Latency = 0.2f, InterstitialCloseDelay = 1f };

    /// <summary>
    /// Requests at the given game-clock seconds on a fresh launch with ten runs played, the first
    /// interstitial closed at once: which of them showed.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 95f, 100f }, "-S")]
    [InlineData(new float[] { 60f, 80f, 95f }, "--S")]
    [InlineData(new float[] { 95f, 100f, 300f, 310f, 320f, 330f }, "-S---S")]
    [InlineData(new float[] { 95f, 100f, 200f, 210f, 220f, 249f, 253f }, "-S----S")]
    public void The_frequency_cap_and_the_request_minimum_space_the_interstitials(float[] requestTimes, string expected)
    {
        using var game = GameFixture.Start(ads: Quick with { Viewer = AdViewerAction.WatchToEnd });
        game.ToHome();
        ZBDataManager.Instance.SetPlayCountAllTime(10);
        var shown = "";
        foreach (var t in requestTimes)
        {
            // The listed times are absolute, so each step covers only what is left until the next
            // one. As 2 s pass after a request, neighbouring times must lie at least that far
            // apart.
            game.Step(t - Time.time);
            // The count stands at 2 after launch, so 95 s brings the third request, which is
            // refused, and 100 s the fourth, which shows and resets the count. In the last row 249
            // s is again a fourth request but too soon after that show, so only the fifth, at 253
            // s, succeeds.
            shown += ZBADInterstitialManager.Instance.ShowIfAvailable(ZBAdPlacement.Home) ? "S" : "-";
            game.Step(2f);
        }

        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(4, 0.0, false)]
    [InlineData(5, 0.0, false)]
    [InlineData(5, 1.0, true)]
    public void A_request_needs_five_runs_ever_and_a_loaded_interstitial_and_counts_either_way(int playCountAllTime, double fill, bool shows)
    {
        using var game = GameFixture.Start(ads: Quick with { Fill = fill });
        game.ToHome();
        game.Step(100f);
        ZBDataManager.Instance.SetPlayCountAllTime(playCountAllTime);
        var manager = ZBADInterstitialManager.Instance;
        // Read before the next line overwrites it; the last assertion checks that launch and the
        // first home entry leave the count at 2.
        var count = manager.showRequestCount;
        // With 3 already counted, this request is the fourth, so the count cannot be what refuses
        // it.
        manager.showRequestCount = 3;

        Assert.Equal(shows, manager.ShowIfAvailable(ZBAdPlacement.Home));
        Assert.Equal(shows ? 0 : 4, manager.showRequestCount);
        Assert.Equal(!shows, ZBBGMManager.Instance.audioSource!.isPlaying);
        Assert.Equal(2, count);
    }

    [Fact]
    public void Home_shows_an_interstitial_after_runs_blocks_the_back_key_and_reports_its_show_and_one_click()
    {
        using var game = GameFixture.Start(ads: Quick);
        game.ToHome();
        ZBDataManager.Instance.SetPlayCountAllTime(10);
        game.Step(90f);

        // The sudden offer must not take these entries.
        ZBADRewardVideoManager.Instance.lAdFrame = null;
        // This return home brings the count from 2 to 3 and shows nothing; the next one makes it 4
        // and shows.
        game.PlayToResult(2).GoHome();
        Assert.Null(game.Ads.Shown);
        game.PlayToResult(2).GoHome();
        Assert.True(ZBADInterstitialManager.Instance.isShown);
        Assert.NotNull(game.Ads.Shown);
        Assert.False(game.Ads.Shown!.CanClose);

        ZBGameManager.Instance.OnClickBack();
        Assert.False(TilePlunge.UI.Widgets.ZBUIQuitConfirm.Instance.isShown);
        game.Ads.ClickShown();
        game.Ads.ClickShown();
        // Passes the one-second close delay; before that CanClose is false.
        game.Step(1.2f);
        Assert.True(game.Ads.CloseShown());
        // The input block outlives the close by one frame, so it is still up here and gone after
        // StepFrames.
        Assert.True(ZBUIScreenBlockBtn.Instance.gameObject.activeSelf);
        game.StepFrames(1);
        Assert.False(ZBUIScreenBlockBtn.Instance.gameObject.activeSelf);
        Assert.True(ZBBGMManager.Instance.audioSource!.isPlaying);
        // The ad was on screen for over a second, so a match to one decimal means the time is
        // taken at the close, not at the show.
        Assert.Equal(Time.time, ZBADInterstitialManager.Instance.lastAdShownTime, 1);

        var events = game.AnalyticsEvents();
        Assert.Single(events, e => e.Name == "AdInterstitialShow" && e.ParameterText == "Placement=Home");
        Assert.Single(events, e => e.Name == "AdInterstitialClick" && e.ParameterText == "Placement=Home");
        // Both clicks open the store page, though only the first is reported.
        Assert.Equal(2, game.OpenedUrls.Count);

        // The next one is asked for as soon as this one closed.
        game.Step(1f);
        Assert.True(ZBADInterstitialManager.Instance.HasAd());
    }

    [Fact]
    public void With_five_runs_ever_home_does_not_ask_for_an_interstitial()
    {
        using var game = GameFixture.Start(ads: Quick);
        game.ToHome();
        ZBDataManager.Instance.SetPlayCountAllTime(3);
        ZBADRewardVideoManager.Instance.lAdFrame = null;
        game.Step(100f);
        game.PlayToResult(1).GoHome();
        game.PlayToResult(1).GoHome();
        Assert.Equal(5, ZBDataManager.Instance.GetPlayCountAllTime());
        // Even a refused request would raise the count, so the unchanged 2 proves that home never
        // asked. The two runs bring the total from 3 to 5, which ShowIfAvailable itself accepts;
        // home wants more.
        Assert.Equal(2, ZBADInterstitialManager.Instance.showRequestCount);
    }

    [Fact]
    public void An_interstitial_that_fails_to_load_is_asked_for_a_minute_later_unless_a_fetch_comes_first()
    {
        using var game = GameFixture.Start(ads: Quick with { Fill = 0 });
        game.ToHome();
        game.Step(1f);
        var adapter = ZBADInterstitialManager.Instance.GetComponent<ZBADNetworkAdapter>()!;
        var requests = game.Ads.InterstitialRequestCount;
        game.Step(55f);
        Assert.Equal(requests, game.Ads.InterstitialRequestCount);

        adapter.FetchInterstitial();
        Assert.Equal(requests + 1, game.Ads.InterstitialRequestCount);
        // The wait started by the first failure would have ended within these 59 s, so an
        // unchanged count shows that the manual fetch replaced it. The new wait ends during the 2
        // s that follow.
        game.Step(59f);
        Assert.Equal(requests + 1, game.Ads.InterstitialRequestCount);
        game.Step(2f);
        Assert.Equal(requests + 2, game.Ads.InterstitialRequestCount);
    }
}
