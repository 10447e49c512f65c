/*
 * Plays a run to the result screen and compares the canvas rectangles of its controls with the
 * rectangle of the visible ad. Controls collects what must stay clear and DrawnRectangle finds the
 * ad among the network's views. The ad's latency sets the order of the steps: a long one leaves
 * time to measure the undisturbed layout first, a short one has the ad up early. The tests cover
 * fixed window shapes, a resize while the ad shows, and reaching the share button by keyboard.
 */
using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.Ads;
using TilePlunge.UI.Result;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

/// <summary>The result screen's controls stay clear of the medium rectangle at every window shape, and come back to their places when it goes.</summary>
public sealed class ResultAdRoomTests
{
    // Late enough that the whole panel is revealed before the rectangle arrives.
    private static readonly AdNetworkSettings LateFill = new() { Latency = 4f };

    [Theory]
    [InlineData(540, 960, 96f)]
    [InlineData(600, 1300, 96f)]
    [InlineData(1024, 768, 96f)]
    [InlineData(1280, 720, 96f)]
    [InlineData(1920, 1080, 96f)]
    [InlineData(2560, 1080, 96f)]
    [InlineData(1280, 600, 96f)]
    [InlineData(1080, 1920, 480f)]
    public void No_result_control_meets_the_rectangle_and_each_goes_back_to_its_place_when_it_hides(int width, int height, float dpi)
    {
        // The window size and dpi have to be given at the start because the layout follows from
        // them. The last case pairs a tall phone-like screen with 480 dpi, where the others use
        // 96.
        using var game = GameFixture.Start(ads: LateFill, screenWidth: width, screenHeight: height, dpi: dpi);
        game.ToHome().PlayToResult(14);
        game.Step(3f);
        // Three seconds are still short of the 4-second latency, so the positions taken next are
        // those without an ad. The further 2 seconds make 5 and bring it in.
        Assert.False(ZBADMRecManager.Instance.IsShown());
        var controls = Controls();
        // ToArray measures the rectangles now. Left as a lazy query, they would be computed at the
        // final comparison, which would then compare the layout with itself.
        var before = controls.Select(c => c.GetCanvasRect()).ToArray();

        game.Step(2f);
        Assert.True(ZBADMRecManager.Instance.IsShown());
        var ad = DrawnRectangle(game);
        // Collecting names instead of a count makes a failure say which controls are covered.
        var covered = controls.Where(c => c.GetCanvasRect().Overlaps(ad)).Select(c => c.name).ToArray();
        Assert.Empty(covered);
        var share = ZBUIResultPanel.Instance.smallShareBtn!;
        // Clearing the ad by switching the share button off or shrinking it would also pass the
        // overlap check, so its input flags and full scale are checked too.
        Assert.True(share.canvasGroup!.interactable && share.canvasGroup.blocksRaycasts);
        Assert.Equal(Vector3.One, share.transform.localScale);

        ZBADMRecManager.Instance.HideAd(false);
        game.Step(0.1f);
        // The comparison is exact and in the same order, so even a small drift from the first
        // layout fails.
        Assert.Equal(before, controls.Select(c => c.GetCanvasRect()).ToArray());
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(540, 960, 1280, 600)]
    [InlineData(1280, 720, 600, 1300)]
    public void A_window_resized_while_the_rectangle_shows_keeps_every_control_clear_of_it(int width, int height, int newWidth, int newHeight)
    {
        using var game = GameFixture.Start(ads: LateFill, screenWidth: width, screenHeight: height, dpi: 96f);
        game.ToHome().PlayToResult(14);
        game.Step(5f);
        Assert.True(ZBADMRecManager.Instance.IsShown());

        // The new size is a request, so a step must pass before it is in force; the size is then
        // asserted, as otherwise the overlap check could pass on the old layout.
        Screen.RequestWindowSize(newWidth, newHeight);
        game.Step(0.2f);
        Assert.Equal((newWidth, newHeight), (Screen.width, Screen.height));
        // The ad is looked up again after the resize, since its own place on the canvas can change
        // with the window.
        var ad = DrawnRectangle(game);
        Assert.Empty(Controls().Where(c => c.GetCanvasRect().Overlaps(ad)).Select(c => c.name));
    }

    [Fact]
    public void Tab_reaches_share_and_enter_shares_while_the_rectangle_shows_in_a_tall_window()
    {
        // The with expression makes a copy with a latency of 0.2 seconds and leaves the shared
        // LateFill as it is.
        using var game = GameFixture.Start(ads: LateFill with { Latency = 0.2f }, screenWidth: 540, screenHeight: 960, dpi: 96f);
        game.ToHome().PlayToResult(14);
        game.Step(3f);
        Assert.True(ZBADMRecManager.Instance.IsShown());
        var focus = ZBUIResultPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        var share = ZBUIResultPanel.Instance.smallShareBtn!.gameObject;
        // Tab is pressed until share has the focus, at most 10 times, so that a focus that never
        // gets there fails the assertion below instead of looping for ever.
        for (var i = 0; i < 10 && focus.focused?.gameObject != share; i++)
        {
            game.PressKey(Key.Tab);
        }

        Assert.Same(share, focus.focused?.gameObject);
        game.PressKey(Key.Enter);
        // The share is brought to its end before the events are read, because the analytics event
        // is the proof that Enter really pressed the button.
        game.FinishShares();
        Assert.Contains(game.AnalyticsEvents(), e => e.Name == "Share");
    }

    /// <summary>
    /// The width of 300 picks the medium rectangle out of the network's views. Single throws when
    /// no such view is visible, or more than one, so a missing ad cannot pass as "nothing covered".
    /// </summary>
    private static Rect DrawnRectangle(HeadlessGame game) => game.Ads.Views.Single(v => v.IsVisible && v.Width == 300).CanvasRect;

    /// <summary>The score blocks (the run's, not its pulsing label), the line under the score, and every button and label of the panel but the cross-promotion band's.</summary>
    private static List<RectTransform> Controls()
    {
        // The blocks and labels are listed by hand because they are not buttons and the search
        // below would miss them. A new label on the panel has to be added here to be checked.
        var panel = ZBUIResultPanel.Instance;
        var list = new List<RectTransform>
        {
            (RectTransform)panel.bestScoreContainer!.transform,
            (RectTransform)panel.currScoreContainer!.transform,
            (RectTransform)panel.causeText!.transform,
            (RectTransform)panel.continueContainer!.transform,
            (RectTransform)panel.smallShareBtn!.transform.Find("Clip")!,
        };
        var buttons = new List<Button>();
        panel.gameObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (b.gameObject != panel.crossPromoBtn!.gameObject)
            {
                list.Add((RectTransform)b.transform);
            }
        }

        return list;
    }
}
