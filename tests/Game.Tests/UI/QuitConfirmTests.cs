/*
 * Checks the question that Escape raises on the home screen before the game may end. Both tests
 * start from UIGame.AtHome and read two results: whether the question is still shown and whether
 * the game has asked to quit. The first gives one answer per case and also checks that the game
 * stays at home; the second repeats the question and then starts a run beneath it.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI.Play;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class QuitConfirmTests
{
    [Theory]
    [InlineData("Enter", true)]
    [InlineData("Escape", true)]
    [InlineData("Quit button", true)]
    [InlineData("Space", false)]
    [InlineData("Tab", false)]
    [InlineData("a letter key", false)]
    [InlineData("Stay button", false)]
    [InlineData("click beside the card", false)]
    public void Escape_at_home_asks_first_and_only_Enter_Escape_or_Quit_end_the_game(string answer, bool quits)
    {
        // The answer strings are labels for the switch below, and an unknown label would fall into
        // the click case without an error.
        using var game = UIGame.AtHome();
        var question = ZBUIQuitConfirm.Instance;
        game.PressKey(Key.Escape);
        Assert.True(question.isShown);
        Assert.False(game.QuitRequested);

        switch (answer)
        {
            case "Enter": game.PressKey(Key.Enter); break;
            case "Escape": game.PressKey(Key.Escape); break;
            case "Space": game.PressKey(Key.Space); break;
            case "Tab": game.PressKey(Key.Tab); break;
            case "a letter key": game.PressKey(Key.Other); break;
            case "Quit button": game.Click(question.transform.Find("Card/Quit Btn")!.gameObject); break;
            case "Stay button": game.Click(question.transform.Find("Card/Stay Btn")!.gameObject); break;
            // The click on the card comes first and must not quit. The press and release at (20,
            // 20) then land beside the card, which counts as staying.
            default: game.Click(question.gameObject.transform.Find("Card")!.gameObject); game.PointerDown(new(20f, 20f)); game.PointerUp(new(20f, 20f)); break;
        }

        game.Step(0.5f);
        Assert.Equal(quits, game.QuitRequested);
        Assert.False(question.isShown);

        // The key that answered "stay" is spent on the answer: Enter and Space would otherwise start a run.
        Assert.Equal(ZBGameState.Home, game.State);
    }

    [Fact]
    public void The_question_is_asked_again_after_staying_and_never_outside_home()
    {
        using var game = UIGame.AtHome();
        game.PressKey(Key.Escape);
        // Any key other than the quitting ones means "stay", so this closes the question and the
        // next Escape has to raise it anew instead of confirming it.
        game.PressKey(Key.Other);
        game.PressKey(Key.Escape);
        Assert.True(ZBUIQuitConfirm.Instance.isShown);
        game.PressKey(Key.Other);

        // A run that starts under the question (the attract mode's bot) takes it away: Escape then pauses.
        game.PressKey(Key.Escape);
        Assert.True(ZBUIQuitConfirm.Instance.isShown);
        // The question is left open on purpose here. If it outlived the start of the run, the next
        // Escape would answer it and quit, where a pause is expected.
        game.Play();
        Assert.False(ZBUIQuitConfirm.Instance.isShown);
        game.PressKey(Key.Escape);
        Assert.False(ZBUIQuitConfirm.Instance.isShown);
        Assert.False(game.QuitRequested);
        Assert.True(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
    }
}
