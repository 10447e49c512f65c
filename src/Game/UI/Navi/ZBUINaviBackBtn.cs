using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Navi;

/// <summary>The bar's back button: goes back one panel, and logs the stack when there was nothing to go back to.</summary>
public sealed class ZBUINaviBackBtn : Behaviour
{
    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        if (!ZBGameManager.Instance.BackNavigation())
        {
            ZBUIContainer.Instance.LogShownScenePanelStacks();
        }
    }
}
