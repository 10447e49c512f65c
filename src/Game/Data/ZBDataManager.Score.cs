namespace TilePlunge.Data;

// Score, play counts and user level.
public sealed partial class ZBDataManager
{
    public void AddCurrentScore(int addScore) => currScore = ZBCounter.Add(currScore, addScore);

    public long GetCurrentScore() => currScore;

    public long GetBestScore() => bestScore;

    public void SetBestScore(long newScore)
    {
        bestScore = newScore;
        SaveFile.Save(strBestScoreAllTime, newScore);
        StampAndMirror(strBestScoreAllTime, newScore);
    }

    public int GetPlayCountAllTime() => playCountAllTime;

    public void SetPlayCountAllTime(int value)
    {
        playCountAllTime = value;
        SaveFile.Save(strPlayCountAllTime, value);
        StampAndMirror(strPlayCountAllTime, value);
    }

    /// <summary>The stored level, read from the save file on every call; 1 for a new player.</summary>
    public int GetUserLevel() => SaveFile.LoadInt(strUserLevel, 1);

    public void SetUserLevel(int level)
    {
        SaveFile.Save(strUserLevel, level);
        StampAndMirror(strUserLevel, level);
    }
}
