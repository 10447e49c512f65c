using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Navi;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>Today's two challenges with their progress and rewards, and the time left until the next draw.</summary>
public sealed class ZBUIDailyChallengePanel : ZBUIScenePanel<ZBUIDailyChallengePanel>
{
    public Image? bgImg;
    public ZBUIDailyChallengeNextContainer? nextContainer;

    public override void Create()
    {
        base.Create();
        bgImg = TintBackground();
        ZBUIDailyChallengeContentContainer.Instance.Create();
        nextContainer = transform.Find("Column/Next Challenge")!.gameObject.GetComponent<ZBUIDailyChallengeNextContainer>();
        nextContainer!.Create();
    }

    public override void Show()
    {
        base.Show();
        nextContainer!.Show();
        ZBUIDailyChallengeContentContainer.Instance.InitChallengeContentItem();
        ZBUINaviContainer.Instance.ShowBackBtn();
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        nextContainer!.Hide();
    }

    /// <summary>After the home screen is shown: the rows and the badge count follow the day's challenges, a new draw included.</summary>
    public void StartHomeBeginState()
    {
        ZBUIDailyChallengeContentContainer.Instance.InitChallengeContentItem();
        ZBUIDailyChallengeContentContainer.Instance.dailyChallengeBtn?.RefreshRewardNotiEffects();
    }
}
