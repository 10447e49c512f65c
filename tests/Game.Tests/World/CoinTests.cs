/*
 * Checks when, where and at what value coins appear, and that a pick-up is banked once. The first
 * test starts the coin container by hand with a chosen column and wave, while the second plays a
 * quiet run and moves the cube onto the coin. Times are counted from t0 with StepUntil, so each
 * check falls at a known moment.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.World.Coins;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class CoinTests
{
    [Theory]
    [InlineData(0f, 1, -5f, 1)]
    [InlineData(-1f, 5, 5f, 1)]
    [InlineData(3f, 6, -5f, 3)]
    [InlineData(-6f, 10, 5f, 3)]
    [InlineData(6f, 11, -5f, 5)]
    public void A_coin_rises_3_s_after_play_begins_on_the_half_away_from_the_cube_worth_more_in_later_waves(float cubeX, int wave, float coinX, int value)
    {
        using var game = Home();
        PlaceCube(cubeX);
        // Cube and wave are set before the container starts, because they decide the coin's side
        // and value.
        ZBPlayManager.Instance.wave = wave;
        var coins = ZBTDCoinContainer.Instance;
        var t0 = Time.time;
        coins.StartPlayBeginState();
        StepUntil(game, t0, 2.9f);
        Assert.Null(coins.currShownCoin);
        StepUntil(game, t0, 4.5f);
        var coin = coins.currShownCoin!;
        Assert.Equal(value, coin.coinCount);
        Assert.Equal(coinX, coin.transform.position.X);
        Near(ZBTDCoin.IdlePosY, coin.transform.position.Y, 0.001f);
        Assert.Equal(coin.vec3ShowScale, coin.transform.localScale);
    }

    [Fact]
    public void A_coin_in_the_cubes_column_is_picked_up_once_and_banked_as_a_play_coin()
    {
        using var game = QuietRun();
        var data = ZBDataManager.Instance;
        var coinsBefore = data.GetCurrCoin();
        // The moment when the first coin is due, so the offsets below count from its appearance
        // and not from the start of play.
        var t0 = ZBTDCoin.ShowDelay + TilePlunge.World.Hazards.ZBTDWater.Instance.playBeginTime;
        StepUntil(game, t0, 0.1f);
        var coin = ZBTDCoinContainer.Instance.currShownCoin!;
        Assert.Equal(-5f, coin.transform.position.X);
        // Moved only after the coin has come up; a cube already on the left would have sent it to
        // the right.
        PlaceCube(-5f);
        StepUntil(game, t0, 1.5f);

        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(coinsBefore + 1, data.GetCurrCoin());
        Assert.Equal(1, data.GetPlayAddCoin());
        StepUntil(game, t0, 2.5f);
        // A second later the balance is unchanged, so staying in the column does not bank the coin
        // again.
        Assert.Equal(coinsBefore + 1, data.GetCurrCoin());

        // The next coin comes 3 s after the pick-up, on the other half.
        StepUntil(game, t0, 5f);
        Assert.True(coin.gameObject.activeSelf);
        Assert.Equal(5f, coin.transform.position.X);
        Assert.Equal(coinsBefore + 1, data.GetCurrCoin());
    }
}
