/*
 * Sells a continue of the run for coins. Show writes the price and sets the cover from
 * continueCount; Act refuses while the cover is on, otherwise tries to pay, and either resumes the
 * run or leads to the shop. Create must run before both, since it finds the cover and the price
 * text.
 */
using System.Globalization;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Result;

/// <summary>Continue the run for coins; covered ("Fg") once the run's one continue has been used.</summary>
public sealed class ZBUIResultContinueCoinBtn : ZBUIResultFadeBtn
{
    public GameObject? fgGameObj;
    public Text? coinAmountText;

    public override void Create()
    {
        base.Create();
        fgGameObj = transform.Find("Fg")!.gameObject;
        coinAmountText = transform.Find("Face/Coin Amount")!.gameObject.GetComponent<Text>();
    }

    public override void Show(float delay)
    {
        coinAmountText!.text = ZBDataManager.Instance.GetContinueCoinCount().ToString(CultureInfo.InvariantCulture);
        base.Show(delay);
        fgGameObj!.SetActive(ZBGameManager.Instance.continueCount > 0);
    }

    protected override void Act()
    {
        var fx = ZBSoundFXManager.Instance;
        if (fgGameObj!.activeSelf)
        {
            fx.PlaySoundUIClickWarning();
            return;
        }

        var data = ZBDataManager.Instance;
        if (data.ContinueByUsingCoin())
        {
            fx.PlaySoundBuyCoin();
            var price = data.GetContinueCoinCount();
            ZBGameManager.Instance.ContinuePlayState(price);
            // The counter takes the balance after payment and a negative change: with 120 left
            // after a price of 100, it counts from 220 down to 120.
            ZBUINaviCoinContainer.Instance.SetCoinCount(data.GetCurrCoin(), -price);
        }
        else
        {
            ZBUINaviCoinContainer.Instance.shopBtn!.OnClick();
            // The bar lies above every panel, so this shake can be seen over the opened shop.
            ZBUINaviCoinContainer.Instance.FocusAniCurrentCoinLack();
        }
    }
}
