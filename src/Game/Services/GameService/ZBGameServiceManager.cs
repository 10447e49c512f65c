using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Platform.GameServices;
using TilePlunge.UI.Navi;
using TilePlunge.World.Character;

namespace TilePlunge.Services.GameService;

/// <summary>
/// The game's side of the game service: signs the player in at start-up, posts every run's score to the
/// all-time leaderboard, reads back the player's best entry and rank, keeps the six achievements up to date
/// and opens the leaderboard and achievement screens. Requests go out at once; their completions are taken
/// on the frame thread, in this manager's Update.
/// </summary>
public sealed partial class ZBGameServiceManager : ZBSingleton<ZBGameServiceManager>
{
    public const string leaderboardIDScore = "tileplunge.score";
    public const string achievementID100Steps = "tileplunge.100steps";
    public const string achievementID10Times = "tileplunge.10times";
    public const string achievementID100Times = "tileplunge.100times";
    public const string achievementIDCharacterPattern = "tileplunge.character.pattern";
    public const string achievementIDCharacterFace = "tileplunge.character.face";
    public const string achievementIDCharacterFlag = "tileplunge.character.flag";

    /// <summary>The largest rank kept.</summary>
    public const int MaxRank = 999999;

    public string? leaderboardScore;
    public bool isLoadingLeaderboardData;
    public readonly Dictionary<string, AchievementProgress> dicAchievement = [];

    /// <summary>The signed-in player; null while signed out.</summary>
    public GamePlayer? localPlayer;

    private readonly FrameCompletions completions = new();
    private bool isSigningIn;

    // What the player asked for while signed out, opened once the sign-in it started succeeds.
    private Action? afterSignIn;

    private static IGameService Service => GameServices.GameService;

    /// <summary>Not called in this game: the start-up sequence signs the player in itself.</summary>
    public void Create() => SignIn();

    /// <summary>True while a request to the service waits for its completion.</summary>
    public bool IsBusy => completions.IsBusy;

    /// <summary>True when the local player is signed in.</summary>
    public bool IsAvailable() => localPlayer != null;

    /// <summary>Signs the player in as the start-up does: a player who signed out stays out until they ask.</summary>
    public void SignIn() => SignIn(interactive: false);

    public void SignIn(bool interactive)
    {
        if (isSigningIn)
        {
            return;
        }

        isSigningIn = true;
        completions.Add(Service.SignInAsync(interactive), OnSignInFinished);
    }

    public void SignOut()
    {
        var task = Service.SignOutAsync();
        completions.Add(task, t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                localPlayer = null;
                ClearSavedData();
            }
            else
            {
                Log.Warning("Error. SignOut : " + ErrorText(t));
            }
        });
    }

    public void ReportScore(long score)
    {
        if (!IsAvailable())
        {
            return;
        }

        // The run's rolls and length go with its score, for a service that checks what such a run can reach.
        var character = ZBTDUserContainer.Instance?.character;
        var steps = character?.moveStepCount ?? 0;
        var seconds = character?.RunSeconds ?? 0;
        completions.Add(Service.ReportRunAsync(leaderboardIDScore, score, steps, seconds), t =>
        {
            if (!t.IsCompletedSuccessfully)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error= {0}.", ErrorText(t)));
            }
            else if (!isLoadingLeaderboardData)
            {
                LoadUserBestScore();
            }
        });
    }

    public void LoadUserBestScore()
    {
        if (leaderboardScore == null)
        {
            return;
        }

        isLoadingLeaderboardData = true;
        completions.Add(Service.LoadScoresAsync(leaderboardScore, 1, 0), OnLoadGlobalTopScoresAllTimeFinished);
    }

    public void LoadAchievements() => completions.Add(Service.LoadAchievementsAsync(), OnLoadAchievementsFinished);

    protected override void Update() => completions.Poll();

    /// <summary>The error text of a failed request, as the log shows it.</summary>
    public static string ErrorText(Task task) => task.Exception?.GetBaseException().Message ?? (task.IsCanceled ? "the request was cancelled" : "");

    private void OnSignInFinished(Task<GamePlayer> task)
    {
        isSigningIn = false;
        var then = afterSignIn;
        afterSignIn = null;
        if (!task.IsCompletedSuccessfully)
        {
            Log.Info("Game services: not signed in (" + ErrorText(task) + ").");
            return;
        }

        localPlayer = task.Result;
        leaderboardScore = leaderboardIDScore;
        if (!isLoadingLeaderboardData)
        {
            LoadUserBestScore();
        }

        LoadAchievements();
        then?.Invoke();
    }

    private void OnLoadGlobalTopScoresAllTimeFinished(Task<LeaderboardPage> task)
    {
        isLoadingLeaderboardData = false;
        var page = task.IsCompletedSuccessfully ? task.Result : null;
        var own = page?.LocalPlayer;
        if (page == null || page.Top.Count == 0 || own == null)
        {
            Log.Warning("Error. OnLoadGlobalTopScoresFinished :" + (page == null ? ErrorText(task) : " the player has no score on the board yet"));
            return;
        }

        var data = ZBDataManager.Instance;
        if (own.Score > data.GetBestScore())
        {
            data.SetBestScore(own.Score);
        }

        if (own.Score < data.leaderboardLocalUserDataAllTime.score)
        {
            return;
        }

        data.leaderboardLocalUserDataAllTime = new ZBLeaderboardUserData(own.PlayerId, own.Alias, own.Rank, own.Score);
        data.SaveLeaderboardLocalUserDataAllTime();
        ShowRank(own.Rank);
    }

    private void OnLoadAchievementsFinished(Task<IReadOnlyList<AchievementProgress>> task)
    {
        if (!task.IsCompletedSuccessfully)
        {
            Log.Warning("Couldn't load achievement list with error = " + ErrorText(task));
            return;
        }

        foreach (var a in task.Result)
        {
            if (a != null && !string.IsNullOrEmpty(a.Id))
            {
                dicAchievement[a.Id] = a;
            }
        }
    }

    private void ClearSavedData()
    {
        var data = ZBDataManager.Instance;
        data.leaderboardLocalUserDataAllTime = data.emptyLeaderboardUserData;
        data.SaveLeaderboardLocalUserDataAllTime();
        ShowRank(-1);
        data.ClearAllLeaderboardUserData();
    }

    // A rank can come back before the bar is built (a fast service answers during start-up); the bar
    // reads the stored rank when it is made, so only a bar that exists needs telling.
    private static void ShowRank(int rank)
    {
        if (ZBUINaviContainer.Exists && ZBUINaviContainer.Instance.rankContainer is { } container)
        {
            container.SetRank(rank);
        }
    }
}
