using System.Globalization;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Game.CrashChild;

/// <summary>The claims and purchases of the kill tests, and the state lines that show whether a kill left one half done.</summary>
public static class KillPlay
{
    public static readonly DateTime Start = new(2026, 12, 22, 10, 0, 0);

    /// <summary>The time between two claims: the first reward's wait and a second.</summary>
    public static readonly TimeSpan ClaimStep = TimeSpan.FromSeconds(ZBDataManager.DailyRewardDelay_0 + 1);

    public const int GivenBalance = 1_000_000;

    private static readonly ZBCharacterType[] Kinds = [ZBCharacterType.Pattern, ZBCharacterType.Face, ZBCharacterType.Flag];

    /// <summary>The cloud folder of a profile's player, beside the profile.</summary>
    public static string CloudOf(string profile) => Path.GetFullPath(profile) + ".cloud";

    /// <summary>
    /// A launch's clock: the moment the first reward is ready again, or the first claim's. A clock before the
    /// stored start date would be a clock set back, which moves the date to now before anything could read it.
    /// </summary>
    public static DateTime LaunchTime(string profile)
    {
        using var save = new SaveFileStore(profile);
        var ticks = save.LoadLong(ZBDataManager.GetDailyRewardDateKey(0), 0);
        return ticks == 0 ? Start : new DateTime(ticks) + ClaimStep;
    }

    /// <summary>"state claim" with the coins and the first reward's start date in ticks.</summary>
    public static string ClaimState(ZBDataManager data) => string.Create(
        CultureInfo.InvariantCulture,
        $"state claim {data.GetCurrCoin()} {data.GetDailyRewardStartDate(ZBDataManager.GetDailyRewardDateKey(0)).Ticks}");

    /// <summary>Claims the first reward at the moment it is ready again.</summary>
    public static void ClaimNext(HeadlessGame game, ZBDataManager data)
    {
        var start = data.GetDailyRewardStartDate(ZBDataManager.GetDailyRewardDateKey(0));
        game.Clock.Set(start.Ticks == 0 ? Start : start + ClaimStep);
        if (!data.ClaimDailyReward(0))
        {
            throw new InvalidOperationException("The reward was not ready at " + game.Clock.Now.ToString("u", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>"state buy" with the coins, then per kind its stored count and the characters owned, then the price of all owned ones.</summary>
    public static string PurchaseState(ZBDataManager data) => "state buy " + PurchaseNumbers(data);

    /// <summary>"state challenge" with the numbers of <see cref="PurchaseState"/> and the state of today's first challenge.</summary>
    public static string ChallengeState(ZBDataManager data) =>
        "state challenge " + PurchaseNumbers(data) + " " + ((int)FirstChallengeState()).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reaches today's first challenge for the purpose, on disk before the launch changes anything else.</summary>
    public static void ReachFirstChallenge()
    {
        var manager = ZBDailyChallengeManager.Instance;
        manager.SetChallengeState(manager.arrTodayChallengeType[0], ZBChallengeState.Success);
        GameServices.Preferences.Flush();
    }

    /// <summary>Buys the next character and at once claims today's first challenge; false when every character is owned.</summary>
    public static bool BuyNextAndClaimChallenge(ZBDataManager data)
    {
        if (!BuyNext(data))
        {
            return false;
        }

        var manager = ZBDailyChallengeManager.Instance;
        if (!manager.ClaimReward(manager.arrTodayChallengeType[0]))
        {
            throw new InvalidOperationException("Today's first challenge could not be claimed.");
        }

        return true;
    }

    private static ZBChallengeState FirstChallengeState()
    {
        var manager = ZBDailyChallengeManager.Instance;
        return manager.GetChallengeState(manager.arrTodayChallengeType[0]);
    }

    private static string PurchaseNumbers(ZBDataManager data)
    {
        var line = data.GetCurrCoin().ToString(CultureInfo.InvariantCulture);
        long spent = 0;
        foreach (var kind in Kinds)
        {
            var owned = 0;
            foreach (var name in Names(kind))
            {
                if (data.IsCharacterPurchased(name))
                {
                    owned++;
                    spent += name == ZBDataManager.strCharacterNameDefault ? 0 : Price(kind);
                }
            }

            line += string.Create(CultureInfo.InvariantCulture, $" {data.GetUnlockedCharacterCount(kind)} {owned}");
        }

        return line + " " + spent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A new profile starts with the balance, on disk before any purchase.</summary>
    public static void GiveBalanceOnce(ZBDataManager data)
    {
        if (data.HasOwnProgress())
        {
            return;
        }

        data.SetCoin(GivenBalance);
        GameServices.SaveFile.Flush();
        GameServices.Preferences.Flush();
    }

    /// <summary>Buys the first character not owned yet; false when every one is owned.</summary>
    public static bool BuyNext(ZBDataManager data)
    {
        foreach (var kind in Kinds)
        {
            foreach (var name in Names(kind))
            {
                if (!data.IsCharacterPurchased(name))
                {
                    data.BuyCharacter(kind, name, Price(kind));
                    return true;
                }
            }
        }

        return false;
    }

    private static string[] Names(ZBCharacterType kind) => ZBUICharacterScrollView.Instance.GetCharacterNames(kind) ?? [];

    private static int Price(ZBCharacterType kind) => kind switch
    {
        ZBCharacterType.Face => ZBDataManager.CharacterFacePrice,
        ZBCharacterType.Flag => ZBDataManager.CharacterFlagPrice,
        _ => ZBDataManager.CharacterPatternPrice,
    };
}
