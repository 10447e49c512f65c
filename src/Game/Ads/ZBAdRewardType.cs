namespace TilePlunge.Ads;

/// <summary>What a rewarded video pays when watched to the end; the names are reported to analytics as they stand.</summary>
public enum ZBAdRewardType
{
    None = -1,
    Continue = 0,
    ShopCoin = 1,
    DailyRewardDelay_0 = 2,
    DailyRewardDelay_1 = 3,
    DailyRewardDelay_2 = 4,
    SuddenReward = 5,
    End = 6,
}
