/*
 * Checks the score shown in the world: its flash on a switch press, when the best score is
 * visible, whether it is large enough to read, and whether both scores keep clear of the banner
 * advert. The tests start a headless game, go through the home screen into a run, and read the
 * labels through ZBTDCanvas. For the size and overlap checks, ScreenBox and FontPixels project
 * label corners through the world camera into screen pixels, and the banner's canvas rectangle is
 * scaled to the same pixels. Positions are read after a step, so that the view has followed the
 * cube.
 */
using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.Ads;
using TilePlunge.UI.Home;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Score;
using TilePlunge.World.Stage;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class ScoreTests
{
    // The run's score against the stored best decides the flash: dark past the record, white before it.
    [Theory]
    [InlineData(20L, 5, 1f)]
    [InlineData(0L, 5, 0f)]
    public void A_switch_press_flashes_and_pops_the_score_and_a_plain_roll_does_not(long best, int score, float flashRgb)
    {
        // The spawner is stopped before its first line, so no box takes part while the label is
        // watched.
        using var game = QuietRun();
        ZBDataManager.Instance.SetBestScore(best);
        ZBDataManager.Instance.AddCurrentScore(score);
        var curr = ZBTDCanvas.Instance.currScore;
        var text = curr.label.text!;

        // With false the text is updated but the colour and scale stay at rest, which is the plain
        // roll of the test's name.
        curr.UpdateCurrentScore(false);
        Assert.Equal(score.ToString(), text.text);
        Assert.Equal(curr.scoreDefaultColor, text.color);
        Assert.Equal(Vector3.One, curr.transform.localScale);

        // Both cases reach 5 + 10 = 15. Against a best of 20 that is still short, so the flash is
        // white (1); against 0 it is past the record, so the flash is dark (0).
        ZBDataManager.Instance.AddCurrentScore(10);
        curr.UpdateCurrentScore(true);
        // A tenth of a second lands inside the flash, while the colour is still faint and the
        // scale enlarged.
        game.Step(0.1f);
        Assert.Equal((score + 10).ToString(), text.text);
        Near(flashRgb, text.color.r, 0.001f);
        Near(flashRgb, text.color.b, 0.001f);
        Assert.InRange(text.color.a, 0.01f, 0.5f);
        Assert.True(curr.transform.localScale.X > 1.2f, $"scale {curr.transform.localScale.X}");

        // By 0.4 seconds after the press the effect must be over, with colour and scale exactly
        // back at rest.
        game.Step(0.3f);
        Assert.Equal(curr.scoreDefaultColor, text.color);
        Assert.Equal(Vector3.One, curr.transform.localScale);
    }

    [Fact]
    public void The_world_best_score_shows_only_during_a_run_so_it_never_sits_behind_the_menus()
    {
        using var game = Home();
        var best = ZBTDCanvas.Instance.bestScoreText!;
        var caption = best.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
        // Hiding is judged by alpha, so the label and its caption must both be fully transparent,
        // not just faint.
        Assert.Equal(0f, best.color.a);
        Assert.Equal(0f, caption.color.a);

        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play);
        Assert.True(best.color.a > 0.5f && caption.color.a > 0.5f);
        Assert.Equal("0", best.text);

        // No keys are pressed, so the run has to end by itself within the 30 second limit.
        game.RunUntilState(ZBGameState.Result, 30f);
        // Leaves half a second for the labels to disappear after the result screen is entered.
        game.Step(0.5f);
        Assert.Equal(0f, best.color.a);
        Assert.Equal(0f, caption.color.a);
    }

    // 9:16 as the default window and on a phone, a small 9:16 window, landscape windows.
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(1280, 720, true)]
    [InlineData(900, 600, true)]
    [InlineData(270, 480, false)]
    public void The_world_best_score_is_drawn_large_enough_to_read_or_not_at_all(int width, int height, bool shown)
    {
        using var game = Home(1, width, height);
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play);
        var cam = ZBTDCamera.Instance.cam;
        var best = ZBTDCanvas.Instance.bestScoreText!;
        var caption = best.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
        foreach (var label in new[] { best, caption })
        {
            // A label may be hidden by switching its object off or by making it transparent;
            // either counts as not shown.
            var visible = label.gameObject.activeInHierarchy && label.color.a > 0.1f;
            Assert.Equal(shown, visible);
            // A hidden label has no size to judge, so the 270x480 case ends with the visibility
            // check.
            if (visible)
            {
                var pixels = FontPixels(cam, label);
                Assert.True(pixels >= MinReadablePixels, $"{label.gameObject.name} is drawn {pixels:0.0} px high in {width}x{height}");
            }
        }
    }

    // Desktop monitors at 96 dpi (the phone banner under 728 pixels of height, the tablet one from there),
    // a 21:9 and a 4:3 monitor, a small window, a phone, and HiDPI screens that draw the banner two and
    // three times as large.
    [Theory]
    [InlineData(540, 960, 96f)]
    [InlineData(1280, 720, 96f)]
    [InlineData(1920, 1080, 96f)]
    [InlineData(2560, 1080, 96f)]
    [InlineData(3440, 1440, 96f)]
    [InlineData(1024, 768, 96f)]
    [InlineData(800, 600, 96f)]
    [InlineData(1080, 1920, 480f)]
    [InlineData(2880, 1800, 320f)]
    [InlineData(1280, 720, 480f)]
    public void The_run_score_and_the_best_score_stay_clear_of_the_banner_with_the_cube_anywhere_on_the_row(int width, int height, float dpi)
    {
        // Built directly because StageRun.Home takes no dpi or advert settings, and this test
        // depends on both.
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Dpi = dpi,
            Seed = 1,
            LocalNow = GameFixture.StartTime,
            AdSettings = new AdNetworkSettings { Latency = 0.2f },
        }).ToHome();
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play);
        // Stops the spawner, so that no boxes fall while the cube is moved along the row.
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
        // Long numbers make wide boxes, which is the harder case for staying clear of the banner.
        ZBDataManager.Instance.SetBestScore(88888);
        ZBDataManager.Instance.AddCurrentScore(8888);
        var canvas = ZBTDCanvas.Instance;
        // Passing false shows the new number without the pop, so the box is measured at its
        // resting size.
        canvas.currScore.UpdateCurrentScore(false);
        game.Step(0.1f);

        // The "or" belongs to the width pattern, so a banner of either width must also be visible.
        // Single fails both when no banner is up and when two are.
        var view = Assert.Single(game.Ads.Views, v => v.IsVisible && v.Width is ZBADNetworkAdapter.BannerPhoneWidth or ZBADNetworkAdapter.BannerTabletWidth);
        // Canvas units are tied to the window's height, so this one factor converts x and width as
        // well as y and height.
        var toPixels = height / Canvas.ReferenceHeight;
        var c = view.CanvasRect;
        var banner = new Rect(c.x * toPixels, c.y * toPixels, c.width * toPixels, c.height * toPixels);
        var cam = ZBTDCamera.Instance.cam;
        // The two sides and the middle of the row, since the view shifts sideways with the cube.
        foreach (var cubeX in new[] { -6f, 0f, 6f })
        {
            PlaceCube(cubeX);
            // PlaceCube only sets the position; the camera and the score need this step to follow
            // it.
            game.Step(0.1f);
            var digits = canvas.currScore.label.text!;
            foreach (var (what, box) in new[] { ("the run's score", TextBox(cam, digits)), ("the best score's pill", ImageBox(cam, canvas.bestPill!)) })
            {
                // An empty box could miss the banner without proving anything, so a width is
                // required, and the bottom edge must lie inside the window.
                Assert.True(box.width > 0f && box.y >= 0f, $"{what} is off the bottom of {width}x{height}: {box}");
                Assert.False(box.Overlaps(banner), $"{width}x{height} at {dpi} dpi, cube at {cubeX}: {what} {box} meets the banner {banner}");
            }

            // The picture moved up, not the score onto the row: the digits stay under the cube's row.
            var rowFront = cam.WorldToScreenPoint(new Vector3(cubeX, 0f, -0.5f)).Y;
            Assert.True(TextBox(cam, digits).yMax < rowFront, $"the score reaches over the row in {width}x{height}");
        }
    }

    // The box the digits were laid out in, as drawn on the screen through the camera, in pixels from the bottom-left.
    private static Rect TextBox(Engine.Rendering.Camera cam, Text label)
    {
        var centre = label.rectTransform.rect.center;
        // The box is built evenly around the rectangle's centre, so it fits text that is laid out
        // centred.
        var half = 0.5f * label.laidOutSize;
        return ScreenBox(cam, label.rectTransform, centre - half, centre + half);
    }

    /// <summary>
    /// Uses the image's whole rectangle, including any transparent border of the picture.
    /// </summary>
    private static Rect ImageBox(Engine.Rendering.Camera cam, Image image)
    {
        var r = image.rectTransform.rect;
        return ScreenBox(cam, image.rectTransform, r.min, r.max);
    }

    /// <summary>
    /// Gives the upright box around all four projected corners, because a rectangle seen in
    /// perspective need not stay one on the screen.
    /// </summary>
    private static Rect ScreenBox(Engine.Rendering.Camera cam, Engine.UI.RectTransform rt, Vector2 min, Vector2 max)
    {
        // The limits start inside out, so the first corner replaces all four.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            // The two low bits of i pick the corner: 0 is (min, min), 1 is (max, min), 2 is (min,
            // max) and 3 is (max, max).
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, 0f);
            var p = cam.WorldToScreenPoint(Vector3.Transform(local, rt.localToWorldMatrix));
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }

        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // A font this many pixels high reads at a glance over the moving world.
    private const float MinReadablePixels = 18f;

    /// <summary>
    /// Projects two points one font size apart, above and below the label's centre, and returns
    /// their distance in screen y. The result thus includes the label's own scale and its distance
    /// from the camera, which fontSize alone does not show.
    /// </summary>
    private static float FontPixels(Engine.Rendering.Camera cam, Text label)
    {
        var rt = (Engine.UI.RectTransform)label.transform;
        var centre = rt.rect.center;
        var half = label.fontSize * 0.5f;
        var top = Vector3.Transform(new Vector3(centre.X, centre.Y + half, 0f), rt.localToWorldMatrix);
        var bottom = Vector3.Transform(new Vector3(centre.X, centre.Y - half, 0f), rt.localToWorldMatrix);
        return MathF.Abs(cam.WorldToScreenPoint(top).Y - cam.WorldToScreenPoint(bottom).Y);
    }
}
