using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The navigation bar's settings button: opens the settings panel over the home screen, a run (which it
/// pauses) or the result; while a screen passes to the next it gives only the warning click.
/// </summary>
public sealed class ZBUISettingsBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick() => ZBUISettingsPanel.Instance.OpenFromButton(!IsSettingsState());

    private static bool IsSettingsState()
    {
        var gm = ZBGameManager.Instance;
        return gm.currGameState is ZBGameState.Home or ZBGameState.Result || gm.IsPausableState();
    }
}
