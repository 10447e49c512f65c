using TilePlunge.Services.GameService;

namespace TilePlunge.Data;

// The state hooks: a run is counted when it starts; best score and user level are settled when it ends.
public sealed partial class ZBDataManager
{
    public void StartHomeEndState()
    {
        currScore = 0;
        isLastPlayScoreBest = false;
        playCountThisSession = ZBCounter.Add(playCountThisSession, 1);
        SetPlayCountAllTime(ZBCounter.Add(playCountAllTime, 1));
    }

    public void StartPlayBeginState() => playAddCoinCount = 0;

    public void StartPlayEndState()
    {
        // An equal score is not a new best.
        if (currScore > bestScore)
        {
            isLastPlayScoreBest = true;
            SetBestScore(currScore);
        }

        // A run that scored nothing is not posted.
        var gameService = ZBGameServiceManager.Instance;
        if (currScore > 0)
        {
            gameService.ReportScore(currScore);
        }

        gameService.SubmitAchievementPlayCount(playCountAllTime);

        var level = GetUserLevel();
        if (level < MaxUserLevel)
        {
            var newLevel = GetUserLevelFor(bestScore, playCountAllTime);
            if (newLevel != level)
            {
                SetUserLevel(newLevel);
            }
        }

        Save();
    }

    /// <summary>True when the run's score is worth asking for a review: above 300 and the stored best.</summary>
    public bool IsReviewScore() => currScore > 300 && currScore == bestScore;

    /// <summary>
    /// The level a best score and a play count give, at most <see cref="MaxUserLevel"/>. It may be lower
    /// than the stored one. A best score beyond 32 bits counts as the largest 32-bit value rather than
    /// wrapping to a negative level.
    /// </summary>
    public static int GetUserLevelFor(long bestScore, int playCountAllTime)
    {
        var score = (int)Math.Clamp(bestScore, int.MinValue, int.MaxValue);
        var level = score / 100 + playCountAllTime / 50;
        return Math.Min(level, MaxUserLevel);
    }
}
