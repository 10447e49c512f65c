using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Meta.DailyChallenge;
using static TilePlunge.Game.Tests.Meta.ChallengeGame;
using static TilePlunge.Meta.DailyChallenge.ZBChallengeType;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>
/// A challenge claimed in the same moment as a purchase, with the game killed while one of the two stores has
/// the news and the other not: the files as the kill leaves them are copied and a new launch reads them.
/// </summary>
public sealed class DailyChallengeClaimDiskTests : TemporaryPlayerTests, IDisposable
{
    private const int Balance = 1000;
    private const string Bought = "Pattern01";

    private readonly DataFolder afterKill = new();

    [Theory]
    [InlineData(false, ZBChallengeState.Success, Balance, false)]
    [InlineData(true, ZBChallengeState.End, Balance - ZBDataManager.CharacterPatternPrice + ZBDataManager.DailyChallengeItemClearCoinCount, true)]
    public void A_claim_made_while_a_purchase_is_on_its_way_to_the_disk_keeps_its_coins_after_a_kill(
        bool saveFileReachedDisk, ZBChallengeState stateAfter, int coinsAfter, bool ownedAfter)
    {
        SeedToday(folder.Profile, (ScoreDailyTotal, 1100), (StepDailyTotal, 300), ZBChallengeState.Success);
        SeedPreferences(folder.Profile, store => store.SetInt(ZBDataManager.strCoin, Balance));
        using (var game = LaunchToHome(folder.Profile))
        {
            // The store that has not reached the disk at the kill is held back by an open change.
            if (saveFileReachedDisk)
            {
                using (GameServices.Preferences.BeginChange())
                {
                    BuyAndClaim();
                    Assert.True(GameServices.SaveFile.Flush());
                    CopyFiles(folder.Profile, afterKill.Profile);
                }
            }
            else
            {
                using (GameServices.SaveFile.BeginChange())
                {
                    BuyAndClaim();
                    Assert.True(GameServices.Preferences.Flush());
                    CopyFiles(folder.Profile, afterKill.Profile);
                }
            }
        }

        using var next = LaunchToHome(afterKill.Profile);
        var data = ZBDataManager.Instance;
        Assert.Equal((stateAfter, coinsAfter, ownedAfter), (State(ScoreDailyTotal), data.GetCurrCoin(), data.IsCharacterPurchased(Bought)));
        Assert.Equal(stateAfter == ZBChallengeState.Success, ZBDailyChallengeManager.Instance.IsClaimable(ScoreDailyTotal));
    }

    void IDisposable.Dispose()
    {
        afterKill.Dispose();
        Dispose();
    }

    private static void BuyAndClaim()
    {
        ZBDataManager.Instance.BuyCharacter(ZBCharacterType.Pattern, Bought, ZBDataManager.CharacterPatternPrice);
        Assert.True(ZBDailyChallengeManager.Instance.ClaimReward(ScoreDailyTotal));
    }

    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
