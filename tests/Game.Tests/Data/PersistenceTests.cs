/*
 * Checks that a player's data outlives the process: through a restart, through a pause that
 * flushes both stores, through a damaged save file and through a clock that was set back. The
 * tests write through the data manager or straight to a store, then launch again on the same
 * profile folder or look at the files. Each test gets its own folder from the base class, so
 * launches share data within a test but not between tests.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;

namespace TilePlunge.Game.Tests.Data;

public sealed class PersistenceTests : TemporaryPlayerTests
{
    [Fact]
    public void Progress_and_settings_survive_a_restart()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        game.PlayToResult(321);
        game.GoHome();
        // The coins must come to 50 after the restart: 250 are added and 200 are spent, as the
        // face costs 300 and the test pays 100 less.
        data.AddCoin(250);
        data.BuyCharacter(ZBCharacterType.Face, "Face07", ZBDataManager.CharacterFacePrice - 100);
        data.SetLastSelectedCharacter("Face07");
        data.SetBGMMute(true);
        data.SetSoundFXMute(true);
        data.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
        data.SetTurnOnOffDailyRewardDelay("notiDRTOO_1", false);
        data.SetLocalNotificationId("notiLocalId_2", "reminder-2");
        data.SetDailyRewardStartDate("dailyRewardDate_0", game.Clock.Now);
        // Above the board's 321, so the leaderboard read at the next start leaves the stored entry as it is.
        data.leaderboardLocalUserDataAllTime = new ZBLeaderboardUserData("u-1", "Kim", 12, 5000);
        data.SaveLeaderboardLocalUserDataAllTime();
        // Kept before the restart, because the clock may move on while the game launches again and
        // the stored date must not move with it.
        var claimed = game.Clock.Now;

        game.Restart();
        game.RunUntilState(ZBGameState.Home);

        // Fetched again so that the asserts read the restarted game's data and not the reference
        // taken before it.
        data = ZBDataManager.Instance;
        Assert.Equal(321, data.GetBestScore());
        Assert.Equal(1, data.GetPlayCountAllTime());
        // 321 / 100 gives 3 and 1 run / 50 gives 0, so the level is 3.
        Assert.Equal(3, data.GetUserLevel());
        Assert.Equal(50, data.GetCurrCoin());
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Face));
        Assert.True(data.IsCharacterPurchased("Face07"));
        Assert.Equal("Face07", data.GetLastSelectedCharacter());
        Assert.True(data.GetBGMMute());
        Assert.True(data.GetSoundFXMute());
        Assert.Equal(ZBNotificationPermissionType.Permission, data.GetNotificationPermissionType());
        Assert.False(data.IsTurnOnDailyRewardDelay("notiDRTOO_1"));
        // Switching off reminder 1 must leave reminder 0 at its default, which is on.
        Assert.True(data.IsTurnOnDailyRewardDelay("notiDRTOO_0"));
        Assert.Equal("reminder-2", data.GetLocalNotificationId("notiLocalId_2"));
        Assert.Equal(claimed, data.GetDailyRewardStartDate("dailyRewardDate_0"));
        Assert.Equal(new ZBLeaderboardUserData("u-1", "Kim", 12, 5000), data.leaderboardLocalUserDataAllTime);
    }

    [Fact]
    public void Pausing_the_app_puts_every_value_on_disk()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        // One change goes to each store, the best score to the save file and the coins to the
        // preferences, so the pause has something to flush in both.
        ZBDataManager.Instance.SetBestScore(77);
        GameServices.Preferences.SetInt(ZBDataManager.strCoin, 12);

        game.SetPaused(true);

        Assert.False(GameServices.SaveFile.HasUnsavedChanges);
        Assert.False(GameServices.Preferences.HasUnsavedChanges);
        Assert.Contains("\"bestScore\"", File.ReadAllText(folder.SaveFilePath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("wrong shape")]
    [InlineData("empty")]
    public void A_damaged_save_file_is_set_aside_and_the_game_starts_from_the_last_good_copy(string damage)
    {
        // The first game is disposed before the file is damaged, so it cannot write a good file
        // over the damage.
        using (var first = DataGame.LaunchToHome(folder.Profile))
        {
            ZBDataManager.Instance.SetBestScore(500);
            // The best score is on disk before the mute setting causes a second write, so a copy
            // of either state gives back 500.
            GameServices.SaveFile.Flush();
            ZBDataManager.Instance.SetBGMMute(true);
            GameServices.SaveFile.Flush();
        }

        var good = File.ReadAllBytes(folder.SaveFilePath);
        // "cut short" keeps the first half of the bytes, "wrong shape" is valid JSON but an array
        // instead of keyed values, and the last case leaves a file of zero bytes.
        File.WriteAllBytes(folder.SaveFilePath, damage switch
        {
            "garbage" => [0xFF, 0x00, 0x13, 0x37, 0x7B],
            "cut short" => good[..(good.Length / 2)],
            "wrong shape" => "[1, 2, 3]"u8.ToArray(),
            _ => [],
        });

        using var game = DataGame.LaunchToHome(folder.Profile);

        Assert.Equal(500, ZBDataManager.Instance.GetBestScore());
        Assert.Contains(game.Log, e => e.Type == LogType.Error && e.Message.Contains("SaveData.es3 cannot be read", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder.Profile, "SaveData.es3.damaged-*"));

        // The next save writes a good file again.
        ZBDataManager.Instance.SetBestScore(600);
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Assert.Equal(600, ZBDataManager.Instance.GetBestScore());
        // Still one file set aside: the second launch found a readable save file and had nothing
        // to move away.
        Assert.Single(Directory.GetFiles(folder.Profile, "SaveData.es3.damaged-*"));
    }

    [Fact]
    public void A_clock_set_back_behind_the_stored_dates_breaks_nothing()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        data.SetDailyRewardStartDate("dailyRewardDate_0", game.Clock.Now);
        var later = game.Clock.Now;

        // The clock now stands three days before both the claimed date and the last stamp.
        game.Clock.Set(later.AddDays(-3));
        data.AddCoin(5);
        data.ReduceDailyRewardRemnantTime("dailyRewardDate_0", ZBDataManager.DailyRewardAdReduceTime_2);

        // The 12 hours come off the stored date, not off the clock. The stamps below do follow the
        // clock, even though that takes them backwards.
        Assert.Equal(later.AddHours(-12), data.GetDailyRewardStartDate("dailyRewardDate_0"));
        Assert.Equal(game.Clock.Now, data.GetLocalSaveCloudServicesDate());
        Assert.Equal(game.Clock.Now, data.GetCloudSaveCloudServicesDate());
    }
}
