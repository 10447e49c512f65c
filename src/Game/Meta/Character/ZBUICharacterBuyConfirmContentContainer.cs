/*
 * Adds a priced confirm button to the inherited character picture; Create must run before Show,
 * which passes the price on to the button that later charges it.
 */
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Meta.Character;

/// <summary>The confirmation's content: the character in its glow and the confirm button.</summary>
public sealed class ZBUICharacterBuyConfirmContentContainer : ZBUICharacterPictureContainer
{
    public ZBUICharacterBuyConfirmYesBtn? buyConfirmYesBtn;

    public override void Create()
    {
        base.Create();
        buyConfirmYesBtn = Content.Find("Yes Btn")!.gameObject.GetComponent<ZBUICharacterBuyConfirmYesBtn>();
        buyConfirmYesBtn!.Create();
    }

    public void Show(Texture2D? picture, int price)
    {
        ShowPicture(picture);
        buyConfirmYesBtn!.SetPrice(price);
    }
}
