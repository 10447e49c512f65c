using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Player;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The settings row of the player, with their alias on its right; it opens the player panel, and the
/// settings panel fades out but stays in the stack under it.
/// </summary>
public sealed class ZBUISettingPlayerBtn : Behaviour
{
    public Text? valueText;

    private string? shownAlias;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIContainer.Instance.HideLastShownScenePanel(false);
        ZBUIPlayerPanel.Instance.Show();
    }

    // The alias is a string the service hands over once per change, so comparing references costs nothing.
    protected override void Update()
    {
        var alias = ZBGameServiceManager.Exists ? ZBGameServiceManager.Instance.localPlayer?.Alias : null;
        if (!ReferenceEquals(alias, shownAlias))
        {
            shownAlias = alias;
            valueText!.text = alias ?? "";
        }
    }
}
