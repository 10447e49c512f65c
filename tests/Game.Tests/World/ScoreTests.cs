using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI.Home;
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
        using var game = QuietRun();
        ZBDataManager.Instance.SetBestScore(best);
        ZBDataManager.Instance.AddCurrentScore(score);
        var curr = ZBTDCanvas.Instance.currScore;
        var text = curr.label.text!;

        curr.UpdateCurrentScore(false);
        Assert.Equal(score.ToString(), text.text);
        Assert.Equal(curr.scoreDefaultColor, text.color);
        Assert.Equal(Vector3.One, curr.transform.localScale);

        ZBDataManager.Instance.AddCurrentScore(10);
        curr.UpdateCurrentScore(true);
        game.Step(0.1f);
        Assert.Equal((score + 10).ToString(), text.text);
        Near(flashRgb, text.color.r, 0.001f);
        Near(flashRgb, text.color.b, 0.001f);
        Assert.InRange(text.color.a, 0.01f, 0.5f);
        Assert.True(curr.transform.localScale.X > 1.2f, $"scale {curr.transform.localScale.X}");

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
        Assert.Equal(0f, best.color.a);
        Assert.Equal(0f, caption.color.a);

        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play);
        Assert.True(best.color.a > 0.5f && caption.color.a > 0.5f);
        Assert.Equal("0", best.text);

        game.RunUntilState(ZBGameState.Result, 30f);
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
            var visible = label.gameObject.activeInHierarchy && label.color.a > 0.1f;
            Assert.Equal(shown, visible);
            if (visible)
            {
                var pixels = FontPixels(cam, label);
                Assert.True(pixels >= MinReadablePixels, $"{label.gameObject.name} is drawn {pixels:0.0} px high in {width}x{height}");
            }
        }
    }

    // A font this many pixels high reads at a glance over the moving world.
    private const float MinReadablePixels = 18f;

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
