/*
 * Turns a click on a row's button into a claim. The row's Create sets parentChallengeItem before
 * it calls Create here, and SetLocked then follows the row's state. OnClick has the manager pay
 * first and changes the coin display, row and badge only when that succeeds.
 */
using System.Globalization;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;

namespace TilePlunge.Meta.DailyChallenge;

/// <summary>A row's reward: 100 coins, covered until the challenge is reached and paid once.</summary>
public sealed class ZBUIDailyChallengeItemRewardBtn : Behaviour
{
    public ZBUIDailyChallengeContentItem? parentChallengeItem;

    private GameObject? fgObj;
    private GameObject? claimedObj;

    public void Create()
    {
        transform.Find("Face/Amount")!.gameObject.GetComponent<Text>()!.text =
            ZBDataManager.DailyChallengeItemClearCoinCount.ToString(CultureInfo.InvariantCulture);
        fgObj = transform.Find("Fg")!.gameObject;
        claimedObj = transform.Find("Claimed")!.gameObject;
    }

    /// <summary>
    /// Unreached or past its day is locked only, claimable is neither, and claimed is both.
    /// </summary>
    public void SetLocked(bool locked, bool claimed)
    {
        fgObj!.SetActive(locked);
        claimedObj!.SetActive(claimed);
    }

    public void OnClick()
    {
        var item = parentChallengeItem!;
        // The row can still show Success after midnight, so ClaimReward checks the day again, and
        // its false ends in the warning sound.
        if (item.challengeState != ZBChallengeState.Success || !ZBDailyChallengeManager.Instance.ClaimReward(item.challengeType))
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundBuyCoin();
        ZBUINaviCoinContainer.Instance.SetCoinCount(ZBDataManager.Instance.GetCurrCoin(), ZBDataManager.DailyChallengeItemClearCoinCount);
        item.SetChallengeState(ZBChallengeState.End, false);
        ZBUIDailyChallengeContentContainer.Instance.dailyChallengeBtn?.SubtractRewardNotiCount();
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);
}
