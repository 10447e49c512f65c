/*
 * Opens the leaderboard from the result screen by mouse, keys or pad on several screen shapes,
 * then goes back. GameServiceMachine holds the posted scores and launches the game against them;
 * Settle must run after an action that asks the service for something, before its result is
 * checked. Press hides how the button is reached, so the same story runs for the three kinds of
 * input.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI;
using TilePlunge.UI.Leaderboard;
using TilePlunge.UI.Result;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.Services;

public sealed class ResultLeaderboardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every case, so scores posted in one do not
    /// reach the next.
    /// </summary>
    private readonly GameServiceMachine machine = new();

    /// <summary>
    /// Looked up at each use, since the panel belongs to the game launched inside the test.
    /// </summary>
    private static GameObject Button => ZBUIResultPanel.Instance.leaderboardBtn!.gameObject;

    [Theory]
    [InlineData("mouse", 540, 960)]
    [InlineData("keys", 1280, 720)]
    [InlineData("pad", 1080, 2340)]
    [InlineData("mouse", 2560, 1080)]
    public void The_results_leaderboard_button_opens_the_board_with_the_run_on_it_and_back_returns_to_the_result(string by, int width, int height)
    {
        // Bea's 20 beats the 12 ann is about to score, which puts the run at rank 2.
        machine.PostScore("bea", 20);
        using var game = machine.Launch("ann", width, height);
        game.PlayToResult(12);

        // Pressed before it has shown, it does nothing. (Waiting for the service runs frames, so this comes first.)
        game.Click(Button);
        Assert.False(ZBUILeaderboardPanel.Instance.isShown);
        GameServiceMachine.Settle(game);

        game.Step(2.5f);
        var rect = ((RectTransform)Button.transform).GetCanvasRect();
        Assert.True(rect.xMin >= 0f && rect.yMin >= 0f && rect.xMax <= Canvas.screenCanvasWidth && rect.yMax <= Canvas.ReferenceHeight, $"{width}x{height}: the button {rect} leaves the canvas");
        Press(game, by);
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        var board = ZBUILeaderboardPanel.Instance;
        Assert.True(board.isShown);
        Assert.False(ZBUIResultPanel.Instance.isShown);
        // Rows without an entry stay in the array inactive, so they are filtered out first.
        var marked = Assert.Single(board.arrRow, r => r.gameObject.activeSelf && r.isPlayer);
        Assert.Equal(("2", "12"), (marked.rankText!.text, marked.scoreText!.text));

        // Back closes the board only: the result screen is there again, still offering its continue.
        if (by == "pad")
        {
            game.PressPad(PadButton.East);
        }
        else
        {
            game.PressKey(Key.Escape);
        }

        game.Step(0.5f);
        Assert.False(board.isShown);
        Assert.True(ZBUIResultPanel.Instance.isShown);
        Assert.Equal(ZBGameState.Result, game.State);
        // The result panel alone is listed, so the board has left no entry behind.
        Assert.Equal([ZBUIResultPanel.Instance], ZBUIContainer.Instance.llShownScenePanel);
    }

    public void Dispose() => machine.Dispose();

    private static void Press(HeadlessGame game, string by)
    {
        if (by == "mouse")
        {
            game.Click(Button);
            return;
        }

        var focus = ZBUIResultPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        // The bound ends the walk if focus never reaches the button; the check after the loop then
        // fails.
        for (var i = 0; i < 20 && focus.focused?.gameObject != Button; i++)
        {
            if (by == "pad")
            {
                game.PressPad(PadButton.DpadDown);
            }
            else
            {
                game.PressKey(Key.Tab);
            }
        }

        Assert.Same(Button, focus.focused?.gameObject);
        if (by == "pad")
        {
            game.PressPad(PadButton.South);
        }
        else
        {
            game.PressKey(Key.Enter);
        }
    }
}
