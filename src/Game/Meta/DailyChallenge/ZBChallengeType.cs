namespace TilePlunge.Meta.DailyChallenge;

/// <summary>The kinds of daily challenge; the member names are part of the storage keys and the text terms.</summary>
public enum ZBChallengeType
{
    None = -1,
    ScoreDailyTotal = 0,
    ScoreDailyBest = 1,
    CoinPlayTotal = 2,
    ContinueDailyTotal = 3,
    StepDailyTotal = 4,
    PortalDailyTotal = 5,
    End = 6,
}
