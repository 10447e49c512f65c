using System.Collections;
using TilePlunge.Engine.Routines;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI.Home;

namespace TilePlunge.UI.Demo;

/// <summary>
/// The scripted player's visit to the daily rewards: from home it opens the panel with the menu button
/// and, as asked, claims the first and the last reward and says yes to reminders.
/// </summary>
public static class ZBUIDemoDailyReward
{
    public static bool IsDailyRewardState(ZBUIDemoState state) =>
        state is >= ZBUIDemoState.DailyReward and <= ZBUIDemoState.DailyRewardReminders;

    public static IEnumerator EnuVisit(ZBUIDemoState state, Action<bool> setBot)
    {
        yield return ZBUIDemoSteps.EnuSettleAtHome(setBot);
        ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuDailyRewardBtn>()!.OnClick();
        if (state == ZBUIDemoState.DailyReward)
        {
            yield break;
        }

        yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);
        var items = ZBUIDailyRewardContentContainer.Instance.arrContentItem;
        items[0].contentBtn!.OnClick();
        items[2].contentBtn!.OnClick();
        if (state == ZBUIDemoState.DailyRewardReminders)
        {
            yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);
            ZBUIDailyRewardPanel.Instance.notiPermissionContainerObj!.GetComponentInChildren<ZBUIDailyRewardNotiYesBtn>()!.OnClick();
        }
    }
}
