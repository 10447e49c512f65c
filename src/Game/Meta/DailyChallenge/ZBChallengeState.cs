namespace TilePlunge.Meta.DailyChallenge;

/// <summary>Where a challenge stands today: not drawn, counting, reached and waiting for its claim, claimed.</summary>
public enum ZBChallengeState
{
    None = -1,
    Ongoing = 0,
    Success = 1,
    End = 2,
}
