namespace TilePlunge.Meta.DailyChallenge;

/// <summary>
/// The per-type preference keys and text terms of the daily challenges: each joins a prefix and the type's member name;
/// they are built once so that counting during a run builds no strings.
/// </summary>
public static class ZBChallengeKeys
{
    /// <summary>The text term of a challenge's description is this followed by the type's member name.</summary>
    public const string DescTermPrefix = "Daily Challenge ";

    private static readonly string[] arrName = BuildNames();
    private static readonly string[] arrStateKey = Prefixed(ZBDailyChallengeManager.strDailyChallengeStatePrefix);
    private static readonly string[] arrGoalKey = Prefixed(ZBDailyChallengeManager.strDailyChallengeGoalPrefix);
    private static readonly string[] arrOngoingKey = Prefixed(ZBDailyChallengeManager.strDailyChallengeOngoingPrefix);
    private static readonly string[] arrDescTerm = Prefixed(DescTermPrefix);

    /// <summary>The member name of a type from ScoreDailyTotal to PortalDailyTotal.</summary>
    public static string Name(ZBChallengeType type) => arrName[(int)type];

    public static string StateKey(ZBChallengeType type) => arrStateKey[(int)type];

    public static string GoalKey(ZBChallengeType type) => arrGoalKey[(int)type];

    public static string OngoingKey(ZBChallengeType type) => arrOngoingKey[(int)type];

    public static string DescTerm(ZBChallengeType type) => arrDescTerm[(int)type];

    private static string[] BuildNames()
    {
        var names = new string[(int)ZBChallengeType.End];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = ((ZBChallengeType)i).ToString();
        }

        return names;
    }

    private static string[] Prefixed(string prefix)
    {
        var keys = new string[arrName.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = prefix + arrName[i];
        }

        return keys;
    }
}
