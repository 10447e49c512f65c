using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Settings;

/// <summary>The navigation bar's settings button: opens the settings panel over the current screen.</summary>
public sealed class ZBUISettingsBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick() => ZBUISettingsPanel.Instance.OpenFromButton();
}
