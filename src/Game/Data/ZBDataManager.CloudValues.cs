using TilePlunge.Boot;

namespace TilePlunge.Data;

// The stamp of a change, the cloud mirror, and read-only views of the cloud's copy for the cloud load.
public sealed partial class ZBDataManager
{
    /// <summary>The time of this device's last stamped change; now when there was none.</summary>
    public DateTime GetLocalSaveCloudServicesDate() =>
        SaveFile.KeyExists(strSaveCloudServicesDate) ? TicksToDate(SaveFile.LoadLong(strSaveCloudServicesDate, 0)) : GameServices.LocalNow();

    public DateTime GetCloudSaveCloudServicesDate() => TicksToDate(Cloud.GetLong(strSaveCloudServicesDate));

    public int GetCloudSaveUserLevel() => CloudInt(strUserLevel);

    public int GetCloudSaveCoin() => CloudInt(strCoin);

    public int GetCloudSavePlayCountAllTime() => CloudInt(strPlayCountAllTime);

    public long GetCloudSaveBestScore() => Cloud.GetLong(strBestScoreAllTime);

    public DateTime GetCloudSaveDailyRewardStartDate(string saveDateKey) => TicksToDate(Cloud.GetLong(saveDateKey));

    public int GetCloudSaveUnlockedCharacterCount(ZBCharacterType type)
    {
        var key = GetUnlockedCountKey(type);
        if (key == null)
        {
            return 0;
        }

        var count = CloudInt(key);
        return type == ZBCharacterType.Pattern && count == 0 ? 1 : count;
    }

    public bool IsCloudSaveCharacterPurchased(string itemName) => Cloud.GetBool(itemName);

    /// <summary>
    /// False for a device that has made no stamped change and holds no progress yet: a new profile, whose side
    /// of a cloud choice would be empty.
    /// </summary>
    public bool HasOwnProgress() =>
        SaveFile.KeyExists(strSaveCloudServicesDate) || playCountAllTime != 0 || bestScore != 0 || currCoin != 0;

    private static long NowTicks() => GameServices.LocalNow().Ticks;

    private static void SaveLocalStamp() => SaveFile.Save(strSaveCloudServicesDate, NowTicks());

    // Write with stamp, after the local value is stored: local stamp, cloud value, cloud stamp.
    private static void StampAndMirror(string key, long value)
    {
        SaveLocalStamp();
        MirrorWithStamp(key, value);
    }

    private static void MirrorWithStamp(string key, long value)
    {
        Cloud.SetLong(key, value);
        Cloud.SetLong(strSaveCloudServicesDate, NowTicks());
    }

    // Another device or an older build may have stored anything: out-of-range ticks are held to the
    // calendar instead of failing, and counts beyond 32 bits to the 32-bit range instead of wrapping.
    private static DateTime TicksToDate(long ticks) => new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));

    private static int CloudInt(string key) => (int)Math.Clamp(Cloud.GetLong(key), int.MinValue, int.MaxValue);
}
