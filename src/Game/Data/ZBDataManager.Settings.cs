namespace TilePlunge.Data;

// Sound switches, daily reward dates, reminders and the player's own leaderboard entry.
public sealed partial class ZBDataManager
{
    public bool GetBGMMute() => SaveFile.LoadBool(strBGMMute, false);

    public void SetBGMMute(bool isMute) => SaveFile.Save(strBGMMute, isMute);

    public bool GetSoundFXMute() => SaveFile.LoadBool(strSoundFXMute, false);

    public void SetSoundFXMute(bool isMute) => SaveFile.Save(strSoundFXMute, isMute);

    /// <summary>The start date of a daily reward; the year 1 (ready at once) when never claimed.</summary>
    public DateTime GetDailyRewardStartDate(string saveDateKey) => TicksToDate(SaveFile.LoadLong(saveDateKey, 0));

    public void SetDailyRewardStartDate(string saveDateKey, DateTime dateTime)
    {
        SaveFile.Save(saveDateKey, dateTime.Ticks);
        StampAndMirror(saveDateKey, dateTime.Ticks);
    }

    /// <summary>Moves a daily reward's start date into the past, shortening its wait; never before the year 1.</summary>
    public void ReduceDailyRewardRemnantTime(string saveDateKey, float reduceTime)
    {
        SetDailyRewardStartDate(saveDateKey, ZBCalendar.AddSeconds(GetDailyRewardStartDate(saveDateKey), -reduceTime));
    }

    public void SetTurnOnOffDailyRewardDelay(string saveTurnOnOffKey, bool isOn) => SaveFile.Save(saveTurnOnOffKey, isOn);

    public bool IsTurnOnDailyRewardDelay(string saveTurnOnOffKey) => SaveFile.LoadBool(saveTurnOnOffKey, true);

    public ZBNotificationPermissionType GetNotificationPermissionType() =>
        SaveFile.LoadEnum(strNotiPermissionType, ZBNotificationPermissionType.None);

    public void SetNotificationPermissionType(ZBNotificationPermissionType type) => SaveFile.SaveEnum(strNotiPermissionType, type);

    public void SetLocalNotificationId(string localNotiIdKey, string notiId) => SaveFile.Save(localNotiIdKey, notiId);

    public string? GetLocalNotificationId(string localNotiIdKey) =>
        SaveFile.KeyExists(localNotiIdKey, EasySaveFilePath) ? SaveFile.LoadString(localNotiIdKey, null, EasySaveFilePath) : null;

    public void SaveLeaderboardLocalUserDataAllTime() =>
        SaveFile.SaveRecord(strLeaderboardLocalUserAllTime, leaderboardLocalUserDataAllTime);

    public void ClearAllLeaderboardUserData()
    {
        lLeaderboardGlobalTopUserDataAllTime.Clear();
        lLeaderboardGlobalAroundUserDataAllTime.Clear();
        lLeaderboardFriendTopUserDataAllTime.Clear();
        lLeaderboardGlobalTopUserDataWeekly.Clear();
    }
}
