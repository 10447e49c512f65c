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
    private static ZBUITextField FieldOnSettings(HeadlessGame game, List<string> submitted, int maxLength = 16)
    {
        var column = ZBUISettingsPanel.Instance.transform.Find("Column")!;
        var box = UIFactory.Rect(column, "Test Field", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(600f, 100f));
        UIFactory.Flat(box, Color.white, 20f, raycast: true);
        var field = box.AddComponent<ZBUITextField>();
        field.valueText = UIFactory.Label(box.transform, "Value", "", 40f, Color.black, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 80f));
        field.maxLength = maxLength;
        field.SetText("Old");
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
        game.Type("né 🙂 mmm");
        Assert.StartsWith("Oné 🙂 ", field.valueText!.text, StringComparison.Ordinal);

        // M types a letter, not the mute key; Enter ends the entry and presses no focused control.
        Assert.False(ZBSoundFXManager.Instance.isMute);
        game.PressKey(Key.Enter);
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
        game.Step(0.5f);
        Assert.True(ZBUISettingsPanel.Instance.isShown);

        // With the entry over, the back key acts again.
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.False(ZBUISettingsPanel.Instance.isShown);
    }
}
