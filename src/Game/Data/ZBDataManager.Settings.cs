using TilePlunge.Boot;

namespace TilePlunge.Data;

// Sound switches, daily reward dates, reminders and the player's own leaderboard entry.
public sealed partial class ZBDataManager
{
    public bool GetBGMMute() => SaveFile.LoadBool(strBGMMute, false);

    public void SetBGMMute(bool isMute) => SaveFile.Save(strBGMMute, isMute);

    public bool GetSoundFXMute() => SaveFile.LoadBool(strSoundFXMute, false);

    public void SetSoundFXMute(bool isMute) => SaveFile.Save(strSoundFXMute, isMute);

    /// <summary>The music's volume from 0 to 1; 1 until the player moves its slider.</summary>
    public float GetBGMVolume() => ClampVolume(SaveFile.LoadFloat(strBGMVolume, 1f));

    public void SetBGMVolume(float volume) => SaveFile.Save(strBGMVolume, ClampVolume(volume));

    /// <summary>The sound effects' volume from 0 to 1; 1 until the player moves its slider.</summary>
    public float GetSoundFXVolume() => ClampVolume(SaveFile.LoadFloat(strSoundFXVolume, 1f));

    public void SetSoundFXVolume(float volume) => SaveFile.Save(strSoundFXVolume, ClampVolume(volume));

    /// <summary>No music: switched off, or its volume at 0, which the switches and the mute key take as off.</summary>
    public bool IsBGMSilent() => GetBGMMute() || GetBGMVolume() <= 0f;

    /// <summary>No sound effects: switched off, or their volume at 0.</summary>
    public bool IsSoundFXSilent() => GetSoundFXMute() || GetSoundFXVolume() <= 0f;

    // A damaged or hand-edited file may hold anything: the volume stays between silence and full.
    private static float ClampVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>The start date of a daily reward; the year 1 (ready at once) when never claimed.</summary>
    public DateTime GetDailyRewardStartDate(string saveDateKey) => TicksToDate(SaveFile.LoadLong(saveDateKey, 0));

    public void SetDailyRewardStartDate(string saveDateKey, DateTime dateTime) =>
        SetDailyRewardStart(saveDateKey, dateTime, ZBCalendar.ToUniversal(dateTime, GameServices.TimeZone));

    /// <summary>Moves a daily reward's start into the past, shortening its wait by that much real time; never before the year 1.</summary>
    public void ReduceDailyRewardRemnantTime(string saveDateKey, float reduceTime)
    {
        var start = ZBCalendar.AddSeconds(GetDailyRewardStartUtc(saveDateKey), -reduceTime);
        SetDailyRewardStart(saveDateKey, ZBCalendar.ToLocal(start, GameServices.TimeZone), start);
    }

    /// <summary>
    /// The moment a daily reward's wait started, in UTC. The stored date is a wall-clock time, which a change
    /// of summer time makes ambiguous; the moment kept beside it is used while it still belongs to that date
    /// (another device, or an older build, writes the date alone).
    /// </summary>
    public DateTime GetDailyRewardStartUtc(string saveDateKey)
    {
        var local = GetDailyRewardStartDate(saveDateKey);
        var zone = GameServices.TimeZone;
        var utcKey = GetDailyRewardUtcKey(saveDateKey);
        if (utcKey != null && SaveFile.KeyExists(utcKey))
        {
            var utc = new DateTime(Math.Clamp(SaveFile.LoadLong(utcKey, 0), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
            if (ZBCalendar.ToLocal(utc, zone).Ticks == local.Ticks)
            {
                return utc;
            }
        }

        return ZBCalendar.ToUniversal(local, zone);
    }

    // The design's key keeps the wall-clock date, as every device reads it; the moment goes beside it, locally.
    private static void SetDailyRewardStart(string saveDateKey, DateTime local, DateTime utc)
    {
        SaveFile.Save(saveDateKey, local.Ticks);
        if (GetDailyRewardUtcKey(saveDateKey) is { } utcKey)
        {
            SaveFile.Save(utcKey, utc.Ticks);
        }

        StampAndMirror(saveDateKey, local.Ticks);
    }

    private static string? GetDailyRewardUtcKey(string saveDateKey) =>
        saveDateKey.StartsWith(strDailyRewardDatePrefix, StringComparison.Ordinal)
            ? strDailyRewardUtcDatePrefix + saveDateKey[strDailyRewardDatePrefix.Length..]
            : null;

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

    /// <summary>
    /// Empties the four lists in place, so a holder of a list sees it emptied; the player's own
    /// entry and its saved record stay.
    /// </summary>
    public void ClearAllLeaderboardUserData()
    {
        lLeaderboardGlobalTopUserDataAllTime.Clear();
        lLeaderboardGlobalAroundUserDataAllTime.Clear();
        lLeaderboardFriendTopUserDataAllTime.Clear();
        lLeaderboardGlobalTopUserDataWeekly.Clear();
    }
}
