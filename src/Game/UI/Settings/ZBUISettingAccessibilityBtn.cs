using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Accessibility;

namespace TilePlunge.UI.Settings;

/// <summary>Opens the accessibility panel; the settings panel fades out but stays in the stack under it.</summary>
public sealed class ZBUISettingAccessibilityBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIContainer.Instance.HideLastShownScenePanel(false);
        ZBUIAccessibilityPanel.Instance.Show();
    }
}
