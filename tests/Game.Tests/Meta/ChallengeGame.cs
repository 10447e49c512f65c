using TilePlunge.Game.Tests.Data;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>A player whose day already has two known challenges, written as an earlier launch would have left them.</summary>
public static class ChallengeGame
{
    public static readonly DateTime Start = DataGame.Start;

    public static int Today => ZBDailyChallengeManager.GetDayNumber(Start);

    public static void SeedPreferences(string profileFolder, Action<PreferenceStore> write)
    {
        using var store = new PreferenceStore(profileFolder);
        write(store);
        Assert.True(store.Flush());
    }

    /// <summary>Today's two challenges with their goals, in a given state and with no progress yet.</summary>
    public static void SeedToday(string profileFolder, (ZBChallengeType Type, int Goal) first, (ZBChallengeType Type, int Goal) second, ZBChallengeState state = ZBChallengeState.Ongoing) =>
        SeedPreferences(profileFolder, store =>
        {
            store.SetInt(ZBDailyChallengeManager.strDailyChallengeDays, Today);
            store.SetString(ZBDailyChallengeManager.strDailyChallengeTypeOrder, (int)first.Type + "," + (int)second.Type);
            foreach (var (type, goal) in new[] { first, second })
            {
                store.SetInt(ZBChallengeKeys.StateKey(type), (int)state);
                store.SetInt(ZBChallengeKeys.GoalKey(type), goal);
                store.SetInt(ZBChallengeKeys.OngoingKey(type), 0);
            }
        });

    /// <summary>Overwrites the stored state and progress of one of the seeded challenges.</summary>
    public static void SeedRow(string profileFolder, ZBChallengeType type, ZBChallengeState state, int progress) =>
        SeedPreferences(profileFolder, store =>
        {
            store.SetInt(ZBChallengeKeys.StateKey(type), (int)state);
            store.SetInt(ZBChallengeKeys.OngoingKey(type), progress);
        });

    public static HeadlessGame LaunchToHome(string profileFolder) => DataGame.LaunchToHome(profileFolder);

    public static ZBChallengeState State(ZBChallengeType type) => ZBDailyChallengeManager.Instance.GetChallengeState(type);

    public static int Progress(ZBChallengeType type) => ZBDailyChallengeManager.Instance.GetChallengeOngoingValue(type);
}
