using TilePlunge.Engine.Core;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>One row of the panel: what to do, how far it is, and the reward button.</summary>
public sealed class ZBUIDailyChallengeContentItem : Behaviour
{
    public ZBUILocalizedText? descText;
    public ZBUIDailyChallengeItemRewardBtn? rewardBtn;
    public ZBUIDailyChallengeContentItemProgress? challengeProgress;

    public ZBChallengeType challengeType { get; set; } = ZBChallengeType.None;

    public ZBChallengeState challengeState { get; set; } = ZBChallengeState.None;

    public void Create()
    {
        descText = transform.Find("Desc")!.gameObject.GetComponent<ZBUILocalizedText>();
        rewardBtn = transform.Find("Reward Btn")!.gameObject.GetComponent<ZBUIDailyChallengeItemRewardBtn>();
        rewardBtn!.parentChallengeItem = this;
        rewardBtn.Create();
        challengeProgress = transform.Find("Progress")!.gameObject.GetComponent<ZBUIDailyChallengeContentItemProgress>();
        challengeProgress!.Create();
    }

    public void InitChallengeValues(ZBChallengeType type, int goal)
    {
        challengeType = type;
        challengeProgress!.SetTargetValue(goal);
        descText!.Bind(ZBChallengeKeys.DescTerm(type));
    }

    /// <summary>Colours the progress for the state; only a reached challenge of today unlocks its reward.</summary>
    public void SetChallengeState(ZBChallengeState state, bool claimable)
    {
        challengeState = state;
        challengeProgress!.SetState(state);
        rewardBtn!.SetLocked(!claimable, state == ZBChallengeState.End);
    }
}
