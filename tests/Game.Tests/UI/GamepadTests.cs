/*
 * Plays the screens with a gamepad by setting its raw buttons and stick, then looks at the state
 * of the game and its panels. The large theory brings the game to a named screen, presses one
 * control for two frames, checks a held zone if one is expected, releases the control and hands
 * the outcome's name to Check. The other tests cover reaching the bar from home, losing the pad
 * during a run, and the hint that follows the last device used.
 */
using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

/// <summary>Every screen played with a gamepad only, through the pad's raw state as the window feeds it.</summary>
public sealed class GamepadTests
{
    [Theory]
    [InlineData("home", PadButton.South, "run starts")]
    [InlineData("home", PadButton.East, "quit question")]
    [InlineData("home", PadButton.Start, "home stays")]
    [InlineData("home", PadButton.DpadDown, "focus moves")]
    [InlineData("play", PadButton.DpadLeft, "left held")]
    [InlineData("play", PadButton.StickRight, "right held")]
    [InlineData("play", PadButton.Start, "paused")]
    [InlineData("play", PadButton.East, "paused")]
    [InlineData("paused", PadButton.Start, "resuming")]
    [InlineData("paused", PadButton.East, "resuming")]
    [InlineData("paused", PadButton.South, "resuming")]
    [InlineData("paused", PadButton.DpadLeft, "no roll")]
    [InlineData("settings", PadButton.East, "home again")]
    [InlineData("settings", PadButton.DpadDown, "focus moves")]
    [InlineData("result", PadButton.East, "home again")]
    public void Each_pad_control_does_on_each_screen_what_its_key_does(string screen, PadButton button, string expected)
    {
        using var game = screen == "settings" ? UIGame.AtSettings() : UIGame.AtHome();
        game.PlugPad();
        switch (screen)
        {
            case "play":
                game.Play();
                game.Step(0.5f);
                break;
            case "paused":
                game.Play();
                game.Step(0.5f);
                // Pausing goes through the pad as well, so Start has already been pressed and
                // released once before the tested button comes.
                game.PressPad(PadButton.Start);
                break;
            case "result":
                game.PlayToResult(3);
                game.Step(3f);
                break;
        }

        // Null when the front panel has no key focus or nothing focused; the focus rows then still
        // demand a focused control afterwards.
        var focusBefore = FrontFocus()?.focused;
        game.PadDown(button);
        if (button == PadButton.StickRight)
        {
            // The stick also gets its axis values, 0.9 across against 0.1 upright: a slightly
            // slanted lean must still hold the right zone.
            game.LeanStick(new Vector2(0.9f, 0.1f));
        }

        game.StepFrames(2);
        if (expected.EndsWith(" held", StringComparison.Ordinal))
        {
            // Held while the control is: the zone follows the pad as it follows a key.
            Assert.Equal(expected == "left held", ZBUIPlayMoveLeftBtn.Instance.isPointerDown);
            Assert.Equal(expected == "right held", ZBUIPlayMoveRightBtn.Instance.isPointerDown);
            expected = "let go";
        }

        game.PadUp(button);
        game.LeanStick(Vector2.Zero);
        game.StepFrames(1);
        // Runs after the release, so the rows for pause, resume and focus show a result that
        // outlasts the press.
        Check(game, expected, focusBefore);
    }

    [Fact]
    public void The_pad_reaches_the_settings_button_of_the_bar_from_home_and_presses_it()
    {
        using var game = UIGame.AtHome();
        var settingsBtn = ZBUINaviContainer.Instance.settingBtnObj!;
        var focus = ZBUIHomePanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        // Twelve presses at most, so a focus that never reaches the button ends in a failed
        // assertion instead of an endless loop.
        for (var i = 0; i < 12 && focus.focused?.gameObject != settingsBtn; i++)
        {
            game.PressPad(PadButton.DpadDown);
        }

        Assert.Same(settingsBtn, focus.focused?.gameObject);
        game.PressPad(PadButton.South);
        Assert.Same(ZBUISettingsPanel.Instance, ZBUIContainer.Instance.GetLastShownScenePanel());
    }

    [Fact]
    public void A_pad_pulled_out_mid_run_pauses_it_and_one_plugged_in_again_resumes_with_start()
    {
        using var game = UIGame.AtHome();
        game.PlugPad();
        game.Play();
        game.Step(0.5f);
        game.PadDown(PadButton.DpadRight);
        game.StepFrames(2);
        Assert.True(ZBUIPlayMoveRightBtn.Instance.isPointerDown);

        game.PlugPad(false);
        game.StepFrames(1);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
        // The test has not let go of the button yet; losing the pad must free the zone, or the
        // cube would roll on after the pause.
        Assert.False(ZBUIPlayMoveRightBtn.Instance.isPointerDown);

        // Plugged in again with nothing held: no roll starts by itself, and Start resumes.
        game.PadUp(PadButton.DpadRight);
        game.PlugPad();
        game.StepFrames(2);
        // Plugging the pad in again must not resume the run by itself; that takes the Start press
        // below.
        Assert.Equal(0f, Time.timeScale);
        game.PressPad(PadButton.Start);
        // Long enough for the resume count to finish and the time scale to return to 1.
        game.Step(3.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(ZBUIPlayMoveRightBtn.Instance.isPointerDown);
    }

    [Fact]
    public void The_home_hint_names_the_pad_after_a_pad_button_and_the_keys_after_a_key()
    {
        using var game = UIGame.AtHome();
        var hint = ZBUIHomePanel.Instance.transform.Find("Column/Hint")!.GetComponent<Text>()!;
        // Before any pad input the hint shows the keys, so this text is the reference for both
        // checks below.
        var keys = hint.text;
        game.PressPad(PadButton.DpadDown);
        Assert.NotEqual(keys, hint.text);
        game.PressKey(Key.Tab);
        Assert.Equal(keys, hint.text);
    }

    private static ZBUIKeyFocus? FrontFocus() => ZBUIContainer.Instance.GetLastShownScenePanel()?.GetComponent<ZBUIKeyFocus>();

    /// <summary>
    /// Turns an outcome's name into assertions. Some outcomes step the game further first, so that
    /// a delayed change has time to appear; an unknown name throws, which makes a misspelt row fail
    /// instead of pass.
    /// </summary>
    private static void Check(HeadlessGame game, string expected, Selectable? focusBefore)
    {
        switch (expected)
        {
            case "run starts":
                game.Step(1f);
                // A second after the press the game may be in any of three states on the way into
                // a run, so each of them is accepted.
                Assert.True(game.State is ZBGameState.HomeEnd or ZBGameState.PlayBegin or ZBGameState.Play, $"state {game.State}");
                break;
            case "quit question":
                Assert.True(ZBUIQuitConfirm.Instance.isShown);
                break;
            case "home stays":
                game.Step(1f);
                Assert.Equal(ZBGameState.Home, game.State);
                Assert.False(ZBUIQuitConfirm.Instance.isShown);
                break;
            case "focus moves":
                Assert.NotNull(FrontFocus()!.focused);
                Assert.NotSame(focusBefore, FrontFocus()!.focused);
                break;
            case "let go":
            case "no roll":
                Assert.False(ZBUIPlayMoveLeftBtn.Instance.isPointerDown || ZBUIPlayMoveRightBtn.Instance.isPointerDown);
                break;
            case "paused":
                Assert.Equal(0f, Time.timeScale);
                Assert.True(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
                break;
            case "resuming":
                // Resuming starts with a count while time still stands, so either the running
                // count or full speed is accepted.
                Assert.True(ZBUIPlayResumeCount.Instance.isCounting || Time.timeScale == 1f);
                break;
            case "home again":
                game.Step(1.5f);
                Assert.Same(ZBUIHomePanel.Instance, ZBUIContainer.Instance.GetLastShownScenePanel());
                break;
            default:
                throw new ArgumentException(expected);
        }
    }
}
