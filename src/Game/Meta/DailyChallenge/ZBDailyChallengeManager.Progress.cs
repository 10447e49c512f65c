using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Services.Analytics;

namespace TilePlunge.Meta.DailyChallenge;

// Counting: events reach only a type that is Ongoing today; the rest are ignored.
public sealed partial class ZBDailyChallengeManager
{
    /// <summary>A day that turned while the game was open takes effect when the player next comes home.</summary>
    public void StartHomeBeginState()
    {
        if (NeedCreateNewChallengesByDate())
        {
            CreateNewChallenges();
        }
        else
        {
            KeepChallengesAfterClockSetBack();
        }

        ReportStarts();
        currCoinPlayTotal = 0;
    }

    /// <summary>Every challenge of the day that is under way with nothing counted yet is reported as started.</summary>
    private void ReportStarts()
    {
        for (var type = ZBChallengeType.None + 1; type < ZBChallengeType.End; type++)
        {
            if (IsOngoing(type) && GetChallengeOngoingValue(type) == 0)
            {
                ZBAnalyticsManager.Instance.Progress(nameof(ZBAnalyticsProgressStatus.Start), type.ToString(), ZBDataManager.Instance.GetUserLevel(), 0);
            }
        }
    }

    /// <summary>At a continue: one more continue, and the score so far is taken back because PlayEnd adds the whole final score.</summary>
    public void StartPlayBeginState()
    {
        if (ZBGameManager.Instance.continueCount <= 0)
        {
            return;
        }

        if (IsOngoing(ZBChallengeType.ContinueDailyTotal))
        {
            AddOngoing(ZBChallengeType.ContinueDailyTotal, 1);
        }

        if (IsOngoing(ZBChallengeType.ScoreDailyTotal))
        {
            dicChallengeTypeOngoing[ZBChallengeType.ScoreDailyTotal] -= GetCurrentScore();
        }
    }

    /// <summary>Coins of one visit to play, continues included; the best visit of the day counts.</summary>
    public void UpdatePlayCoin(int value)
    {
        if (!IsOngoing(ZBChallengeType.CoinPlayTotal))
        {
            return;
        }

        currCoinPlayTotal = ZBCounter.Add(currCoinPlayTotal, value);
        if (GetChallengeOngoingValue(ZBChallengeType.CoinPlayTotal) >= currCoinPlayTotal)
        {
            return;
        }

        dicChallengeTypeOngoing[ZBChallengeType.CoinPlayTotal] = currCoinPlayTotal;
        CheckSuccess(ZBChallengeType.CoinPlayTotal);
    }

    public void UpdateStep() => CountOne(ZBChallengeType.StepDailyTotal);

    public void UpdatePortal() => CountOne(ZBChallengeType.PortalDailyTotal);

    /// <summary>Adds the run's score, keeps the day's best and stores what is still counting.</summary>
    public void StartPlayEndState()
    {
        var score = GetCurrentScore();
        if (IsOngoing(ZBChallengeType.ScoreDailyTotal))
        {
            AddOngoing(ZBChallengeType.ScoreDailyTotal, score);
        }

        if (IsOngoing(ZBChallengeType.ScoreDailyBest) && GetChallengeOngoingValue(ZBChallengeType.ScoreDailyBest) < score)
        {
            dicChallengeTypeOngoing[ZBChallengeType.ScoreDailyBest] = score;
            CheckSuccess(ZBChallengeType.ScoreDailyBest);
        }

        for (var type = (ZBChallengeType)0; type < ZBChallengeType.End; type++)
        {
            if (IsOngoing(type))
            {
                SetOngoing(type, GetChallengeOngoingValue(type));
                ZBUIDailyChallengeContentContainer.Instance.SetChallengeOngoingValue(type, GetChallengeOngoingValue(type), GetChallengeGoalValue(type));
            }
        }
    }

    private static int GetCurrentScore() =>
        (int)Math.Clamp(ZBDataManager.Instance.GetCurrentScore(), int.MinValue, int.MaxValue);

    private bool IsOngoing(ZBChallengeType type) => GetChallengeState(type) == ZBChallengeState.Ongoing;

    private void CountOne(ZBChallengeType type)
    {
        if (IsOngoing(type))
        {
            AddOngoing(type, 1);
        }
    }

    private void AddOngoing(ZBChallengeType type, int value)
    {
        // A total that would pass the largest integer stays there instead of wrapping below the goal.
        dicChallengeTypeOngoing[type] = (int)Math.Clamp((long)GetChallengeOngoingValue(type) + value, int.MinValue, int.MaxValue);
        CheckSuccess(type);
    }

    private void CheckSuccess(ZBChallengeType type)
    {
        if (GetChallengeOngoingValue(type) >= GetChallengeGoalValue(type))
        {
            SetStateSuccess(type);
        }
    }

    private void SetStateSuccess(ZBChallengeType type)
    {
        // The progress is stored with the state, so a reached challenge shows goal of goal after a restart.
        SetOngoing(type, GetChallengeOngoingValue(type));
        SetChallengeState(type, ZBChallengeState.Success);
        ZBUIDailyChallengeContentContainer.Instance.SetChallengeState(type, ZBChallengeState.Success);
        ZBAnalyticsManager.Instance.Progress(nameof(ZBAnalyticsProgressStatus.Complete), type.ToString(), ZBDataManager.Instance.GetUserLevel(), 100);
    }
}
