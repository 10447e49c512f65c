/*
 * Links the manager's challenge data to the panel's rows and the home button's badge. Create finds
 * the rows; InitChallengeContentItem then binds them to the day's types and must run again after a
 * new draw, since later updates look up their row in the type-to-row map it rebuilds. The manager
 * pushes progress and reached challenges in through the two setters, while claimability is read
 * back from the manager.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.UI.Home;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>The two rows of the panel and which row shows which of today's challenges.</summary>
public sealed class ZBUIDailyChallengeContentContainer : ZBSingleton<ZBUIDailyChallengeContentContainer>
{
    public readonly ZBUIDailyChallengeContentItem[] arrContentItem = new ZBUIDailyChallengeContentItem[ZBDailyChallengeManager.TodayChallengeCount];

    private readonly Dictionary<ZBChallengeType, ZBUIDailyChallengeContentItem> dicChallengeTypeItem = new(ZBDailyChallengeManager.TodayChallengeCount);

    /// <summary>The home menu's button whose badge counts the rewards waiting to be claimed.</summary>
    public ZBUIHomeMenuDailyChallengeBtn? dailyChallengeBtn => ZBUIHomePanel.Exists ? ZBUIHomePanel.Instance.dailyChallengeBtn : null;

    public void Create()
    {
        for (var i = 0; i < arrContentItem.Length; i++)
        {
            arrContentItem[i] = transform.Find("Challenge Item " + i)!.gameObject.GetComponent<ZBUIDailyChallengeContentItem>()!;
            arrContentItem[i].Create();
        }
    }

    /// <summary>Fills both rows from today's challenges and counts the reached ones again for the badge.</summary>
    public void InitChallengeContentItem()
    {
        dailyChallengeBtn?.SetRewardNotiCount(0);

        // Only today's types have a row: a type of an earlier draw is no longer shown anywhere.
        dicChallengeTypeItem.Clear();
        var manager = ZBDailyChallengeManager.Instance;
        for (var i = 0; i < arrContentItem.Length; i++)
        {
            var type = manager.arrTodayChallengeType[i];
            arrContentItem[i].InitChallengeValues(type, manager.GetChallengeGoalValue(type));
            dicChallengeTypeItem[type] = arrContentItem[i];
            // The map entry has to exist by now, because this call finds the row through it and
            // adds to the badge.
            SetChallengeState(type, manager.GetChallengeState(type));
        }
    }

    public void SetChallengeState(ZBChallengeType type, ZBChallengeState state)
    {
        if (!dicChallengeTypeItem.TryGetValue(type, out var item))
        {
            Log.Warning(type + " is not included.");
            return;
        }

        var manager = ZBDailyChallengeManager.Instance;
        // Claimability comes from the manager's own state and day, not from the state argument, so
        // the manager must set its state first, as SetStateSuccess does.
        var claimable = manager.IsClaimable(type);
        item.SetChallengeState(state, claimable);
        var goal = manager.GetChallengeGoalValue(type);
        switch (state)
        {
            case ZBChallengeState.Success:
                // A count can overshoot: 1300 points against a goal of 1200 show as 1200 of 1200.
                item.challengeProgress!.SetOngoingValue(goal, goal);
                if (claimable)
                {
                    // Each call adds one, so a type may report Success only once between two runs
                    // of InitChallengeContentItem, which restarts the badge from zero.
                    dailyChallengeBtn?.AddRewardNotiCount();
                }

                break;
            case ZBChallengeState.End:
                item.challengeProgress!.SetOngoingValue(goal, goal);
                break;
            case ZBChallengeState.Ongoing:
                item.challengeProgress!.SetOngoingValue(manager.GetChallengeOngoingValue(type), goal);
                break;
        }
    }

    public void SetChallengeOngoingValue(ZBChallengeType type, int ongoingValue, int goalValue)
    {
        if (dicChallengeTypeItem.TryGetValue(type, out var item))
        {
            item.challengeProgress!.SetOngoingValue(ongoingValue, goalValue);
        }
    }
}
