/*
 * Tests the stack of shown panels, llShownScenePanel, which lists them from the bottom up, and how
 * state changes, the back key and fades act on it. A panel can be hidden and still keep its place:
 * HideLastShownScenePanel(false) does this to the top one before another is shown over it, and
 * back then removes the upper panel and shows the lower again. The stack changes at once while
 * fades take time, so the tests step the game before they look at whether an object is active.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class PanelStackTests
{
    /// <summary>
    /// Compares the whole stack at each stage: home, empty, play, empty, result. The end hook of a
    /// state takes its panel off at once, and the next panel is there when the following state is
    /// reached.
    /// </summary>
    [Fact]
    public void State_hooks_push_and_pop_the_screen_of_each_state()
    {
        using var game = UIGame.AtHome();
        var ui = ZBUIContainer.Instance;
        Assert.Equal([ZBUIHomePanel.Instance], ui.llShownScenePanel);

        ZBGameManager.Instance.StartHomeEndState();
        Assert.Empty(ui.llShownScenePanel);
        game.RunUntilState(ZBGameState.PlayBegin);
        Assert.Equal([ZBUIPlayPanel.Instance], ui.llShownScenePanel);
        // The home panel has left the stack already, but its object goes inactive only after the
        // fade.
        game.Step(0.5f);
        Assert.False(ZBUIHomePanel.Instance.gameObject.activeSelf);

        // Calling the two hooks in a row ends the run without steering the cube into anything.
        ZBGameManager.Instance.StartPlayDeadBeginState();
        ZBGameManager.Instance.StartPlayEndState();
        Assert.Empty(ui.llShownScenePanel);
        game.RunUntilState(ZBGameState.Result);
        Assert.Equal([ZBUIResultPanel.Instance], ui.llShownScenePanel);
    }

    /// <summary>
    /// Each row holds the story printed on failure, the steps to take before the key, and whether
    /// the quit question is expected.
    /// </summary>
    public static TheoryData<string, string[], bool> BackCases => new()
    {
        // Opening on top hides the top and keeps it; back removes the top and shows the one below.
        { "home alone: back asks whether to quit", [], true },
        { "result over home: back closes it", ["open result on top"], false },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void The_back_key_asks_to_quit_only_with_the_home_panel_alone(string story, string[] steps, bool asks)
    {
        using var game = UIGame.AtHome();
        var ui = ZBUIContainer.Instance;
        foreach (var step in steps)
        {
            // Only this step is known; a row with another one fails here instead of running the
            // wrong set-up.
            Assert.Equal("open result on top", step);
            ui.HideLastShownScenePanel(false);
            ZBUIResultPanel.Instance.Show();
            game.Step(0.5f);
            // Home is hidden but still counted, which is what lets back return to it.
            Assert.Equal(2, ui.GetShownScenePanelCount());
            Assert.False(ZBUIHomePanel.Instance.isShown);
        }

        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.True(asks == ZBUIQuitConfirm.Instance.isShown, story);
        // Escape at home only opens the question, so no quit is requested in either case.
        Assert.False(game.QuitRequested, story);
        if (!asks)
        {
            Assert.Equal([ZBUIHomePanel.Instance], ui.llShownScenePanel);
            Assert.True(ZBUIHomePanel.Instance.isShown);
            Assert.False(ZBUIResultPanel.Instance.gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_back_key_waits_while_the_screen_is_blocked_and_showing_a_panel_in_the_stack_keeps_its_place()
    {
        using var game = UIGame.AtHome();
        ZBUIScreenBlockBtn.Instance.ShowWaiting();
        game.PressKey(Key.Escape);
        Assert.False(game.QuitRequested);
        ZBUIScreenBlockBtn.Instance.Hide();

        var ui = ZBUIContainer.Instance;
        ui.HideLastShownScenePanel(false);
        ZBUIResultPanel.Instance.Show();
        // Home is already at the bottom, so showing it must not move it to the top. Result stays
        // last, and the back that follows removes result and not home.
        ZBUIHomePanel.Instance.Show();
        Assert.Equal([ZBUIHomePanel.Instance, ZBUIResultPanel.Instance], ui.llShownScenePanel);
        Assert.True(ZBGameManager.Instance.BackNavigation());
        Assert.Equal([ZBUIHomePanel.Instance], ui.llShownScenePanel);
    }

    [Fact]
    public void Fades_take_three_tenths_of_a_second_of_real_time_while_the_game_is_paused_and_block_touches_while_fading_in()
    {
        using var game = UIGame.AtHome();
        game.Play();
        // Stops game time. A fade that ran on game time would stay at its first alpha here.
        Time.timeScale = 0f;
        var play = ZBUIPlayPanel.Instance;
        play.Hide(false);
        game.Step(0.15f);
        // Half of the 0.3 seconds has passed, so alpha should be near 0.5; the wide range leaves
        // room for frame steps.
        Assert.InRange(play.canvasGroup!.alpha, 0.3f, 0.7f);
        // Makes 0.35 seconds in all, just past the end of the fade.
        game.Step(0.2f);
        Assert.False(play.gameObject.activeSelf);

        play.Show();
        // The block is up as soon as Show returns and has to be gone once the fade is over.
        Assert.True(ZBUIScreenBlockBtn.Instance.gameObject.activeSelf);
        game.Step(0.35f);
        Assert.Equal(1f, play.canvasGroup.alpha, 3);
        Assert.False(ZBUIScreenBlockBtn.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void Log_of_the_stack_names_every_shown_panel_from_the_bottom_up()
    {
        using var game = UIGame.AtSettings();
        // The log already holds lines from the start of the game, so only those after this count
        // are compared.
        var before = game.Log.Count;

        ZBUIContainer.Instance.LogShownScenePanelStacks();

        // The panel opened on top comes last, under the index it has in the stack.
        var names = game.Log.Skip(before).Select(e => e.Message).Where(m => m.Contains(" : ", StringComparison.Ordinal) && !m.Contains('*')).ToArray();
        // The filter keeps lines with an index and a name and drops those with an asterisk, so
        // both the order and the number of panels are checked.
        Assert.Equal(["0 : Home Panel", "1 : " + ZBUISettingsPanel.Instance.gameObject.name], names);
    }
}
