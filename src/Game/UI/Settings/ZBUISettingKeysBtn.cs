using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Keys;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the keys panel; the settings panel fades out but stays in the stack under it.</summary>
public sealed class ZBUISettingKeysBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIContainer.Instance.HideLastShownScenePanel(false);
        ZBUIKeysPanel.Instance.Show();
    }
}
