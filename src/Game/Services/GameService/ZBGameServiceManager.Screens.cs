using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.GameServices;
using TilePlunge.UI;
using TilePlunge.UI.Achievement;
using TilePlunge.UI.Leaderboard;

namespace TilePlunge.Services.GameService;

// The service's screens, which the desktop draws in the game's window as panels of its own.
public sealed partial class ZBGameServiceManager
{
    /// <summary>Opens the leaderboard; a signed-out player is signed in first and the board opens once that succeeds.</summary>
    public void ShowLeaderboardScore()
    {
        if (!IsAvailable())
        {
            afterSignIn = ShowLeaderboardScore;
            SignIn(interactive: true);
            return;
        }

        if (!ZBUILeaderboardPanel.Instance.isShown)
        {
            ZBUIContainer.Instance.HideLastShownScenePanel(false);
            ZBUILeaderboardPanel.Instance.Show();
        }
    }

    /// <summary>Opens the achievement list; a signed-out player is signed in first and the list opens once that succeeds.</summary>
    public void ShowAchievements()
    {
        if (!IsAvailable())
        {
            afterSignIn = ShowAchievements;
            SignIn(interactive: true);
            return;
        }

        if (!ZBUIAchievementPanel.Instance.isShown)
        {
            ZBUIContainer.Instance.HideLastShownScenePanel(false);
            ZBUIAchievementPanel.Instance.Show();
        }
    }

    /// <summary>Loads the leaderboard's top and the player's neighbourhood for the screen; <paramref name="done"/> runs on the frame thread.</summary>
    public void LoadLeaderboardPage(int topCount, int aroundCount, Action<Task<LeaderboardPage>> done) =>
        completions.Add(Service.LoadScoresAsync(leaderboardIDScore, topCount, aroundCount), done);

    /// <summary>Loads the achievements again and calls <paramref name="done"/> once the list holds them (or the load failed).</summary>
    public void ReloadAchievements(Action done) => completions.Add(Service.LoadAchievementsAsync(), t =>
    {
        OnLoadAchievementsFinished(t);
        if (!t.IsCompletedSuccessfully)
        {
            Log.Warning("Error. ShowAchievements :" + ErrorText(t));
        }

        done();
    });
}
