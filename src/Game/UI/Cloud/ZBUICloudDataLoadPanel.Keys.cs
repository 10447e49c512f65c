using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Cloud;

// One changed key: the chosen side's value written through the store's setters, which write locally and
// mirror to the cloud, so both stores end with it. Choosing this device pushes its values back up.
public sealed partial class ZBUICloudDataLoadPanel
{
    private static void ApplyKey(string key, bool fromCloud)
    {
        var data = ZBDataManager.Instance;
        switch (key)
        {
            case ZBDataManager.strSaveCloudServicesDate:
                return;
            case ZBDataManager.strCoin:
                data.SetCoin(fromCloud ? data.GetCloudSaveCoin() : data.GetCurrCoin());
                ZBUINaviCoinContainer.Instance.SetCoinCount(data.GetCurrCoin());
                return;
            case ZBDataManager.strUserLevel:
                data.SetUserLevel(fromCloud ? data.GetCloudSaveUserLevel() : data.GetUserLevel());
                return;
            case ZBDataManager.strBestScoreAllTime:
                data.SetBestScore(fromCloud ? data.GetCloudSaveBestScore() : data.GetBestScore());
                ZBUIHomePanel.Instance.ShowBestScore();
                return;
            case ZBDataManager.strPlayCountAllTime:
                data.SetPlayCountAllTime(fromCloud ? data.GetCloudSavePlayCountAllTime() : data.GetPlayCountAllTime());
                return;
            case ZBDataManager.strUnlockedCharacterPatternCount:
                ApplyUnlockedCount(ZBCharacterType.Pattern, fromCloud);
                return;
            case ZBDataManager.strUnlockedCharacterFlagCount:
                ApplyUnlockedCount(ZBCharacterType.Flag, fromCloud);
                return;
            case ZBDataManager.strUnlockedCharacterFaceCount:
                ApplyUnlockedCount(ZBCharacterType.Face, fromCloud);
                return;
        }

        if (key.StartsWith(ZBDataManager.strDailyRewardDatePrefix, StringComparison.Ordinal))
        {
            data.SetDailyRewardStartDate(key, fromCloud ? data.GetCloudSaveDailyRewardStartDate(key) : data.GetDailyRewardStartDate(key));
            if (fromCloud)
            {
                RestartDailyRewardCheck();
            }
        }
        else if (ZBCharacterName.TryParse(key, out _, out _))
        {
            var isPurchased = fromCloud ? data.IsCloudSaveCharacterPurchased(key) : data.IsCharacterPurchased(key);
            data.SetCharacterUnlocked(key, isPurchased);
            ZBUICharacterScrollView.Instance.SetDataPurchase(key, isPurchased);
        }
        else
        {
            Log.Error("******************** ZEBRIN Error! ********************** \n ZBUICloudDataLoadPanel \n" + key + " is not defined.");
        }
    }

    // True when both sides already hold the same value, so that neither choice would change anything.
    private static bool SidesAgree(string key)
    {
        var data = ZBDataManager.Instance;
        return key switch
        {
            ZBDataManager.strSaveCloudServicesDate => true,
            ZBDataManager.strCoin => data.GetCloudSaveCoin() == data.GetCurrCoin(),
            ZBDataManager.strUserLevel => data.GetCloudSaveUserLevel() == data.GetUserLevel(),
            ZBDataManager.strBestScoreAllTime => data.GetCloudSaveBestScore() == data.GetBestScore(),
            ZBDataManager.strPlayCountAllTime => data.GetCloudSavePlayCountAllTime() == data.GetPlayCountAllTime(),
            ZBDataManager.strUnlockedCharacterPatternCount => CountsAgree(ZBCharacterType.Pattern),
            ZBDataManager.strUnlockedCharacterFlagCount => CountsAgree(ZBCharacterType.Flag),
            ZBDataManager.strUnlockedCharacterFaceCount => CountsAgree(ZBCharacterType.Face),
            _ when key.StartsWith(ZBDataManager.strDailyRewardDatePrefix, StringComparison.Ordinal) =>
                data.GetCloudSaveDailyRewardStartDate(key) == data.GetDailyRewardStartDate(key),
            _ when ZBCharacterName.TryParse(key, out _, out _) => data.IsCloudSaveCharacterPurchased(key) == data.IsCharacterPurchased(key),

            // A key this build does not know is offered all the same, and logged when it is applied.
            _ => false,
        };
    }

    private static bool CountsAgree(ZBCharacterType type) =>
        ZBDataManager.Instance.GetCloudSaveUnlockedCharacterCount(type) == ZBDataManager.Instance.GetUnlockedCharacterCount(type);

    // The home menu's gift button checks the rewards' waits from its Show: shown again, it reads the new dates.
    private static void RestartDailyRewardCheck()
    {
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

    private static void ApplyUnlockedCount(ZBCharacterType type, bool fromCloud)
    {
        var data = ZBDataManager.Instance;
        data.SetUnlockedCharacterCount(type, fromCloud ? data.GetCloudSaveUnlockedCharacterCount(type) : data.GetUnlockedCharacterCount(type));
    }
}
