using TilePlunge.Engine.Core;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using TilePlunge.UI;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>The character panel as a player reaches it: through the home menu's button, with taps on its tabs and cells.</summary>
internal static class CharacterGame
{
    public const string Click = "8BIT RETRO Beep Smooth Sine (mono)";
    public const string Warning = "Buttons_04";
    public const string Unlock = "MUSIC_EFFECT_Bell_Voice_Positive_06_stereo";

    public static void OpenPanel(HeadlessGame game)
    {
        // The menu buttons pop in from nothing once the home screen shows.
        game.Step(1.5f);
        game.Click(ZBUIContainer.Instance.transform.Find("Panels/Home Panel/Column/Menu/Character Btn")!.gameObject);
        game.Step(1f);
    }

    public static ZBUICharacterItemBtn Cell(string characterName) =>
        Array.Find(ZBUICharacterScrollView.Instance.arrItemBtn, c => c.gameObject.activeSelf && c.characterName == characterName)
        ?? throw new InvalidOperationException(characterName + " is not in the grid.");

    /// <summary>Taps <paramref name="target"/> and returns the one-shot sounds the tap played.</summary>
    public static string[] Tap(HeadlessGame game, GameObject target)
    {
        var first = game.SoundsPlayed.Count;
        game.Click(target);
        game.Step(0.6f);
        return game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip).ToArray();
    }

    public static string[] ShownPanels() => ZBUIContainer.Instance.llShownScenePanel.Select(p => p.gameObject.name).ToArray();
}
