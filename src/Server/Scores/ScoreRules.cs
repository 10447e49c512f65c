namespace TilePlunge.Server.Scores;

/// <summary>
/// Which scores a run can reach under the game's rules: every roll scores 1 and a switch, reached by a
/// roll, adds 10 more; a roll takes more than a tenth of a second even at the fastest frame rate.
/// </summary>
public static class ScoreRules
{
    /// <summary>The most a single roll can be worth: its own point and a switch's ten.</summary>
    public const long MaxPointsPerStep = 11;

    /// <summary>The most rolls in a second, with room above the fastest roll the game makes.</summary>
    public const double MaxStepsPerSecond = 10;

    /// <summary>The longest run accepted: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>Why the run cannot have scored what it claims, or null when it can.</summary>
    public static string? Problem(ScoreRequest run)
    {
        if (run.Score <= 0 || run.Steps < 0 || !double.IsFinite(run.Seconds) || run.Seconds < 0 || run.Seconds > MaxSeconds)
        {
            return "The score must be above 0, the steps 0 or more, and the run's length between 0 and a day.";
        }
        if (run.Steps > (long)(run.Seconds * MaxStepsPerSecond) + 1)
        {
            return $"{run.Steps} rolls cannot be made in {run.Seconds:0.###} s.";
        }
        if (run.Score > run.Steps * MaxPointsPerStep)
        {
            return $"A run of {run.Steps} rolls cannot score {run.Score}.";
        }
        return null;
    }
}
