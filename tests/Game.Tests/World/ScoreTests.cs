/*
 * Checks the score labels on the world canvas by reading their text, colour and scale. The first
 * test sets the stored best and the current score by hand and calls UpdateCurrentScore for a plain
 * roll and then for a switch press. The second follows one run from home to result and checks the
 * best score's alpha at each stage.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.UI.Home;
using TilePlunge.World.Score;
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

        // The press brings the score from 5 to 15. Against a best of 20 that is still short, so
        // the flash is white (1). Against a best of 0 it is past the record, so the flash is dark
        // (0).
        ZBDataManager.Instance.AddCurrentScore(10);
        curr.UpdateCurrentScore(true);
        // Samples the middle of the effect, while the flash is partly faded and the label still
        // enlarged. By 0.4 s both are back to normal.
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
        // The caption is a separate text under the score with its own colour, so hiding one does
        // not prove the other is hidden.
        var caption = best.transform.Find("Caption")!.gameObject.GetComponent<TilePlunge.Engine.UI.Text>()!;
        Assert.Equal(0f, best.color.a);
        Assert.Equal(0f, caption.color.a);

        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.Play);
        Assert.True(best.color.a > 0.5f && caption.color.a > 0.5f);
        Assert.Equal("0", best.text);

        // No input is sent, so the run is left to end by itself, and the half second after it
        // gives the labels time to disappear.
        game.RunUntilState(ZBGameState.Result, 30f);
        game.Step(0.5f);
        Assert.Equal(0f, best.color.a);
        Assert.Equal(0f, caption.color.a);
    }
}
