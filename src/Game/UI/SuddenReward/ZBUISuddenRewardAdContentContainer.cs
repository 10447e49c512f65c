/*
 * Draws a coin amount at each show, keeps it in the shared ZBDataManager and writes it on the
 * label, then shows the glow and the video button. Create has to run before Show or Hide, as it
 * finds the children both use.
 */
using System.Globalization;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.SuddenReward;

/// <summary>The offer's amount, drawn afresh at every show, its glow and the video button.</summary>
public sealed class ZBUISuddenRewardAdContentContainer : Behaviour
{
    public ZBUIText? rewardCoinAmountText;
    public ZBUIFocusEffectBg? coinFocusEffectBg;
    public ZBUISuddenRewardAdVideoBtn? videoBtn;

    public void Create()
    {
        var content = transform.Find("Content")!;
        rewardCoinAmountText = content.Find("Coin Amount")!.gameObject.GetComponent<ZBUIText>();
        coinFocusEffectBg = content.Find("Coin Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        videoBtn = content.Find("Video Watch Btn")!.gameObject.GetComponent<ZBUISuddenRewardAdVideoBtn>();
    }

    public void Show()
    {
        var data = ZBDataManager.Instance;
        data.currSuddenRewardADCoinCount = SeededRandom.Range(ZBDataManager.MinSuddenRewardADCoinCount, ZBDataManager.MaxSuddenRewardADCoinCount + 1);
        // Built from the stored amount, so label and data agree; a draw of 25 reads "+ 25"
        // whatever the system's culture.
        rewardCoinAmountText!.SetValue("+ " + data.currSuddenRewardADCoinCount.ToString(CultureInfo.InvariantCulture));
        coinFocusEffectBg!.Show();
        videoBtn!.Show();
    }

    /// <summary>
    /// Leaves the drawn amount in the data manager.
    /// </summary>
    public void Hide()
    {
        coinFocusEffectBg!.Hide();
        videoBtn!.Hide();
    }
}
