/*
 * Checks the date stamp that goes with some writes, and the way dates are stored as ticks. A
 * stamped write puts the current clock time into the save file and the cloud; other writes leave
 * the last stamp alone. The first test runs one named write at a time against an earlier stamp.
 * The second follows daily reward dates through both stores, including values outside the range of
 * DateTime.
 */
using TilePlunge.Boot;
using TilePlunge.Data;

namespace TilePlunge.Game.Tests.Data;

public sealed class StampTests : TemporaryPlayerTests
{
    /// <summary>
    /// Attribute arguments must be constants and cannot hold delegates, so the theory rows carry a
    /// name that is looked up here. A new row needs an entry with the same key, or the lookup
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, Action<ZBDataManager>> Writes = new()
    {
        ["SetBestScore"] = d => d.SetBestScore(42),
        ["SetPlayCountAllTime"] = d => d.SetPlayCountAllTime(3),
        ["SetUserLevel"] = d => d.SetUserLevel(5),
        ["SetCoin"] = d => d.SetCoin(70),
        ["AddCoin"] = d => d.AddCoin(5),
        ["SetDailyRewardStartDate"] = d => d.SetDailyRewardStartDate("dailyRewardDate_1", DataGame.Start),
        ["ReduceDailyRewardRemnantTime"] = d => d.ReduceDailyRewardRemnantTime("dailyRewardDate_2", 3600f),
        ["BuyCharacter"] = d => d.BuyCharacter(ZBCharacterType.Face, "Face02", 0),
        ["SetUnlockedCharacterCount"] = d => d.SetUnlockedCharacterCount(ZBCharacterType.Face, 4),
        ["SetCharacterUnlocked"] = d => d.SetCharacterUnlocked("Face05", true),
        ["SetBGMMute"] = d => d.SetBGMMute(true),
        ["SetLastSelectedCharacter"] = d => d.SetLastSelectedCharacter("Face05"),
        ["SetNotificationPermissionType"] = d => d.SetNotificationPermissionType(ZBNotificationPermissionType.Permission),
        ["SaveLeaderboardLocalUserDataAllTime"] = d => d.SaveLeaderboardLocalUserDataAllTime(),
    };

    /// <summary>
    /// Scores, counts of runs, levels, coins, reward dates and purchases are stamped. Settings and
    /// the leaderboard entry are not, and neither are the two unlock setters when called by
    /// themselves, although BuyCharacter stamps even at a price of 0.
    /// </summary>
    [Theory]
    [InlineData("SetBestScore", true)]
    [InlineData("SetPlayCountAllTime", true)]
    [InlineData("SetUserLevel", true)]
    [InlineData("SetCoin", true)]
    [InlineData("AddCoin", true)]
    [InlineData("SetDailyRewardStartDate", true)]
    [InlineData("ReduceDailyRewardRemnantTime", true)]
    [InlineData("BuyCharacter", true)]
    [InlineData("SetUnlockedCharacterCount", false)]
    [InlineData("SetCharacterUnlocked", false)]
    [InlineData("SetBGMMute", false)]
    [InlineData("SetLastSelectedCharacter", false)]
    [InlineData("SetNotificationPermissionType", false)]
    [InlineData("SaveLeaderboardLocalUserDataAllTime", false)]
    public void Stamped_writes_date_the_change_in_the_save_file_and_the_cloud(string write, bool stamped)
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        // Without a stamp the local date reads as the current time, so an unstamped write could
        // not be told from a stamped one.
        data.SetUserLevel(2); // an earlier stamped change
        var earlier = game.Clock.Now;
        // Moves the clock away from the first stamp, so the old and the new date differ by five
        // hours.
        game.Clock.Advance(TimeSpan.FromHours(5));

        Writes[write](data);

        var expected = stamped ? game.Clock.Now : earlier;
        Assert.Equal(expected, data.GetLocalSaveCloudServicesDate());
        Assert.Equal(expected, data.GetCloudSaveCloudServicesDate());
        // Reads the raw number as well, which pins the stored format to DateTime ticks.
        Assert.Equal(expected.Ticks, GameServices.SaveFile.LoadLong(ZBDataManager.strSaveCloudServicesDate, 0));
    }

    [Fact]
    public void Daily_reward_dates_are_local_ticks_in_both_stores_and_never_move_before_the_year_1()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var data = ZBDataManager.Instance;
        var claimed = new DateTime(2026, 12, 22, 9, 30, 0);

        data.SetDailyRewardStartDate("dailyRewardDate_0", claimed);
        // This reduction is one hour: 9:30 becomes 8:30 in the data manager, the save file and the
        // cloud.
        data.ReduceDailyRewardRemnantTime("dailyRewardDate_0", ZBDataManager.DailyRewardAdReduceTime_0);
        Assert.Equal(claimed.AddHours(-1), data.GetDailyRewardStartDate("dailyRewardDate_0"));
        Assert.Equal(claimed.AddHours(-1).Ticks, GameServices.SaveFile.LoadLong("dailyRewardDate_0", 0));
        Assert.Equal(claimed.AddHours(-1), data.GetCloudSaveDailyRewardStartDate("dailyRewardDate_0"));

        // A reward never claimed starts in the year 1; shortening its wait must not fall off the calendar.
        data.ReduceDailyRewardRemnantTime("dailyRewardDate_1", ZBDataManager.DailyRewardAdReduceTime_1);
        Assert.Equal(DateTime.MinValue, data.GetDailyRewardStartDate("dailyRewardDate_1"));

        // Ticks that no calendar holds (another device, an older build) read as the nearest date.
        var cloud = ZBCloudServicesManager.Instance;
        // Written past the data manager, straight to the cloud. long.MaxValue lies above
        // DateTime.MaxValue.Ticks and -5 lies below zero, so building a DateTime from either would
        // throw unless the ticks are clamped first.
        cloud.SetLong("dailyRewardDate_2", long.MaxValue);
        Assert.Equal(DateTime.MaxValue, data.GetCloudSaveDailyRewardStartDate("dailyRewardDate_2"));
        cloud.SetLong(ZBDataManager.strSaveCloudServicesDate, -5);
        Assert.Equal(DateTime.MinValue, data.GetCloudSaveCloudServicesDate());
    }
}
