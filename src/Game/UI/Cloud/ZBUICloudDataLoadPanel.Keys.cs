using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.World.Character;

namespace TilePlunge.UI.Cloud;

// The synced keys, one row per key or family of keys: a key synced later is one more row. The chosen side's
// value is written through the store's setters, which write locally and mirror to the cloud, so both stores
// end with it; choosing this device pushes its values back up. Characters are the exception: a character
// paid for on either device stays owned whichever side is chosen, and the unlocked counts are counted again
// from what is owned, so they can never disagree with it.
public sealed partial class ZBUICloudDataLoadPanel
{
    private static readonly ZBCloudSyncedKey[] arrSyncedKey =
    [
        new()
        {
            Covers = static key => key == ZBDataManager.strSaveCloudServicesDate,
            ReadLocal = static (_, _) => 0,
            ReadCloud = static (_, _) => 0,
            Write = static (_, _, _) => { },
        },
        new()
        {
            Covers = static key => key == ZBDataManager.strCoin,
            ReadLocal = static (data, _) => data.GetCurrCoin(),
            ReadCloud = static (data, _) => data.GetCloudSaveCoin(),
            Write = static (data, _, value) =>
            {
                data.SetCoin((int)value);
                ZBUINaviCoinContainer.Instance.SetCoinCount(data.GetCurrCoin());
            },
        },
        new()
        {
            Covers = static key => key == ZBDataManager.strUserLevel,
            ReadLocal = static (data, _) => data.GetUserLevel(),
            ReadCloud = static (data, _) => data.GetCloudSaveUserLevel(),
            Write = static (data, _, value) => data.SetUserLevel((int)value),
        },
        new()
        {
            Covers = static key => key == ZBDataManager.strBestScoreAllTime,
            ReadLocal = static (data, _) => data.GetBestScore(),
            ReadCloud = static (data, _) => data.GetCloudSaveBestScore(),
            Write = static (data, _, value) =>
            {
                data.SetBestScore(value);
                ZBUIHomePanel.Instance.ShowBestScore();
            },
        },
        new()
        {
            Covers = static key => key == ZBDataManager.strPlayCountAllTime,
            ReadLocal = static (data, _) => data.GetPlayCountAllTime(),
            ReadCloud = static (data, _) => data.GetCloudSavePlayCountAllTime(),
            Write = static (data, _, value) => data.SetPlayCountAllTime((int)value),
        },
        new()
        {
            Covers = static key => key.StartsWith(ZBDataManager.strDailyRewardDatePrefix, StringComparison.Ordinal),
            ReadLocal = static (data, key) => data.GetDailyRewardStartDate(key).Ticks,
            ReadCloud = static (data, key) => data.GetCloudSaveDailyRewardStartDate(key).Ticks,
            Write = static (data, key, value) =>
            {
                data.SetDailyRewardStartDate(key, new DateTime(value));
                RestartDailyRewardCheck();
            },
        },

        // Before the character names, which the count keys would match as a prefix otherwise.
        new()
        {
            Covers = static key => CountKind(key) != ZBCharacterType.None,
            ReadLocal = static (data, key) => data.GetUnlockedCharacterCount(CountKind(key)),
            ReadCloud = static (data, key) => data.GetCloudSaveUnlockedCharacterCount(CountKind(key)),
            Resolve = static (data, key, _) => CountOwned(data, CountKind(key)),
            Write = static (data, key, value) => data.SetUnlockedCharacterCount(CountKind(key), (int)value),
        },
        new()
        {
            Covers = static key => ZBCharacterName.TryParse(key, out _, out _),
            ReadLocal = static (data, key) => data.IsCharacterPurchased(key) ? 1 : 0,
            ReadCloud = static (data, key) => data.IsCloudSaveCharacterPurchased(key) ? 1 : 0,
            Resolve = static (data, key, _) => IsOwnedOnEitherSide(data, key) ? 1 : 0,
            Write = static (data, key, value) =>
            {
                data.SetCharacterUnlocked(key, value != 0);
                ZBUICharacterScrollView.Instance.SetDataPurchase(key, value != 0);
            },
        },
    ];

    private static readonly ZBCharacterType[] arrCountedKind = [ZBCharacterType.Pattern, ZBCharacterType.Face, ZBCharacterType.Flag];

    private static ZBCloudSyncedKey? FindSyncedKey(string key) => Array.Find(arrSyncedKey, row => row.Covers(key));

    private static void ApplyKey(string key, bool fromCloud)
    {
        var row = FindSyncedKey(key);
        if (row == null)
        {
            Log.Error("******************** ZEBRIN Error! ********************** \n ZBUICloudDataLoadPanel \n" + key + " is not defined.");
            return;
        }

        // The choice's write replaces the value shown, which an earlier write of this device could not.
        ZBCloudServicesManager.Instance.Resolve(key);
        row.Apply(ZBDataManager.Instance, key, fromCloud);
    }

    // A key this build does not know is skipped whichever side is chosen: it leaves nothing to choose.
    private static bool NeedsChoice(string key) => FindSyncedKey(key)?.NeedsChoice(ZBDataManager.Instance, key) ?? false;

    // Every character of the catalogue, not only the reported ones: a device that chose its own side earlier
    // may have written another device's purchase to the cloud as not owned, and that key is never reported
    // again. Then the counts, from what is owned now, and the cube dressed in what it may wear.
    private static void ApplyOwnership()
    {
        var data = ZBDataManager.Instance;
        var catalogue = ZBUICharacterScrollView.Instance;
        foreach (var kind in arrCountedKind)
        {
            foreach (var name in catalogue.GetCharacterNames(kind) ?? [])
            {
                ApplyKey(name, fromCloud: true);
            }

            ApplyKey(GetCountKey(kind), fromCloud: true);
        }

        if (ZBTDUserContainer.Exists && ZBTDUserContainer.Instance.character is { } cube)
        {
            cube.SetTexture(catalogue.GetSelectedCharacterTexture(), catalogue.GetSelectedCharacterType());
        }
    }

    private static bool IsOwnedOnEitherSide(ZBDataManager data, string name) =>
        data.IsCharacterPurchased(name) || data.IsCloudSaveCharacterPurchased(name);

    // Without a catalogue of the kind (its pictures missing) nothing can be counted: the larger count stands.
    private static long CountOwned(ZBDataManager data, ZBCharacterType kind)
    {
        var names = ZBUICharacterScrollView.Instance.GetCharacterNames(kind);
        if (names is not { Length: > 0 })
        {
            return Math.Max(data.GetUnlockedCharacterCount(kind), data.GetCloudSaveUnlockedCharacterCount(kind));
        }

        var owned = 0;
        foreach (var name in names)
        {
            if (IsOwnedOnEitherSide(data, name))
            {
                owned++;
            }
        }

        return owned;
    }

    private static ZBCharacterType CountKind(string key) => key switch
    {
        ZBDataManager.strUnlockedCharacterPatternCount => ZBCharacterType.Pattern,
        ZBDataManager.strUnlockedCharacterFaceCount => ZBCharacterType.Face,
        ZBDataManager.strUnlockedCharacterFlagCount => ZBCharacterType.Flag,
        _ => ZBCharacterType.None,
    };

    private static string GetCountKey(ZBCharacterType kind) => kind switch
    {
        ZBCharacterType.Face => ZBDataManager.strUnlockedCharacterFaceCount,
        ZBCharacterType.Flag => ZBDataManager.strUnlockedCharacterFlagCount,
        _ => ZBDataManager.strUnlockedCharacterPatternCount,
    };

    // The home menu's gift button checks the rewards' waits from its Show: shown again, it reads the new dates.
    private static void RestartDailyRewardCheck()
    {
        // In other states the button is left alone.
        if (ZBGameManager.Instance.currGameState is not (ZBGameState.HomeBegin or ZBGameState.Home or ZBGameState.HomeEnd))
        {
            return;
        }

        foreach (var button in ZBUIHomePanel.Instance.arrMunuBtn)
        {
            if (button is ZBUIHomeMenuDailyRewardBtn dailyRewardBtn)
            {
                dailyRewardBtn.Hide();
                dailyRewardBtn.Show(0f);
            }
        }
    }
}
