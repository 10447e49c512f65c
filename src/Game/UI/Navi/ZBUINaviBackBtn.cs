using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Navi;

/// <summary>The bar's back button: goes back one panel, and logs the stack when there was nothing to go back to.</summary>
public sealed class ZBUINaviBackBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    // Only a panel over a state's own screen is gone back from: the state's screen itself stays, so a tap
    // as the button shrinks away leaves no state without its screen.
    public void OnClick()
    {
        var ui = ZBUIContainer.Instance;
        if (ui.GetShownScenePanelCount() <= 1)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            if (ui.GetShownScenePanelCount() == 0)
            {
                ui.LogShownScenePanelStacks();
            }

            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameManager.Instance.BackNavigation();
    }
}
