/*
 * Drives the daily reward screen by passing its create, show and hide steps to the content
 * container, which runs the reward items. Create must come first, because it fills the references
 * that the other calls use.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Navi;

namespace TilePlunge.Meta.DailyReward;

/// <summary>The three timed coin rewards with their countdowns and, until the player answers it, the reminder prompt.</summary>
public sealed class ZBUIDailyRewardPanel : ZBUIScenePanel<ZBUIDailyRewardPanel>
{
    public Image? bgImg;
    public GameObject? notiPermissionContainerObj;

    public override void Create()
    {
        base.Create();
        bgImg = TintBackground();
        notiPermissionContainerObj = transform.Find("Column/Noti Permission Container")!.gameObject;
        ZBUIDailyRewardContentContainer.Instance.Create();
        // Any other stored answer leaves the prompt as the scene built it.
        if (ZBDataManager.Instance.GetNotificationPermissionType() == ZBNotificationPermissionType.Permission)
        {
            HideNotificationPermission();
        }
    }

    public override void Show()
    {
        base.Show();
        ZBUIDailyRewardContentContainer.Instance.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        // Stops the items' countdown routines and label tweens, which Show starts afresh.
        ZBUIDailyRewardContentContainer.Instance.Hide();
    }

    /// <summary>
    /// Refreshes the stored waits only; no countdown starts and no label changes.
    /// </summary>
    public void StartHomeBeginState() => ZBUIDailyRewardContentContainer.Instance.CalcRemainingTime();

    public void HideNotificationPermission() => notiPermissionContainerObj!.SetActive(false);
}
