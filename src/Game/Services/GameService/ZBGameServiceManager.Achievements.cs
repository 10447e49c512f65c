/*
 * Turns the game's running counts into percentages and posts them to the game service. The public
 * submit methods go through SubmitIncremental or SubmitOneShot, which drop ids that dicAchievement
 * already holds as completed, and then SubmitAchievement sends the request. The new percentage is
 * written to dicAchievement at once, and the service's answer replaces it when Update polls the
 * completions on the frame thread.
 */
using TilePlunge.Platform.GameServices;

namespace TilePlunge.Services.GameService;

// The six achievements: what each submission sends, and the banner of one just unlocked.
public sealed partial class ZBGameServiceManager
{
    public void SubmitAchievementMoveSteps(double moveSteps)
    {
        if (IsAvailable())
        {
            // Below 100 steps the 0 makes SubmitOneShot send nothing, so no partial progress is
            // reported.
            SubmitOneShot(achievementID100Steps, moveSteps >= 100 ? 100 : 0);
        }
    }

    public void SubmitAchievementPlayCount(double totalPlayCount)
    {
        if (!IsAvailable())
        {
            return;
        }

        // The count is a double, so the division keeps fractions: 7 plays give 70 here and 7 for
        // the next id, and 25 plays give 250, which SubmitIncremental caps at 100.
        SubmitIncremental(achievementID10Times, totalPlayCount / 10 * 100);
        SubmitIncremental(achievementID100Times, totalPlayCount / 100 * 100);
    }

    // The unlock achievements go out signed in or not; the service decides.
    public void SubmitAchievementPatternUnlock(int unlockCount) => SubmitIncremental(achievementIDCharacterPattern, unlockCount / 30.0 * 100);

    public void SubmitAchievementFaceUnlock(int unlockCount) => SubmitIncremental(achievementIDCharacterFace, unlockCount / 30.0 * 100);

    public void SubmitAchievementFlagUnlock(int unlockCount) => SubmitIncremental(achievementIDCharacterFlag, unlockCount / 50.0 * 100);

    private bool IsCompleted(string id) => dicAchievement.TryGetValue(id, out var a) && a.IsCompleted;

    private void SubmitIncremental(string id, double progress)
    {
        if (!IsCompleted(id))
        {
            SubmitAchievement(id, Math.Min(progress, 100));
        }
    }

    private void SubmitOneShot(string id, double progress)
    {
        if (progress >= 100 && !IsCompleted(id))
        {
            SubmitAchievement(id, 100);
        }
    }

    private void SubmitAchievement(string id, double percentage)
    {
        // Taken before the entry is overwritten, because the completion compares the service's
        // answer with this earlier state.
        var before = dicAchievement.GetValueOrDefault(id) ?? new AchievementProgress(id, 0, null);
        dicAchievement[id] = before with { PercentComplete = percentage };
        completions.Add(Service.ReportAchievementAsync(id, percentage), t =>
        {
            if (!t.IsCompletedSuccessfully)
            {
                return;
            }

            dicAchievement[id] = t.Result;
            if (t.Result.IsCompleted && !before.IsCompleted)
            {
                AchievementUnlocked?.Invoke(t.Result);
            }
        });
    }

    /// <summary>An achievement the player had not unlocked is unlocked now; the banner shows it.</summary>
    public event Action<AchievementProgress>? AchievementUnlocked;
}
