/*
 * Covers the key bindings from the rule table up to the panel that edits them. TryBind decides
 * whether a key may go into one of an action's two slots, and the tests read the result back with
 * Get, through the hint and tutorial texts, or by pressing the key in a running game. Restarts
 * check that bindings and a reset are stored. Bindings are read from Current again after each
 * restart, because an older reference belongs to the session before.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Keys;
using TilePlunge.UI.Play;
using TilePlunge.UI.Settings;

namespace TilePlunge.Game.Tests.UI;

public sealed class KeyBindingTests
{
    /// <summary>
    /// A key conflicts even with the other slot of its own action: A is RollLeft's second key, so
    /// slot 0 refuses it, while slot 1 accepts it again unchanged. Pause starts with P alone, so
    /// clearing slot 0 would leave it without a key and gives LastKey; Press may lose Space because
    /// Enter remains.
    /// </summary>
    [Theory]
    [InlineData(ZBKeyAction.RollLeft, 1, Key.D, ZBKeyBindResult.Conflict)]
    [InlineData(ZBKeyAction.RollLeft, 0, Key.A, ZBKeyBindResult.Conflict)]
    [InlineData(ZBKeyAction.RollLeft, 1, Key.A, ZBKeyBindResult.Bound)]
    [InlineData(ZBKeyAction.Back, 1, Key.Enter, ZBKeyBindResult.Conflict)]
    [InlineData(ZBKeyAction.Press, 0, Key.Tab, ZBKeyBindResult.NotBindable)]
    [InlineData(ZBKeyAction.Press, 0, Key.M, ZBKeyBindResult.NotBindable)]
    [InlineData(ZBKeyAction.Pause, 0, Key.None, ZBKeyBindResult.LastKey)]
    [InlineData(ZBKeyAction.Pause, 1, Key.None, ZBKeyBindResult.Bound)]
    [InlineData(ZBKeyAction.Pause, 1, Key.Digit7, ZBKeyBindResult.Bound)]
    [InlineData(ZBKeyAction.Press, 1, Key.None, ZBKeyBindResult.Bound)]
    public void A_key_does_one_action_and_every_action_keeps_a_key(ZBKeyAction action, int slot, Key key, ZBKeyBindResult expected)
    {
        using var game = UIGame.AtHome();
        var bindings = ZBKeyBindings.Current;
        var before = bindings.Get(action, slot);
        Assert.Equal(expected, bindings.TryBind(action, slot, key));
        // A refusal must leave the slot as it was, whichever reason is given.
        Assert.Equal(expected == ZBKeyBindResult.Bound ? key : before, bindings.Get(action, slot));
    }

    [Fact]
    public void Bound_keys_play_and_survive_a_restart_and_reset_brings_the_defaults_back()
    {
        using var game = UIGame.AtHome();
        var bindings = ZBKeyBindings.Current;
        Assert.Equal(ZBKeyBindResult.Bound, bindings.TryBind(ZBKeyAction.RollLeft, 1, Key.J));
        Assert.Equal(ZBKeyBindResult.Bound, bindings.TryBind(ZBKeyAction.Press, 0, Key.K));
        Assert.Equal(ZBKeyBindResult.Bound, bindings.TryBind(ZBKeyAction.Press, 1, Key.None));
        game.Restart();
        game.ToHome();
        game.Step(0.5f);

        var hint = ZBUIHomePanel.Instance.transform.Find("Column/Hint")!.GetComponent<Engine.UI.Text>()!;
        // With its second slot cleared, Press has K alone, and the sentence must name one key with
        // no separator.
        Assert.Equal("Click Play, tap, or press K", hint.text);

        // Enter and Space no longer press Play; K does.
        game.PressKey(Key.Enter);
        game.PressKey(Key.Space);
        game.Step(0.5f);
        // Half a second at home shows that neither old key started a run; without this wait a late
        // start would be put down to K.
        Assert.Equal(ZBGameState.Home, game.State);
        game.PressKey(Key.K);
        game.RunUntilState(ZBGameState.Play);
        game.Step(0.5f);

        // A freed key rolls nothing; the new one holds the left zone.
        game.KeyDown(Key.A);
        game.StepFrames(2);
        Assert.False(ZBUIPlayMoveLeftBtn.Instance.isPointerDown);
        game.KeyUp(Key.A);
        game.KeyDown(Key.J);
        game.StepFrames(2);
        Assert.True(ZBUIPlayMoveLeftBtn.Instance.isPointerDown);
        game.KeyUp(Key.J);
        game.StepFrames(1);
        Assert.False(ZBUIPlayMoveLeftBtn.Instance.isPointerDown);

        ZBKeyBindings.Current.Reset();
        // A second restart shows that the reset itself was stored, not just applied in memory.
        game.Restart();
        game.ToHome();
        Assert.Equal(Key.A, ZBKeyBindings.Current.Get(ZBKeyAction.RollLeft, 1));
        Assert.Equal(Key.Enter, ZBKeyBindings.Current.Get(ZBKeyAction.Press, 0));
    }

    // The first runs' card names the roll keys as bound, in the player's language; the defaults keep their own wording.
    [Theory]
    [InlineData("English", "", "or hold the arrow keys, A or D")]
    [InlineData("English", "RollLeft 1 J", "or hold Left / J or Right / D")]
    [InlineData("English", "RollLeft 1 None, RollLeft 0 H, RollRight 1 None, RollRight 0 L", "or hold H or L")]
    [InlineData("Français", "RollRight 0 K", "ou maintenez Left / A ou K / D")]
    [InlineData("Deutsch", "RollLeft 0 Digit4, RollRight 1 Digit6", "oder halte 4 / A oder Right / 6")]
    public void The_tutorial_line_names_the_roll_keys_as_bound(string language, string binds, string expected)
    {
        using var game = UIGame.AtHome();
        GameServices.Localization.CurrentLanguage = language;
        // Each entry reads action, slot, key. In "RollLeft 1 None, RollLeft 0 H" the second key is
        // cleared and the first replaced, so the card names H alone; two keys would be joined by a
        // slash, as in "Left / J".
        foreach (var bind in binds.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var p = bind.Split(' ');
            // Demands Bound for each entry, so a row that clashes with the defaults fails here and
            // not later as a puzzling text.
            Assert.Equal(ZBKeyBindResult.Bound, ZBKeyBindings.Current.TryBind(Enum.Parse<ZBKeyAction>(p[0]), int.Parse(p[1]), Enum.Parse<Key>(p[2])));
        }

        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        game.StepFrames(2);
        var tuto = ZBUIPlayPanel.Instance.tutoObj!;
        // Checked separately because Find would reach the text even on a hidden card.
        Assert.True(tuto.activeInHierarchy);
        Assert.Equal(expected, tuto.transform.Find("Column/Card/Keys")!.GetComponent<Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// Each row is bad in its own way: a name that is no key, one key where two are expected, a
    /// number in place of a name, A which already rolls left, and an action left with no key.
    /// </summary>
    [Theory]
    [InlineData("keys.Press", "Bogus,Space")]
    [InlineData("keys.Press", "Enter")]
    [InlineData("keys.Press", "5,Space")]
    [InlineData("keys.Back", "A,Escape")]
    [InlineData("keys.Pause", "None,None")]
    public void Stored_keys_that_cannot_be_read_or_clash_leave_the_defaults_and_say_so(string prefKey, string stored)
    {
        using var game = UIGame.AtHome();
        GameServices.Preferences.SetString(prefKey, stored);
        // Puts the bad value into storage before the restart reads it back.
        GameServices.Preferences.Flush();
        game.Restart();
        game.ToHome();
        var bindings = ZBKeyBindings.Current;
        // Actions other than the damaged one are checked too: one bad entry must not disturb their
        // keys.
        Assert.Equal((Key.Left, Key.A), (bindings.Get(ZBKeyAction.RollLeft, 0), bindings.Get(ZBKeyAction.RollLeft, 1)));
        Assert.Equal((Key.Enter, Key.Space), (bindings.Get(ZBKeyAction.Press, 0), bindings.Get(ZBKeyAction.Press, 1)));
        Assert.Equal(Key.P, bindings.Get(ZBKeyAction.Pause, 0));
        Assert.Contains(game.Log, e => e.Type == LogType.Warning && e.Message.Contains("default keys", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes_a_run_and_a_back_key_still_pauses()
    {
        using var game = UIGame.AtHome();
        game.Play();
        game.Step(0.5f);
        game.PressKey(Key.P);
        Assert.Equal(0f, Engine.Timing.Time.timeScale);
        game.PressKey(Key.P);
        Assert.True(ZBUIPlayResumeCount.Instance.isCounting);
        // Lets the count run out first; time would otherwise still stand at 0 and the last
        // assertion would hold without Backspace doing anything.
        game.Step(3.5f);
        game.PressKey(Key.Backspace);
        Assert.Equal(0f, Engine.Timing.Time.timeScale);
    }

    [Fact]
    public void The_keys_panel_binds_the_next_key_refuses_a_taken_one_and_escape_binds_without_going_back()
    {
        using var game = UIGame.AtSettings();
        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Keys Btn")!.gameObject);
        game.Step(0.5f);
        var panel = ZBUIKeysPanel.Instance;
        Assert.Same(panel, ZBUIContainer.Instance.GetLastShownScenePanel());
        // The name holds the action's number and then the slot: "Key 0 1" is RollLeft's second
        // key, and "Key 4 1" below is Pause's second.
        var slot = panel.transform.Find("Column/Key 0 1")!.gameObject;
        Assert.Equal("A", panel.keyTexts[1].text);

        // Enter presses the focused slot; that Enter is not the key it takes.
        game.Click(slot);
        game.PressKey(Key.D);
        Assert.Equal("D already does another action", panel.statusText!.text);
        Assert.Equal(Key.A, ZBKeyBindings.Current.Get(ZBKeyAction.RollLeft, 1));

        game.Click(slot);
        game.PressKey(Key.J);
        Assert.Equal(Key.J, ZBKeyBindings.Current.Get(ZBKeyAction.RollLeft, 1));
        Assert.Equal("J", panel.keyTexts[1].text);

        // Escape is taken by the slot and does not leave the panel; freed from Back it can go on Pause.
        Assert.Equal(ZBKeyBindResult.Bound, ZBKeyBindings.Current.TryBind(ZBKeyAction.Back, 0, Key.Q));
        // Escape belonged to Back, so giving Back the key Q had to come first, or this slot would
        // refuse Escape as a conflict.
        game.Click(panel.transform.Find("Column/Key 4 1")!.gameObject);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.Same(panel, ZBUIContainer.Instance.GetLastShownScenePanel());
        Assert.Equal(Key.Escape, ZBKeyBindings.Current.Get(ZBKeyAction.Pause, 1));

        game.Click(panel.transform.Find("Column/Reset Btn")!.gameObject);
        Assert.Equal(Key.A, ZBKeyBindings.Current.Get(ZBKeyAction.RollLeft, 1));
        // The reset has given Escape back to Back, so with no slot waiting for a key it now leaves
        // the panel.
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.Same(ZBUISettingsPanel.Instance, ZBUIContainer.Instance.GetLastShownScenePanel());
    }
}
