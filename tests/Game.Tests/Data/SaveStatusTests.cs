/*
 * Makes the profile folder unwritable during a game, then writable again, and follows the save
 * status through both. Pausing the app is what forces the writes, so each phase ends with a pause
 * before the status is read. The coins added in between must stay in memory until they can be
 * stored.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;

namespace TilePlunge.Game.Tests.Data;

public sealed class SaveStatusTests : TemporaryPlayerTests
{
    [Fact]
    public void While_the_profile_cannot_be_written_the_game_goes_on_says_so_once_and_recovers_when_it_can()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        // A first pause writes both stores while the folder is still good, which gives a known
        // starting point.
        game.SetPaused(true);
        game.SetPaused(false);
        Assert.True(GameServices.CanSaveProgress);

        // The profile folder is replaced by a file: every write fails, even as root.
        Directory.Delete(folder.Profile, recursive: true);
        File.WriteAllText(folder.Profile, "in the way");
        ZBDataManager.Instance.AddCoin(40);
        game.SetPaused(true);
        game.SetPaused(false);

        Assert.False(GameServices.CanSaveProgress);
        Assert.Equal(ZBGameState.Home, game.State);
        Assert.Equal(40, ZBDataManager.Instance.GetCurrCoin());
        Assert.Single(game.Log, e => e.Type == LogType.Error && e.Message.Contains("SaveData.es3 cannot be written", StringComparison.Ordinal));
        Assert.Single(game.Log, e => e.Type == LogType.Error && e.Message.Contains("prefs.json cannot be written", StringComparison.Ordinal));

        // With the file gone, the next pause can create the folder again and write what is still
        // waiting. The restart then proves that the 40 coins came from disk.
        File.Delete(folder.Profile);
        game.SetPaused(true);

        Assert.True(GameServices.CanSaveProgress);
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Assert.Equal(40, ZBDataManager.Instance.GetCurrCoin());
    }
}
