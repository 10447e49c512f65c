/*
 * Carries out the purchase when the confirm button is pressed. SetPrice stores the price shown,
 * and OnClick compares the balance with it and charges that same number. The item comes from the
 * confirmation panel, and the data, achievement, analytics and character screens are then updated
 * in turn.
 */
using System.Globalization;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;
using TilePlunge.UI;
using TilePlunge.UI.Navi;

namespace TilePlunge.Meta.Character;

/// <summary>The confirm button: buys the character, puts it on the cube and opens the unlock panel.</summary>
public sealed class ZBUICharacterBuyConfirmYesBtn : Behaviour
{
    public Text? priceText;
    public int characterPrice;

    /// <summary>
    /// Meant to run once, before SetPrice, which needs priceText; each run adds OnClick as a
    /// listener.
    /// </summary>
    public void Create()
    {
        priceText = transform.Find("Face/Price")!.gameObject.GetComponent<Text>();
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    public void SetPrice(int price)
    {
        characterPrice = price;
        priceText!.text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        var confirm = ZBUICharacterBuyConfirmPanel.Instance;
        var itemBtn = confirm.selectedItemBtn;

        // A second press while the panel fades out, or a balance spent elsewhere since it opened, buys nothing.
        var data = ZBDataManager.Instance;
        // A missing item or missing data is refused as well. A balance equal to the price is
        // enough: at a price of 200, 199 coins are refused and 200 accepted.
        if (!confirm.isShown || itemBtn?.characterData == null || itemBtn.characterData.isPurchased || data.GetCurrCoin() < characterPrice)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundCharacterUnlock();
        ZBUIContainer.Instance.HideLastShownScenePanel(true);
        // Has to come before the achievement and coin steps below, which read the unlocked count
        // and the balance back from the data manager.
        data.BuyCharacter(itemBtn.characterData.characterType, itemBtn.characterName, characterPrice);
        SubmitUnlockAchievement(data, itemBtn.characterData.characterType);
        ZBAnalyticsManager.Instance.BuyCharacter(itemBtn.characterName);
        ZBUICharacterPanel.Instance.AddPurchasedItemCountText();
        ZBUICharacterScrollView.Instance.SetSelectedItem(itemBtn, true);
        ZBUICharacterUnlockSharePanel.Instance.Show(itemBtn.characterData.sprite);
        // Passes the balance after the purchase together with the change as a negative number, so
        // a price of 200 is given as -200.
        ZBUINaviCoinContainer.Instance.SetCoinCount(data.GetCurrCoin(), -characterPrice);
    }

    private static void SubmitUnlockAchievement(ZBDataManager data, ZBCharacterType type)
    {
        var service = ZBGameServiceManager.Instance;
        var count = data.GetUnlockedCharacterCount(type);
        // Each kind has its own achievement; a type outside these three submits nothing.
        switch (type)
        {
            case ZBCharacterType.Face: service.SubmitAchievementFaceUnlock(count); break;
            case ZBCharacterType.Flag: service.SubmitAchievementFlagUnlock(count); break;
            case ZBCharacterType.Pattern: service.SubmitAchievementPatternUnlock(count); break;
        }
    }
}
