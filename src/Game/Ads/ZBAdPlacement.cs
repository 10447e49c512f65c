namespace TilePlunge.Ads;

/// <summary>Where in the game an ad is shown; the names are reported to analytics as they stand.</summary>
public enum ZBAdPlacement
{
    None = -1,
    Always = 0,
    Home = 1,
    Result = 2,
    Shop = 3,
    Continue = 4,
    DailyRewardDelay = 5,
    SuddenReward = 6,
    End = 7,
}
