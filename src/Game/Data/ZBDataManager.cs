/*
 * Keeps the player's progress in fields and writes changes through to the stores. Create fills the
 * best score, play count, coin balance and own leaderboard entry, and the getters then answer from
 * those fields, so it has to run first: an AddCoin before it would count from 0. Setters change
 * the field, then its store and the cloud mirror, while settings and the user level are read from
 * the save file on each call. Pausing and quitting both end in SaveToDisk, which flushes the two
 * stores in a fixed order.
 */
using TilePlunge.Boot;
using TilePlunge.Flow;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Data;

/// <summary>
/// The player's progress and settings. It alone decides where each value lives: the save file, the
/// preference store (the coin balance), and mirrored into the cloud store with the time of the change.
/// </summary>
public sealed partial class ZBDataManager : ZBSingleton<ZBDataManager>
{
    public const string EasySaveFilePath = "SaveData.es3";
    /// <summary>
    /// Caps GetUserLevelFor: a best score of 1250 with 130 plays gives 12 + 2 = 14. Once the stored
    /// level reaches the cap, StartPlayEndState no longer recalculates it.
    /// </summary>
    public const int MaxUserLevel = 20;
    public const int MaxLeaderboardUserDataCount = 3;
    public const string strCharacterNameDefault = "Pattern00";
    /// <summary>
    /// The price of a continue is this plus AddContinueCoinCount, so 100 + 0 = 100 coins each time.
    /// </summary>
    public const int FirstContinueCoinCount = 100;
    public const int AddContinueCoinCount = 0;
    public const int MinRewardADShopCoinCount = 5;
    public const int MaxRewardADShopCoinCount = 50;
    public const int DailyChallengeItemClearCoinCount = 100;
    public const int DailyRewardCoinCount_0 = 50;
    public const int DailyRewardCoinCount_1 = 100;
    public const int DailyRewardCoinCount_2 = 300;
    public const int CharacterFlagPrice = 100;
    public const int CharacterPatternPrice = 200;
    public const int CharacterFacePrice = 300;
    /// <summary>
    /// Bounds the index in ClaimDailyReward. A fourth reward also needs its own case in
    /// GetDailyRewardCoinCount and GetDailyRewardDelay; without them index 3 would have no wait and
    /// pay 0 coins.
    /// </summary>
    public const int DailyRewardTypeCount = 3;
    /// <summary>
    /// Waits are in seconds: 4 hours, 18 hours and 7 days.
    /// </summary>
    public const float DailyRewardDelay_0 = 14400f;
    public const float DailyRewardDelay_1 = 64800f;
    public const float DailyRewardDelay_2 = 604800f;
    public const float DailyRewardAdReduceTime_0 = 3600f;
    public const float DailyRewardAdReduceTime_1 = 10800f;
    public const float DailyRewardAdReduceTime_2 = 43200f;
    /// <summary>
    /// Fixed texts for the reductions above (3600 s is 1 h); change both together.
    /// </summary>
    public const string DailyRewardAdReduceTimeText_0 = "- 1h";
    public const string DailyRewardAdReduceTimeText_1 = "- 3h";
    public const string DailyRewardAdReduceTimeText_2 = "- 12h";

    /// <summary>
    /// These strings are the keys of data players already have: after a rename the old value is no
    /// longer found and the default is loaded.
    /// </summary>
    public const string strBGMMute = "bgmMute";
    public const string strSoundFXMute = "sfxMute";
    public const string strBGMVolume = "bgmVolume";
    public const string strSoundFXVolume = "sfxVolume";
    public const string strSaveCloudServicesDate = "saveCloudServicesDate";
    public const string strLastSelectedCharacter = "lastChar";
    public const string strUnlockedCharacterPatternCount = "unlockedPatternCount";
    public const string strUnlockedCharacterFlagCount = "unlockedFlagCount";
    public const string strUnlockedCharacterFaceCount = "unlockedFaceCount";
    public const string strUserLevel = "userLv";
    public const string strBestScoreAllTime = "bestScore";
    public const string strCoin = "coin";
    public const string strPlayCountAllTime = "playCountAllTime";
    public const string strDailyRewardDatePrefix = "dailyRewardDate_";
    /// <summary>
    /// GetDailyRewardUtcKey swaps the prefixes, so dailyRewardDate_2 pairs with
    /// dailyRewardDateUtc_2.
    /// </summary>
    public const string strDailyRewardUtcDatePrefix = "dailyRewardDateUtc_";
    public const string strLeaderboardLocalUserAllTime = "lbLocalUserAT";
    public const string strNotiPermissionType = "notiPermissionType";
    public const string strNotiDailyRewardTurnOnOffPrefix = "notiDRTOO_";
    public const string strLocalNotiIdPrefix = "notiLocalId_";

    public const int MinSuddenRewardADCoinCount = 50;
    public const int MaxSuddenRewardADCoinCount = 100;

    /// <summary>
    /// The -1 rank and score match what ReadFields gives for missing fields.
    /// </summary>
    public readonly ZBLeaderboardUserData emptyLeaderboardUserData = new(null, null, -1, -1);
    public ZBLeaderboardUserData leaderboardLocalUserDataAllTime;
    public readonly List<ZBLeaderboardUserData> lLeaderboardGlobalTopUserDataAllTime = new(MaxLeaderboardUserDataCount);
    public readonly List<ZBLeaderboardUserData> lLeaderboardGlobalAroundUserDataAllTime = new(MaxLeaderboardUserDataCount);
    public readonly List<ZBLeaderboardUserData> lLeaderboardFriendTopUserDataAllTime = new(MaxLeaderboardUserDataCount);
    public readonly List<ZBLeaderboardUserData> lLeaderboardGlobalTopUserDataWeekly = new(MaxLeaderboardUserDataCount);
    public int currSuddenRewardADCoinCount;

    private long currScore;
    private long bestScore;
    /// <summary>
    /// Can be ahead of the preference store while coinWaitsForSaveFile is set.
    /// </summary>
    private int currCoin;
    private int playAddCoinCount;
    private bool lastCharacterRefusalLogged;

    public ZBDataManager()
    {
        leaderboardLocalUserDataAllTime = emptyLeaderboardUserData;
    }

    public int playCountAllTime { get; set; }

    public int playCountThisSession { get; set; }

    /// <summary>
    /// Has to be remembered, because after SetBestScore the run's score and the best are equal.
    /// </summary>
    public bool isLastPlayScoreBest { get; set; }

    private static ISaveFileStore SaveFile => GameServices.SaveFile;

    private static IPreferenceStore Preferences => GameServices.Preferences;

    private static ZBCloudServicesManager Cloud => ZBCloudServicesManager.Instance;

    /// <summary>Loads the cached values once at start-up; every other value is read from its store when asked.</summary>
    public void Create()
    {
        playCountThisSession = 0;
        playCountAllTime = SaveFile.LoadInt(strPlayCountAllTime, 0);
        bestScore = SaveFile.LoadLong(strBestScoreAllTime, 0);
        isLastPlayScoreBest = false;
        // Written at every start, so this key is true whatever the file held.
        SaveFile.Save(strCharacterNameDefault, true);
        currCoin = Preferences.GetInt(strCoin, 0);
        CompleteCoinChange();
        leaderboardLocalUserDataAllTime = SaveFile.LoadRecord(strLeaderboardLocalUserAllTime, emptyLeaderboardUserData);
    }

    /// <summary>Flushes the preference store.</summary>
    public void Save() => Preferences.Save();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveToDisk();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveToDisk();
        base.OnApplicationQuit();
    }

    // Both stores write in the background; a paused or quitting app may never get the CPU back. The save
    // file goes first: a balance waiting for it follows only once it is on disk.
    private void SaveToDisk()
    {
        // Flush stands first in the condition so that it runs even when no balance is waiting. If
        // it fails, the balance stays in memory.
        if (SaveFile.Flush() && coinWaitsForSaveFile)
        {
            PassCoinToPreferences();
        }

        // Comes last to take a balance just passed along, and runs even when the save file's flush
        // failed.
        Preferences.Flush();
    }
}
