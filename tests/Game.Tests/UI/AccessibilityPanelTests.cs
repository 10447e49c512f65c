/*
 * Exercises the accessibility options from both ends: through the panel with real input, and
 * through stored preferences. The first test sets each option with a different device, then
 * restarts and reads the options again, so it covers the path from button to option to store and
 * back. The second skips the panel, writes raw integers under the option keys and calls Load on
 * them.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI;
using TilePlunge.UI.Accessibility;
using TilePlunge.UI.Settings;

namespace TilePlunge.Game.Tests.UI;

public sealed class AccessibilityPanelTests
{
    [Fact]
    public void The_options_start_off_are_set_by_mouse_keys_and_pad_and_come_back_after_a_restart()
    {
        using var game = UIGame.AtSettings();
        var options = ZBAccessibility.Current;
        Assert.False(options.colorSafe);
        Assert.False(options.reducedMotion);
        Assert.Equal(ZBTextSize.Normal, options.textSize);

        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Accessibility Btn")!.gameObject);
        game.Step(0.5f);
        var panel = ZBUIAccessibilityPanel.Instance;
        Assert.Same(panel, ZBUIContainer.Instance.GetLastShownScenePanel());

        // The mouse turns the palette on; the keys move to the motion switch and press it; the pad picks the largest text.
        var label = panel.transform.Find("Column/Reduced Motion Btn/Face/Text")!.gameObject.GetComponent<Text>()!;
        var normalSize = label.laidOutFontSize;
        game.Click(panel.transform.Find("Column/Color Safe Btn")!.gameObject);
        Assert.True(options.colorSafe);
        game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        Assert.True(options.reducedMotion);
        // Three steps down from the motion switch must land on the largest size, so adding or
        // moving a row in the column breaks this count.
        game.PressPad(PadButton.DpadDown);
        game.PressPad(PadButton.DpadDown);
        game.PressPad(PadButton.DpadDown);
        game.PressPad(PadButton.South);
        Assert.Equal(ZBTextSize.Largest, options.textSize);
        Assert.Equal(1.5f, Canvas.textScale);
        game.StepFrames(1);
        // The text scale is 1.5, but the label need only grow past 1.2 times its old size,
        // measured after a frame has laid it out again.
        Assert.True(label.laidOutFontSize > normalSize * 1.2f, $"{label.laidOutFontSize} against {normalSize}");

        game.PressPad(PadButton.East);
        game.Step(0.5f);
        Assert.Same(ZBUISettingsPanel.Instance, ZBUIContainer.Instance.GetLastShownScenePanel());

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        // Read again, because the variable still refers to the object from before the restart.
        options = ZBAccessibility.Current;
        Assert.True(options.colorSafe);
        Assert.True(options.reducedMotion);
        Assert.Equal(ZBTextSize.Largest, options.textSize);
        Assert.Equal(1.5f, Canvas.textScale);
    }

    /// <summary>
    /// Only 1 switches an option on: 2 and 3 read as off. Sizes 7 and -1 fall back to Normal, while
    /// 1 is Large.
    /// </summary>
    [Theory]
    [InlineData(7, 2, ZBTextSize.Normal, false)]
    [InlineData(-1, 1, ZBTextSize.Normal, true)]
    [InlineData(1, 3, ZBTextSize.Large, false)]
    public void A_stored_value_that_is_no_choice_counts_as_off(int storedSize, int storedSwitch, ZBTextSize size, bool on)
    {
        using var game = UIGame.AtHome();
        var prefs = GameServices.Preferences;
        prefs.SetInt(ZBAccessibility.strTextSize, storedSize);
        prefs.SetInt(ZBAccessibility.strColorSafe, storedSwitch);
        prefs.SetInt(ZBAccessibility.strReducedMotion, storedSwitch);
        var options = ZBAccessibility.Load(prefs);
        Assert.Equal(size, options.textSize);
        Assert.Equal(on, options.colorSafe);
        Assert.Equal(on, options.reducedMotion);
    }
}
