using TilePlunge.Flow;
using TilePlunge.UI.Home;

namespace TilePlunge.Bench;

/// <summary>Opens the character panel as the home menu's button does, and goes back from it.</summary>
public static class CharacterPanelOpener
{
    public static Action? Find()
    {
        var button = ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuCharacterBtn>();
        return button == null ? null : button.OnClick;
    }

    public static void Back() => ZBGameManager.Instance.BackNavigation();
}
