/*
 * Ties the offer's content to the panel: Create finds and prepares the container, and Show and
 * Hide pass on to it after the base class has done its part.
 */
using TilePlunge.Engine.UI;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.SuddenReward;

/// <summary>The sudden offer that takes the home screen's place now and then: coins for watching a video.</summary>
public sealed class ZBUISuddenRewardAdPanel : ZBUIScenePanel<ZBUISuddenRewardAdPanel>
{
    public Image? bgImg;
    public ZBUISuddenRewardAdContentContainer? contentContainer;

    public override void Create()
    {
        base.Create();
        bgImg = TintBackground();
        contentContainer = transform.Find("Column/Content Container")!.gameObject.GetComponent<ZBUISuddenRewardAdContentContainer>();
        // The container's own fields are null until this call, so it must come before the first
        // Show.
        contentContainer!.Create();
    }

    public override void Show()
    {
        base.Show();
        contentContainer!.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        contentContainer!.Hide();
    }
}
