/*
 * Pushes the coin balance, the run count, the flag count and the user level to the ends of their
 * ranges and checks that they stop there instead of wrapping. The starting values come from
 * SetCoin on a running game or from a save file seeded before the launch. The game then goes into
 * a run, and the coin and count results are read both locally and from the cloud.
 */
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;

namespace TilePlunge.Game.Tests.Data;

/// <summary>A counter at its type's limit stays there: a wrapped balance would be mirrored to every device.</summary>
public sealed class CounterLimitTests : TemporaryPlayerTests
{
    /// <summary>
    /// int.MaxValue - 47 plus 50 would land 3 past the limit, and int.MinValue + 10 minus 50 would
    /// land 40 below it. The run's own total still takes the whole change, 50 or -50, not just the
    /// part that fitted.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 47, 50, int.MaxValue)]
    [InlineData(int.MinValue + 10, -50, int.MinValue)]
    public void Coins_stop_at_the_limit_of_their_type_here_and_in_the_cloud(int balance, int change, int expected)
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        data.SetCoin(balance);
        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.Play);

        data.AddCoin(change);

        Assert.Equal((expected, expected), (data.GetCurrCoin(), data.GetCloudSaveCoin()));
        Assert.Equal(change, data.GetPlayAddCoin());
        data.AddCoin(change);
        Assert.Equal(expected, data.GetCurrCoin());
    }

    [Fact]
    public void Runs_and_unlocked_counts_stop_at_their_limits_and_the_level_stays_in_range()
    {
        DataGame.Seed(folder.Profile, save =>
        {
            save.Save(ZBDataManager.strPlayCountAllTime, int.MaxValue);
            save.Save(ZBDataManager.strUnlockedCharacterFlagCount, int.MaxValue);
            save.Save(ZBDataManager.strBestScoreAllTime, long.MaxValue);
        });
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;

        // A new player has no coins, so the exact price goes in first to pay for the flag.
        data.AddCoin(ZBDataManager.CharacterFlagPrice);
        data.BuyCharacter(ZBCharacterType.Flag, "Flag00", ZBDataManager.CharacterFlagPrice);
        Assert.Equal(int.MaxValue, data.GetUnlockedCharacterCount(ZBCharacterType.Flag));
        Assert.Equal(int.MaxValue, data.GetCloudSaveUnlockedCharacterCount(ZBCharacterType.Flag));

        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.Play);
        Assert.Equal((int.MaxValue, int.MaxValue), (data.GetPlayCountAllTime(), data.GetCloudSavePlayCountAllTime()));

        game.Die();
        game.RunUntilState(ZBGameState.Result);
        Assert.Equal(ZBDataManager.MaxUserLevel, data.GetUserLevel());
    }
}
