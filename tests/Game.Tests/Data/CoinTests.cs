using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.Game.Tests.Data;

public sealed class CoinTests : TemporaryPlayerTests
{
    [Fact]
    public void Coins_count_for_the_run_only_from_play_begin_to_play_end()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;

        data.AddCoin(500); // a daily reward claimed at home
        // The pairs read (balance, coins of this run); at home only the first one moves.
        Assert.Equal((500, 0), (data.GetCurrCoin(), data.GetPlayAddCoin()));

        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.PlayBegin);
        // The coin added at PlayBegin and the two added in Play both count: 500 + 3 = 503, and 0 +
        // 3 = 3.
        data.AddCoin(1);
        game.RunUntilState(ZBGameState.Play);
        data.AddCoin(2);
        game.Die();
        Assert.Equal((503, 3), (data.GetCurrCoin(), data.GetPlayAddCoin()));

        data.AddCoin(-10); // spent on the result screen: not the run's
        Assert.Equal((493, 3), (data.GetCurrCoin(), data.GetPlayAddCoin()));

        // A continue passes PlayBegin again, which starts the run's coins from zero.
        Assert.True(data.ContinueByUsingCoin());
        ZBGameManager.Instance.ContinuePlayState(ZBDataManager.FirstContinueCoinCount);
        // Paying took 100 from 493, and the run's 3 coins stay until PlayBegin is reached.
        Assert.Equal((393, 3), (data.GetCurrCoin(), data.GetPlayAddCoin()));
        game.RunUntilState(ZBGameState.PlayBegin);
        Assert.Equal((393, 0), (data.GetCurrCoin(), data.GetPlayAddCoin()));

        // Every change is sent to the preference file (in the background) and mirrored to the cloud.
        Assert.True(GameServices.Preferences.Flush());
        // The fallback of -1 makes a missing key fail here instead of passing for a balance of
        // zero.
        using (var onDisk = new PreferenceStore(folder.Profile))
        {
            Assert.Equal(data.GetCurrCoin(), onDisk.GetInt(ZBDataManager.strCoin, -1));
        }

        Assert.Equal(data.GetCurrCoin(), data.GetCloudSaveCoin());
    }

    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(250, true, 150)]
    public void A_continue_paid_with_coins_needs_100(int coins, bool paid, int left)
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        data.SetCoin(coins);
        // `SetCoin` stamps the date too, so the stamp is read after it; the minute added next
        // makes a new stamp differ from this one.
        var stamp = GameServices.SaveFile.LoadLong(ZBDataManager.strSaveCloudServicesDate, 0);
        game.Clock.Advance(TimeSpan.FromMinutes(1));

        Assert.Equal(paid, data.ContinueByUsingCoin());

        Assert.Equal(left, data.GetCurrCoin());
        Assert.Equal(left, GameServices.Preferences.GetInt(ZBDataManager.strCoin, -1));
        // A refused continue must leave the date untouched as well as the balance.
        Assert.Equal(paid, stamp != GameServices.SaveFile.LoadLong(ZBDataManager.strSaveCloudServicesDate, 0));
    }

    [Fact]
    public void Buying_a_flag_unlocks_it_in_both_stores_and_pays_for_it_once()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        var cloud = ZBCloudServicesManager.Instance;
        data.SetCoin(250);

        data.BuyCharacter(ZBCharacterType.Flag, "Flag03", ZBDataManager.CharacterFlagPrice);

        Assert.Equal(150, data.GetCurrCoin());
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Flag));
        Assert.True(data.IsCharacterPurchased("Flag03"));
        Assert.True(cloud.GetBool("Flag03"));
        Assert.Equal(1, cloud.GetLong(ZBDataManager.strUnlockedCharacterFlagCount));
        Assert.Equal(150, cloud.GetLong(ZBDataManager.strCoin));

        // The balance reaches the preference file after the purchase is in the save file: a pause writes both.
        game.SetPaused(true);
        using (var onDisk = new PreferenceStore(folder.Profile))
        {
            Assert.Equal(150, onDisk.GetInt(ZBDataManager.strCoin, -1));
        }

        game.SetPaused(false);

        // Buying it again would charge for nothing and count it twice.
        data.BuyCharacter(ZBCharacterType.Flag, "Flag03", ZBDataManager.CharacterFlagPrice);
        Assert.Equal(150, data.GetCurrCoin());
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Flag));

        // A second pattern counts on top of the default one, which is not stored as a count.
        data.BuyCharacter(ZBCharacterType.Pattern, "Pattern01", 0);
        Assert.Equal(2, data.GetUnlockedCharacterCount(ZBCharacterType.Pattern));
        Assert.Equal(2, data.GetCloudSaveUnlockedCharacterCount(ZBCharacterType.Pattern));
    }
}
