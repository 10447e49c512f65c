/*
 * Shows the picture and glow of the character about to be bought and hands its price to the
 * confirm button. Create must run first: it finds the children by name, and Show uses them without
 * a null check.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Character;

/// <summary>The confirmation's content: the character in its glow and the confirm button.</summary>
public sealed class ZBUICharacterBuyConfirmContentContainer : Behaviour
{
    public Image? characterIconImg;
    public ZBUIFocusEffectBg? characterFocusEffectBg;
    public ZBUICharacterBuyConfirmYesBtn? buyConfirmYesBtn;

    public void Create()
    {
        var content = transform.Find("Content")!;
        characterIconImg = content.Find("Character Icon")!.gameObject.GetComponent<Image>();
        characterFocusEffectBg = content.Find("Character Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        buyConfirmYesBtn = content.Find("Yes Btn")!.gameObject.GetComponent<ZBUICharacterBuyConfirmYesBtn>();
        buyConfirmYesBtn!.Create();
        characterFocusEffectBg!.Hide();
    }

    public void Show(Texture2D? picture, int price)
    {
        characterIconImg!.sprite = picture;
        characterFocusEffectBg!.Show();
        // The button keeps this number and charges it when pressed, so the label and the amount
        // paid are one value.
        buyConfirmYesBtn!.SetPrice(price);
    }
}
