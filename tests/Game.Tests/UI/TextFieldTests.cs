/*
 * Tests how a text field starts, edits and ends an entry, and what it hands to onSubmit.
 * FieldOnSettings puts a field reading "Old" on the open settings panel, so the tests also see
 * whether keys meant for the field reach the panel or the mute key. An entry begins with a click
 * or BeginEdit, and the checks then read the shown text, the caret and the list of submitted
 * strings. Enter and a press outside submit the entry, while Escape drops it.
 */
using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Headless;
using TilePlunge.Scenes.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class TextFieldTests
{
    /// <summary>
    /// The settings panel must be open, since the field is built under its column. The caller's
    /// list receives each submitted string in order.
    /// </summary>
    private static ZBUITextField FieldOnSettings(HeadlessGame game, List<string> submitted, int maxLength = 16)
    {
        var column = ZBUISettingsPanel.Instance.transform.Find("Column")!;
        var box = UIFactory.Rect(column, "Test Field", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(600f, 100f));
        UIFactory.Flat(box, Color.white, 20f, raycast: true);
        var field = box.AddComponent<ZBUITextField>();
        field.valueText = UIFactory.Label(box.transform, "Value", "", 40f, Color.black, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 80f));
        field.maxLength = maxLength;
        field.SetText("Old");
        // The listener only records and does not call SetText, which is why the field shows "Old"
        // again after an entry is submitted.
        field.onSubmit.AddListener(submitted.Add);
        game.StepFrames(1);
        return field;
    }

    [Fact]
    public void A_click_starts_an_entry_typed_keys_edit_it_and_Enter_hands_it_over_without_pressing_anything_else()
    {
        using var game = UIGame.AtSettings();
        var submitted = new List<string>();
        var field = FieldOnSettings(game, submitted, maxLength: 6);
        game.Click(field.gameObject);
        Assert.True(field.isEditing && Input.textEntryActive);

        game.PressKey(Key.Backspace);
        game.PressKey(Key.Backspace);
        // Two Backspaces leave "O", and the limit of 6 then admits n, é, a space, the emoji and a
        // space, so the m's are dropped. The emoji counts as one although it takes two UTF-16
        // units; the string itself is 7 units long.
        game.Type("né 🙂 mmm");
        Assert.StartsWith("Oné 🙂 ", field.valueText!.text, StringComparison.Ordinal);

        // M types a letter, not the mute key; Enter ends the entry and presses no focused control.
        Assert.False(ZBSoundFXManager.Instance.isMute);
        game.PressKey(Key.Enter);
        // The trailing space is expected too: the entry is handed over untrimmed.
        Assert.Equal(["Oné 🙂 "], submitted);
        Assert.False(field.isEditing || Input.textEntryActive);
        Assert.Equal("Old", field.valueText.text);
        Assert.True(ZBUIKeys.IsFrontPanel(ZBUISettingsPanel.Instance));
    }

    [Fact]
    public void Escape_gives_the_entry_up_and_leaves_the_screen_open()
    {
        using var game = UIGame.AtSettings();
        var submitted = new List<string>();
        var field = FieldOnSettings(game, submitted);
        field.BeginEdit();
        game.Type("xyz");
        game.PressKey(Key.Escape);
        Assert.False(field.isEditing);
        Assert.Equal("Old", field.valueText!.text);
        Assert.Empty(submitted);
        // The wait gives a panel that had started to close time to disappear, so the next check
        // would notice it.
        game.Step(0.5f);
        Assert.True(ZBUISettingsPanel.Instance.isShown);

        // With the entry over, the back key acts again.
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.False(ZBUISettingsPanel.Instance.isShown);
    }

    // Keys in brackets, typed text outside them; "|" in the expectation is where the caret stands.
    [Theory]
    [InlineData("[Left][Left]X", "OX|ld")]
    [InlineData("[Home][Delete]", "|ld")]
    [InlineData("[Home][Right][Backspace]", "|ld")]
    [InlineData("[Left][Left][EndKey]!", "Old!|")]
    [InlineData("[Home][Left][Backspace]", "|Old")]
    [InlineData("[EndKey][Right][Delete]", "Old|")]
    [InlineData("🙂[Left]a", "Olda|🙂")]
    [InlineData("🙂[Backspace]", "Old|")]
    [InlineData("🙂x[Left][Left][Delete]", "Old|x")]
    public void The_caret_moves_and_edits_where_it_stands(string script, string expected)
    {
        using var game = UIGame.AtSettings();
        var field = FieldOnSettings(game, []);
        field.BeginEdit();
        // Splitting at '[' leaves parts made of a key name, ']' and any text typed after it.
        // "🙂[Left]a" gives "🙂" and "Left]a".
        foreach (var part in script.Split('[', StringSplitOptions.RemoveEmptyEntries))
        {
            var close = part.IndexOf(']', StringComparison.Ordinal);
            if (close >= 0)
            {
                // Names in a script must match the Key members exactly, case included, or Parse
                // throws.
                game.PressKey(Enum.Parse<Key>(part[..close]));
            }

            // For a part without a bracket, close is -1, so the slice starts at 0 and takes the
            // whole part.
            if (part[(close + 1)..] is { Length: > 0 } typed)
            {
                game.Type(typed);
            }
        }

        var shown = field.valueText!.text;
        // Insert counts UTF-16 units, so the caret must step over both halves of an emoji. In
        // "Old🙂x" two Lefts go from 6 to 5 and then to 3, and Delete removes both halves, giving
        // "Old|x".
        Assert.Equal(expected, shown.Insert(field.caretPosition, "|"));
        Assert.Equal(field.caretPosition, field.valueText.caretIndex);
    }

    [Fact]
    public void The_caret_is_drawn_where_it_stands_and_not_once_the_entry_ends()
    {
        using var game = UIGame.AtSettings();
        var field = FieldOnSettings(game, []);
        field.BeginEdit();
        game.StepFrames(1);
        var atEnd = field.valueText!.laidOutCaretX;
        game.PressKey(Key.Left);
        var beforeD = field.valueText.laidOutCaretX;
        game.PressKey(Key.Home);
        var atStart = field.valueText.laidOutCaretX;
        Assert.True(atStart < beforeD && beforeD < atEnd, $"caret at {atStart}, {beforeD}, {atEnd}");

        // Centred text: the caret at the start stands at the text's left edge, left of the box's middle.
        Assert.True(atStart < field.valueText.rectTransform.rect.center.X);
        game.PressKey(Key.Enter);
        game.StepFrames(1);
        // NaN is the field's sign for no caret. It equals nothing, itself included, so it needs
        // IsNaN and not a comparison.
        Assert.True(float.IsNaN(field.valueText.laidOutCaretX));
    }

    [Theory]
    [InlineData(Key.Backspace)]
    [InlineData(Key.Left)]
    public void A_held_key_waits_then_repeats_until_let_go(Key key)
    {
        using var game = UIGame.AtSettings();
        var field = FieldOnSettings(game, [], maxLength: 40);
        field.BeginEdit();
        // With "Old" in front the text is 29 characters long, under the limit of 40, and the caret
        // starts at 29.
        game.Type("abcdefghijklmnopqrstuvwxyz");
        var start = field.caretPosition;

        game.KeyDown(key);
        // Stopping 0.1 seconds short of the delay leaves only the move made by the press itself.
        game.Step(ZBUITextField.RepeatDelay - 0.1f);
        Assert.Equal(start - 1, field.caretPosition);

        // Half a second more repeats about fifteen times.
        game.Step(0.5f);
        // This count includes the first move. About 0.1 seconds of the half second still belongs
        // to the delay, so the repeats fill the remaining 0.4.
        var moved = start - field.caretPosition;
        Assert.InRange(moved, 12, 18);

        game.KeyUp(key);
        game.Step(0.5f);
        Assert.Equal(start - moved, field.caretPosition);
        // Backspace shortens the text by one character per move, while Left must leave all 29 in
        // place.
        Assert.Equal(key == Key.Backspace ? 29 - moved : 29, field.valueText!.text.Length);
    }

    [Fact]
    public void Keys_struck_faster_than_the_frames_each_move_the_caret()
    {
        using var game = UIGame.AtSettings();
        var field = FieldOnSettings(game, []);
        field.BeginEdit();
        game.StepFrames(1);
        // Both taps arrive before the next frame, so that one frame has to take the caret from 3
        // to 1. Handling Left just once per frame would leave it at 2.
        Input.TapKey(Key.Left);
        Input.TapKey(Key.Left);
        game.StepFrames(1);
        Assert.Equal(1, field.caretPosition);
    }

    [Fact]
    public void A_press_outside_the_field_ends_the_entry_and_keeps_it_while_a_press_inside_does_not()
    {
        using var game = UIGame.AtSettings();
        var submitted = new List<string>();
        var field = FieldOnSettings(game, submitted);
        game.Click(field.gameObject);
        game.Type("er");
        // The second click lands inside the field, so the entry goes on and nothing is submitted
        // yet.
        game.Click(field.gameObject);
        Assert.True(field.isEditing);
        Assert.Empty(submitted);

        var muteKey = ZBUISettingsPanel.Instance.transform.Find("Column/Mute Key")!.gameObject;
        game.Click(muteKey);
        Assert.False(field.isEditing || Input.textEntryActive);
        // Unlike Escape, the outside press submits what was typed: "Old" plus "er".
        Assert.Equal(["Older"], submitted);
        Assert.True(ZBUISettingsPanel.Instance.isShown);
    }
}
