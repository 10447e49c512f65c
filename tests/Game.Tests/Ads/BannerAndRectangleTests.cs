/*
 * Checks when the banner and the 300 by 250 rectangle show, where they sit, and what the cross
 * promotion card does while no rectangle is up. The tests play a headless game against a simulated
 * ad network whose latency and fill they choose, step game time past or short of a load, and then
 * look at the result. What the player sees is read from the network's views in game.Ads.Views; the
 * managers' own state is checked beside it, since a manager can want an ad that has not loaded
 * yet.
 */
using TilePlunge.Ads;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.Ads;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;

namespace TilePlunge.Game.Tests.Ads;

public sealed class BannerAndRectangleTests
{
    /// <summary>
    /// The latency is short enough for a load to finish well within the one-second steps; tests
    /// that need a slow or empty network derive their settings from this with a "with" expression.
    /// </summary>
    private static readonly AdNetworkSettings Quick = new() { Latency = 0.2f };

    /// <summary>
    /// The rows amount to scales of 3, 2, 1 and 1. For the first, 1080 / 3 = 360 and 1920 / 3 =
    /// 640, so x = (360 - 300) / 2 = 30 and y = 640 * 0.6 = 384. At 0 or 96 dpi the scale stays at
    /// 1 and device units equal pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, 360.0, 640.0, 30.0, 384.0)]
    [InlineData(800, 1280, 400f, 400.0, 640.0, 50.0, 384.0)]
    [InlineData(540, 960, 0f, 540.0, 960.0, 120.0, 576.0)]
    [InlineData(1280, 720, 96f, 1280.0, 720.0, 490.0, 432.0)]
    public void The_rectangle_sits_centred_with_its_top_at_sixty_percent_at_a_scale_of_at_least_one(int width, int height, float dpi, double deviceWidth, double deviceHeight, double x, double y)
    {
        var m = new ZBADMRecManager();
        m.ComputeLayout(width, height, dpi);
        Assert.Equal((300.0, 250.0, x, y), (m.AdScreenWidth, m.AdScreenHeight, m.AdPosX, m.AdPosY));
        Assert.Equal(deviceHeight * 0.6, m.AdPosY, 6);
        Assert.Equal((deviceWidth - 300.0) * 0.5, m.AdPosX, 6);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_banner_shows_on_home_and_through_the_run_and_goes_at_its_end_and_the_result_has_the_rectangle_instead(int width, int height)
    {
        using var game = GameFixture.Start(ads: Quick, screenWidth: width, screenHeight: height);
        game.ToHome();
        game.Step(1f);
        var banner = ZBADBannerManager.Instance;
        Assert.True(BannerVisible(game));
        Assert.Equal(ZBAdPlacement.Always, banner.adPlacement);

        // A second ask while it is up changes nothing, not even the placement.
        banner.ShowAd(ZBAdPlacement.Home, 0f);
        Assert.Equal(ZBAdPlacement.Always, banner.adPlacement);

        game.Play();
        Assert.True(BannerVisible(game));
        // The banner must be gone as soon as the run ends, before any further step; the rectangle
        // gets the next second to load.
        game.Die();
        Assert.False(BannerVisible(game));
        game.Step(1f);
        Assert.True(ZBADMRecManager.Instance.IsShown());
        Assert.True(RectangleVisible(game));

        // The result's buttons stay clear of it: the column closes up above it.
        var ad = ZBUIResultADRoom.AdCanvasRect(ZBADMRecManager.Instance);
        var panel = ZBUIResultPanel.Instance;
        Assert.False(((Engine.UI.RectTransform)panel.continueContainer!.transform).GetCanvasRect().Overlaps(ad));
        // The share button may overlap the rectangle only while it takes no raycasts, so that a
        // press there cannot reach it. Back on home it must take them again, which is checked
        // below.
        var share = panel.smallShareBtn!.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.False(share.blocksRaycasts && ((Engine.UI.RectTransform)share.transform).GetCanvasRect().Overlaps(ad));

        // Every click on the shown rectangle is reported.
        Assert.True(game.Ads.ClickView());
        Assert.True(game.Ads.ClickView());
        game.GoHome();
        Assert.False(RectangleVisible(game));
        Assert.False(ZBADMRecManager.Instance.IsShown());
        game.Step(1f);
        Assert.True(BannerVisible(game));
        Assert.True(panel.smallShareBtn.GetComponent<Engine.UI.CanvasGroup>()!.blocksRaycasts);
        // One event for each of the two ClickView calls above; a count of one would mean that
        // repeated clicks are swallowed.
        Assert.Equal(2, game.AnalyticsEvents().Count(e => e.Name == "AdMRecClick" && e.ParameterText == "Placement=Result"));
    }

    // The desktop's shapes at 96 dpi (the tablet banner from 728 pixels of height, so 4:3 has the tallest
    // band), a HiDPI laptop that draws it twice as large, and a phone. A 4:3, 3:2 or 16:10 window has no
    // room beside its board or over the banner for the first runs' card and the one-line hint, which keep
    // their line along the bottom edge there.
    [Theory]
    [InlineData(540, 960, 96f, true)]
    [InlineData(1280, 720, 96f, true)]
    [InlineData(1920, 1080, 96f, true)]
    [InlineData(2560, 1080, 96f, true)]
    [InlineData(1024, 768, 96f, false)]
    [InlineData(800, 600, 96f, false)]
    [InlineData(2880, 1800, 320f, false)]
    [InlineData(1080, 1920, 480f, true)]
    public void No_button_hint_or_card_of_home_or_play_lies_under_the_banner(int width, int height, float dpi, bool tipsHaveRoom)
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Dpi = dpi,
            Seed = 1,
            LocalNow = GameFixture.StartTime,
            AdSettings = Quick,
        }).ToHome();
        game.Step(3f);
        var home = ZBUIHomePanel.Instance.transform;
        var controls = new List<Engine.UI.RectTransform> { (Engine.UI.RectTransform)home.Find("Column/Play Btn")!, (Engine.UI.RectTransform)home.Find("Column/Hint Chip")! };
        controls.AddRange(ZBUIHomePanel.Instance.arrMunuBtn.Select(b => (Engine.UI.RectTransform)b.transform));
        AssertClearOfBanner(game, controls, $"home at {width}x{height}");

        game.Play();
        var play = ZBUIPlayPanel.Instance;
        // The tutorial and the hint chip are switched on by hand, so they are measured whether or
        // not this run would show them. The frame after that lets the layout place them before
        // their rectangles are read.
        play.tutoObj!.SetActive(true);
        ZBUIPlayHint.Instance.chip!.SetActive(true);
        game.StepFrames(1);
        List<Engine.UI.RectTransform> inPlay = [(Engine.UI.RectTransform)play.transform.Find("Pause Column/Pause Btn")!];
        // The pause button must be clear of the banner in every shape, the card and the chip only
        // where the row says there is room.
        if (tipsHaveRoom)
        {
            inPlay.Add((Engine.UI.RectTransform)play.tutoObj.transform.Find("Column/Card")!);
            inPlay.Add((Engine.UI.RectTransform)ZBUIPlayHint.Instance.chip.transform);
        }

        AssertClearOfBanner(game, inPlay, $"play at {width}x{height}");
    }

    private static void AssertClearOfBanner(Headless.HeadlessGame game, List<Engine.UI.RectTransform> controls, string where)
    {
        // Exactly one banner may be visible, of either width, because the window's shape decides
        // which one is used. The "or" belongs to the "is" pattern, so IsVisible applies to both
        // widths.
        var banner = Assert.Single(game.Ads.Views, v => v.IsVisible && v.Width is ZBADNetworkAdapter.BannerPhoneWidth or ZBADNetworkAdapter.BannerTabletWidth).CanvasRect;
        foreach (var control in controls)
        {
            var box = control.GetCanvasRect();
            Assert.False(box.Overlaps(banner), $"{where}: {control.gameObject.name} {box} lies under the banner {banner}");
        }
    }

    [Fact]
    public void The_character_panel_hides_the_banner_and_it_comes_back_three_seconds_after_the_panel_closes()
    {
        using var game = GameFixture.Start(ads: Quick);
        game.ToHome();
        game.Step(1f);
        Assert.True(BannerVisible(game));
        ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuCharacterBtn>()!.OnClick();
        game.Step(0.5f);
        Assert.False(BannerVisible(game));
        // This waits longer than the three seconds with the panel still open: the delay must count
        // from the closing, not from the hiding.
        game.Step(5f);
        Assert.False(BannerVisible(game));

        ZBGameManager.Instance.BackNavigation();
        // The two steps bracket the delay: still hidden at 2.5 seconds after closing, visible at
        // 3.5.
        game.Step(2.5f);
        Assert.False(BannerVisible(game));
        game.Step(1f);
        Assert.True(BannerVisible(game));
    }

    [Fact]
    public void A_rectangle_hidden_while_it_loads_is_hidden_as_soon_as_it_loads()
    {
        using var game = GameFixture.Start(ads: Quick with { Latency = 2f });
        game.ToHome().PlayToResult(4);
        var rect = ZBADMRecManager.Instance;
        // The result has asked for the rectangle but the two-second load is still running, which
        // is the state this test needs. The three seconds after HideAd outlast the load, so a late
        // arrival that ignored the hide would be seen.
        Assert.True(rect.needShowNow);
        Assert.False(rect.IsShown());
        rect.HideAd(false);
        game.Step(3f);
        Assert.False(rect.IsShown());
        Assert.False(RectangleVisible(game));
    }

    [Fact]
    public void A_banner_that_keeps_failing_comes_back_at_the_next_show_once_the_network_fills_again()
    {
        using var game = GameFixture.Start(ads: Quick with { Fill = 0 });
        game.ToHome();
        game.Step(10f);
        Assert.False(BannerVisible(game));

        // The network is changed under the running game, keeping its latency. The banner is then
        // expected after a run and a return to home, which ask for it anew.
        game.Ads.Settings = game.Ads.Settings with { Fill = 1 };
        game.PlayToResult(1).GoHome();
        game.Step(1f);
        Assert.True(BannerVisible(game));
    }

    [Fact]
    public void A_banner_asked_for_before_the_list_exists_appears_once_the_adapter_is_made()
    {
        using var game = GameFixture.Start(ads: Quick);
        game.RunUntil(() => ZBADBannerManager.Exists, 10f, "the banner manager");
        var banner = ZBADBannerManager.Instance;
        Assert.Null(banner.lAdFrame);
        Assert.False(banner.HasAd());
        // The request comes while lAdFrame is still null, so the manager has to remember it and
        // act on it once the list is there.
        banner.ShowAd(ZBAdPlacement.Always, 0f);
        game.RunUntil(() => banner.lAdFrame != null, 10f, "the list");
        Assert.NotNull(banner.shownADFrame);
        Assert.Equal(0, banner.showIndex);
        game.Step(0.5f);
        Assert.True(BannerVisible(game));
    }

    [Fact]
    public void The_cross_promotion_card_shows_from_the_second_run_and_gives_way_to_the_rectangle()
    {
        using var game = GameFixture.Start(ads: Quick with { Latency = 1f });
        game.ToHome().PlayToResult(1).GoHome();
        var card = ZBUIResultPanel.Instance.crossPromoBtn!;

        // A rectangle loaded once would show again at once; a fresh view has to load first.
        ZBADMRecManager.Instance.HideAd(true);
        game.PlayToResult(1);
        // At 0.1 seconds the rectangle's one-second load is still running, so the card has the
        // place to itself; the later 1.5 seconds carry the game past the load.
        game.Step(0.1f);
        Assert.True(card.gameObject.activeSelf);
        var type = card.crossPromoType;
        // Zero is this game's own type, which must not be promoted to its own player.
        Assert.InRange((int)type, 1, 5);
        Assert.Equal("CrossPromo/" + type + " Title", card.appTitleLocalize!.term);

        card.OnClick();
        Assert.Equal(ZBCrossPromoManager.GetDownloadUrl(type), game.OpenedUrls[^1]);
        Assert.Single(game.AnalyticsEvents(), e => e.Name == "AdCrossPromoClick" && e.ParameterText == "CrossPromoType=" + type);

        game.Step(1.5f);
        Assert.True(ZBADMRecManager.Instance.IsShown());
        Assert.False(card.gameObject.activeSelf);
    }

    [Fact]
    public void The_draw_of_the_promoted_game_never_gives_this_one_and_gives_the_first_other_twice_as_often()
    {
        using var game = GameFixture.Start();
        game.ToHome();
        var counts = new int[(int)ZBCrossPromoType.End];
        for (var i = 0; i < 6000; i++)
        {
            counts[(int)ZBCrossPromoManager.Instance.GetNextCrossPromoType()]++;
        }

        Assert.Equal(0, counts[0]);
        // The first other game weighs 2 and the remaining four 1 each, 6 in all: 6000 draws give
        // about 2000 for it and 1000 for each of the rest. The bounds lie about four standard
        // deviations out for independent draws, so chance alone rarely breaks them.
        Assert.InRange(counts[1], 1850, 2150);
        for (var t = 2; t < counts.Length; t++)
        {
            Assert.InRange(counts[t], 880, 1120);
        }

        Assert.Null(ZBCrossPromoManager.Instance.GetAppIconTexture(ZBCrossPromoType.TilePlunge));
        // End is the count of types and not a game, so it gets the general site address.
        Assert.Equal(ZBConst.strZEBRINSiteUrl, ZBCrossPromoManager.GetDownloadUrl(ZBCrossPromoType.End));
    }

    /// <summary>
    /// Only the phone width counts here: a visible tablet banner gives false, so a test at a size
    /// that gets one has to match both widths as AssertClearOfBanner does.
    /// </summary>
    private static bool BannerVisible(Headless.HeadlessGame game) => game.Ads.Views.Any(v => v.IsVisible && v.Width == ZBADNetworkAdapter.BannerPhoneWidth);

    /// <summary>
    /// The rectangle is told from the banners by its width alone, the same 300 that ComputeLayout
    /// reports.
    /// </summary>
    private static bool RectangleVisible(Headless.HeadlessGame game) => game.Ads.Views.Any(v => v.IsVisible && v.Width == 300);
}
