/*
 * Launches on an empty profile folder and compares what the data manager returns with the defaults
 * of a new player. Plain values go through one table, so a failure names the value that is off.
 * The daily reward keys are built from a prefix and an index and checked in a loop. The last
 * asserts look at the raw save file, the cloud and the stamp dates.
 */
using TilePlunge.Boot;
using TilePlunge.Data;

namespace TilePlunge.Game.Tests.Data;

public sealed class FreshInstallationTests : TemporaryPlayerTests
{
    [Fact]
    public void A_new_player_starts_with_the_defaults_of_every_value()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;

        // The values are boxed as object, so the literal's type matters: a long best score has to
        // be compared with 0L, because a boxed int 0 does not equal a boxed long 0.
        var expected = new (string what, object? actual, object? value)[]
        {
            ("coins", data.GetCurrCoin(), 0),
            ("best score", data.GetBestScore(), 0L),
            ("play count", data.GetPlayCountAllTime(), 0),
            ("user level", data.GetUserLevel(), 1),
            ("pattern count", data.GetUnlockedCharacterCount(ZBCharacterType.Pattern), 1),
            ("face count", data.GetUnlockedCharacterCount(ZBCharacterType.Face), 0),
            ("flag count", data.GetUnlockedCharacterCount(ZBCharacterType.Flag), 0),
            ("other kind count", data.GetUnlockedCharacterCount(ZBCharacterType.None), 0),
            ("default character owned", data.IsCharacterPurchased("Pattern00"), true),
            ("another character owned", data.IsCharacterPurchased("Pattern01"), false),
            ("last character", data.GetLastSelectedCharacter(), "Pattern00"),
            ("music muted", data.GetBGMMute(), false),
            ("sounds muted", data.GetSoundFXMute(), false),
            ("notification answer", data.GetNotificationPermissionType(), ZBNotificationPermissionType.None),
            ("leaderboard entry", data.leaderboardLocalUserDataAllTime, new ZBLeaderboardUserData(null, null, -1, -1)),
            ("cloud pattern count", data.GetCloudSaveUnlockedCharacterCount(ZBCharacterType.Pattern), 1),
            ("cloud coins", data.GetCloudSaveCoin(), 0),
        };
        foreach (var (what, actual, value) in expected)
        {
            // The static Equals copes with null on either side and compares the leaderboard entry
            // by value. The message carries the row's name, which a plain Assert.Equal in a loop
            // would not show.
            Assert.True(Equals(value, actual), $"{what}: expected {value}, got {actual}");
        }

        // Each reward type has three keys ending in its index. Unset, they read as never claimed,
        // reminder on and no notification id.
        for (var i = 0; i < ZBDataManager.DailyRewardTypeCount; i++)
        {
            Assert.Equal(DateTime.MinValue, data.GetDailyRewardStartDate(ZBDataManager.strDailyRewardDatePrefix + i));
            Assert.True(data.IsTurnOnDailyRewardDelay(ZBDataManager.strNotiDailyRewardTurnOnOffPrefix + i));
            Assert.Null(data.GetLocalNotificationId(ZBDataManager.strLocalNotiIdPrefix + i));
        }

        // The default character is owned locally only; nothing stamped yet, so the local date is now.
        Assert.True(GameServices.SaveFile.LoadBool("Pattern00", false));
        Assert.False(ZBCloudServicesManager.Instance.GetBool("Pattern00"));
        Assert.Equal(game.Clock.Now, data.GetLocalSaveCloudServicesDate());
        Assert.Equal(DateTime.MinValue, data.GetCloudSaveCloudServicesDate());
    }
}
