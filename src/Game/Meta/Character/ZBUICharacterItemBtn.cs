/*
 * Runs one cell of the character grid, from showing a character to answering a tap on it. Create
 * must come first, since it looks up the child objects and registers OnClick; Show then binds the
 * cell to a character, and the same cell is bound again for another kind. A tap on an owned
 * character goes to the grid, which calls Selected back on this cell, while a tap on a locked one
 * leads to the shop or to the buy confirmation.
 */
using System.Globalization;
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Character;

namespace TilePlunge.Meta.Character;

/// <summary>One cell of the grid: the character's picture, the lock with its price, and the mark of the worn character.</summary>
public sealed class ZBUICharacterItemBtn : Behaviour
{
    /// <summary>The notice of a tap on a character the coins do not cover; {0} is its price.</summary>
    public const string NeedCoinsTerm = "Character/Need Coins";

    public Image? img;
    public GameObject? lockObj;
    public Text? priceText;
    public GameObject? selectIcon;
    public ZBCharacterData? characterData;
    public string characterName = "";

    public bool isLocked => lockObj != null && lockObj.activeSelf;

    public void Create()
    {
        transform.localScale = Vector3.One;
        img = transform.Find("Image")!.gameObject.GetComponent<Image>();
        lockObj = transform.Find("Lock Container")!.gameObject;
        priceText = lockObj.transform.Find("Price")!.gameObject.GetComponent<Text>();
        selectIcon = transform.Find("Select Icon")!.gameObject;
        selectIcon.SetActive(false);
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    public void Show(ZBCharacterData data, string name, int price)
    {
        gameObject.SetActive(true);
        characterData = data;
        characterName = name;
        img!.sprite = data.thumbnail ?? data.sprite;
        lockObj!.SetActive(!data.isPurchased);
        if (!data.isPurchased)
        {
            priceText!.text = price.ToString(CultureInfo.InvariantCulture) + " x";
        }
    }

    /// <summary>
    /// Makes the bound character the worn one, so Show must have set characterData. The lock is
    /// hidden here too, because a cell bought while in view is not bound again by Show. The grid's
    /// Show also ends here for the worn character, which stores its name again.
    /// </summary>
    public void Selected()
    {
        // Without a user container or its character only the mark and the stored choice change.
        if (ZBTDUserContainer.Exists && ZBTDUserContainer.Instance.character != null)
        {
            ZBTDUserContainer.Instance.character.SetTexture(characterData!.arrTexture, characterData.characterType);
        }

        lockObj!.SetActive(false);
        selectIcon!.SetActive(true);
        ZBDataManager.Instance.SetLastSelectedCharacter(characterName);
    }

    public void Unselected() => selectIcon!.SetActive(false);

    public void OnClick()
    {
        var panel = ZBUICharacterPanel.Instance;
        if (characterData!.isPurchased)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
            ZBUICharacterScrollView.Instance.SetSelectedItem(this, false);
            panel.SelectedItemBtn();
            return;
        }

        var price = panel.GetOpenedTabCharacterPrice();
        // Coins equal to the price are enough: with 100 coins, a price of 100 goes on to the
        // confirmation and 101 opens the shop.
        if (ZBDataManager.Instance.GetCurrCoin() < price)
        {
            var coins = ZBUINaviCoinContainer.Instance;
            coins.shopBtn!.OnClick();
            coins.FocusAniCurrentCoinLack();

            // The shop alone does not say why it opened.
            var text = string.Format(CultureInfo.InvariantCulture, GameServices.Localization.GetTerm(NeedCoinsTerm), price);
            ZBUINotice.Instance.Show(text, ZBUIPalette.Ink);
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIContainer.Instance.HideLastShownScenePanel(false);
        // No coins are taken here; the confirmation receives this cell and with it the character
        // to buy.
        ZBUICharacterBuyConfirmPanel.Instance.Show(this);
    }
}
