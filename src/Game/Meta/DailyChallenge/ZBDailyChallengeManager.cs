using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Flow;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>
/// Two challenges a local calendar day, drawn from six kinds with goals that grow with the user level,
/// counted from the run's events and kept in the preference store.
/// </summary>
public sealed partial class ZBDailyChallengeManager : ZBSingleton<ZBDailyChallengeManager>
{
    public const int TodayChallengeCount = 2;
    public const string strDailyChallengeDays = "daily_c_d";
    public const string strDailyChallengeTypeOrder = "daily_c_to";
    public const string strDailyChallengeStatePrefix = "daily_c_st";
    public const string strDailyChallengeGoalPrefix = "daily_c_gl";
    public const string strDailyChallengeOngoingPrefix = "daily_c_og";

    private const int TypeCount = (int)ZBChallengeType.End;

    private readonly Dictionary<ZBChallengeType, ZBChallengeState> dicChallengeTypeState = new(TypeCount);
    private readonly Dictionary<ZBChallengeType, int> dicChallengeTypeGoal = new(TypeCount);
    private readonly Dictionary<ZBChallengeType, int> dicChallengeTypeOngoing = new(TypeCount);
    private readonly List<ZBChallengeType> lDrawableType = new(TypeCount);
    private int currCoinPlayTotal;

    /// <summary>Today's challenges in drawing order, the order the screen lists them in.</summary>
    public ZBChallengeType[] arrTodayChallengeType { get; set; } = new ZBChallengeType[TodayChallengeCount];

    private static IPreferenceStore Preferences => GameServices.Preferences;

    /// <summary>Loads today's challenges, or draws new ones when the stored ones are another day's or unusable.</summary>
    public void Create()
    {
        arrTodayChallengeType = new ZBChallengeType[TodayChallengeCount];
        if (NeedCreateNewChallengesByDate() || NeedCreateNewChallengesBySavedOrder())
        {
            CreateNewChallenges();
            return;
        }

        LoadChallengeGoals();
        KeepChallengesAfterClockSetBack();
    }

    /// <summary>The day number of a local time: whole days since 1970-01-01, changing at local midnight.</summary>
    public static int GetDayNumber(DateTime localNow) =>
        (int)Math.Floor((localNow - ZBConst.MinDateTime).TotalDays);

    public static int GetToday() => GetDayNumber(GameServices.LocalNow());

    public ZBChallengeState GetChallengeState(ZBChallengeType type) =>
        dicChallengeTypeState.TryGetValue(type, out var state) ? state : ZBChallengeState.None;

    /// <summary>A reached challenge pays only on its own day: after midnight it waits for the next draw to take it away.</summary>
    public bool IsClaimable(ZBChallengeType type) =>
        GetChallengeState(type) == ZBChallengeState.Success && !NeedCreateNewChallengesByDate();

    public int GetChallengeGoalValue(ZBChallengeType type) => dicChallengeTypeGoal.GetValueOrDefault(type, 1);

    public int GetChallengeOngoingValue(ZBChallengeType type) => dicChallengeTypeOngoing.GetValueOrDefault(type, 0);

    /// <summary>Pays a challenge reached today and marks it claimed; false, paying nothing, when it cannot be claimed.</summary>
    public bool ClaimReward(ZBChallengeType type)
    {
        if (!IsClaimable(type))
        {
            return false;
        }

        // The claimed mark reaches the preference store only with the coins, even while an earlier claim or
        // purchase is still on its way to the disk.
        dicChallengeTypeState[type] = ZBChallengeState.End;
        ZBDataManager.Instance.AddCoinWithPreference(
            ZBDataManager.DailyChallengeItemClearCoinCount, ZBChallengeKeys.StateKey(type), (int)ZBChallengeState.End);
        return true;
    }

    /// <summary>Sets and stores a state; the next flush makes it durable.</summary>
    public void SetChallengeState(ZBChallengeType type, ZBChallengeState state)
    {
        dicChallengeTypeState[type] = state;
        ZBDataManager.Instance.SetPreferenceInt(ZBChallengeKeys.StateKey(type), (int)state);
    }

    /// <summary>The goal of a type drawn today at user level <paramref name="level"/> with all-time best <paramref name="best"/>.</summary>
    public static int GetGoal(ZBChallengeType type, int level, int best) => type switch
    {
        ZBChallengeType.ScoreDailyTotal => (100 * level) + 1000,
        ZBChallengeType.ScoreDailyBest => GetScoreDailyBestGoal(level, best),
        ZBChallengeType.CoinPlayTotal => level + 5,
        ZBChallengeType.ContinueDailyTotal => Math.Min(SeededRandom.Range(3, 6), level + 1),
        ZBChallengeType.StepDailyTotal => (50 * level) + 200,
        ZBChallengeType.PortalDailyTotal => (2 * level) + 10,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a challenge type."),
    };

    // A high level is not asked to beat a best score the player has never come near.
    private static int GetScoreDailyBestGoal(int level, int best)
    {
        var goal = 100 * level;
        var reachable = (long)best + 10;
        return goal > 100 && goal > reachable ? (int)reachable : goal;
    }

    /// <summary>
    /// True once the day number has passed the day of the last draw: the next home screen draws, and
    /// until then the last draw's challenges are over and nothing of them can be claimed.
    /// </summary>
    public bool NeedCreateNewChallengesByDate()
    {
        if (!Preferences.HasKey(strDailyChallengeDays))
        {
            return true;
        }

        // A day stored as anything but a number reads as the earliest day: a fresh draw.
        return GetToday() - (long)Preferences.GetInt(strDailyChallengeDays, int.MinValue) > 0;
    }

    private bool NeedCreateNewChallengesBySavedOrder()
    {
        var parts = Preferences.GetString(strDailyChallengeTypeOrder, "").Split(',');
        if (parts.Length != TodayChallengeCount)
        {
            return true;
        }

        for (var i = 0; i < TodayChallengeCount; i++)
        {
            if (!int.TryParse(parts[i], out var value) || value < 0 || value >= TypeCount)
            {
                return true;
            }

            arrTodayChallengeType[i] = (ZBChallengeType)value;
        }

        // The same type twice would show one challenge in two rows.
        return arrTodayChallengeType[0] == arrTodayChallengeType[1];
    }

    private void LoadChallengeGoals()
    {
        for (var type = (ZBChallengeType)0; type < ZBChallengeType.End; type++)
        {
            var state = Preferences.GetInt(ZBChallengeKeys.StateKey(type), (int)ZBChallengeState.None);
            dicChallengeTypeState[type] = state is >= (int)ZBChallengeState.None and <= (int)ZBChallengeState.End
                ? (ZBChallengeState)state
                : ZBChallengeState.None;
            dicChallengeTypeGoal[type] = Preferences.GetInt(ZBChallengeKeys.GoalKey(type), 1);
            dicChallengeTypeOngoing[type] = Preferences.GetInt(ZBChallengeKeys.OngoingKey(type), 0);
        }
    }

    private void CreateNewChallenges()
    {
        lDrawableType.Clear();
        for (var type = (ZBChallengeType)0; type < ZBChallengeType.End; type++)
        {
            lDrawableType.Add(type);
            SetChallengeState(type, ZBChallengeState.None);
        }

        for (var i = 0; i < TodayChallengeCount; i++)
        {
            var index = SeededRandom.Range(0, lDrawableType.Count);
            arrTodayChallengeType[i] = lDrawableType[index];
            lDrawableType.RemoveAt(index);
            SetChallengeState(arrTodayChallengeType[i], ZBChallengeState.Ongoing);
        }

        Preferences.SetString(strDailyChallengeTypeOrder, (int)arrTodayChallengeType[0] + "," + (int)arrTodayChallengeType[1]);
        SetTodayGoals();
        Preferences.SetInt(strDailyChallengeDays, GetToday());
        ZBDataManager.Instance.Save();
    }

    private void SetTodayGoals()
    {
        var data = ZBDataManager.Instance;
        var level = Math.Clamp(data.GetUserLevel(), 0, ZBDataManager.MaxUserLevel);
        var best = (int)Math.Clamp(data.GetBestScore(), 0, int.MaxValue);
        for (var type = (ZBChallengeType)0; type < ZBChallengeType.End; type++)
        {
            if (GetChallengeState(type) != ZBChallengeState.Ongoing)
            {
                continue;
            }

            SetGoal(type, GetGoal(type, level, best));
            SetOngoing(type, 0);
        }
    }

    /// <summary>
    /// A clock set back to an earlier day keeps today's challenges, and they become the challenges of that
    /// earlier day: the next draw comes at its local midnight, as the countdown says, rather than only
    /// when the clock has caught up with the later day.
    /// </summary>
    private void KeepChallengesAfterClockSetBack()
    {
        var today = GetToday();
        if (Preferences.GetInt(strDailyChallengeDays, today) > today)
        {
            Preferences.SetInt(strDailyChallengeDays, today);
        }
    }

    private void SetGoal(ZBChallengeType type, int goal)
    {
        dicChallengeTypeGoal[type] = goal;
        Preferences.SetInt(ZBChallengeKeys.GoalKey(type), goal);
    }

    private void SetOngoing(ZBChallengeType type, int value)
    {
        dicChallengeTypeOngoing[type] = value;
        Preferences.SetInt(ZBChallengeKeys.OngoingKey(type), value);
    }
}
