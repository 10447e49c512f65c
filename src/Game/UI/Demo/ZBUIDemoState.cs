namespace TilePlunge.UI.Demo;

/// <summary>A screen the scripted demo player leads the game to and stays on, for screenshots.</summary>
public enum ZBUIDemoState
{
    None = -1,
    Pause = 0,
    ResultBest = 1,
    Result = 2,
    Continue = 3,
    Settings = 4,
    Language = 5,
    Shop = 6,
    RowLeft = 7,
    RowRight = 8,
    CharactersPattern = 9,
    CharactersFace = 10,
    CharactersFlag = 11,
    CharacterConfirm = 12,
    CharacterUnlocked = 13,
    PlayFace = 14,
    PlayFlag = 15,
    DailyChallenge = 16,
    DailyReward = 17,
    DailyRewardClaimed = 18,
    DailyRewardReminders = 19,
    Leaderboard = 20,
    Achievements = 21,
    AchievementBanner = 22,
    AdInterstitial = 23,
    AdVideo = 24,
    AdSuddenReward = 25,
    End = 26,
}
