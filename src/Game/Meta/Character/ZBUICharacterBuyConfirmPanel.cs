/*
 * Holds the item being bought while the player decides. Show stores the item button and hands its
 * picture and price to the content container; the confirm button then reads selectedItemBtn back
 * from this panel when pressed.
 */
using TilePlunge.Engine.UI;
using TilePlunge.UI;

namespace TilePlunge.Meta.Character;

/// <summary>Asks before a character is bought: its picture in the focus glow and the price on the confirm button.</summary>
public sealed class ZBUICharacterBuyConfirmPanel : ZBUIScenePanel<ZBUICharacterBuyConfirmPanel>
{
    public Image? bgImg;
    public ZBUICharacterBuyConfirmContentContainer? contentContainer;
    /// <summary>
    /// Hide leaves this set, so a reader must also check isShown.
    /// </summary>
    public ZBUICharacterItemBtn? selectedItemBtn;

    public override void Create()
    {
        base.Create();
        bgImg = TintBackground();
        contentContainer = transform.Find("Column/Content Container")!.gameObject.GetComponent<ZBUICharacterBuyConfirmContentContainer>();
        contentContainer!.Create();
    }

    public void Show(ZBUICharacterItemBtn itemBtn)
    {
        base.Show();
        selectedItemBtn = itemBtn;
        // The price belongs to the tab open now, not to the item, so the item's tab must be the
        // open one.
        contentContainer!.Show(itemBtn.characterData!.sprite, ZBUICharacterPanel.Instance.GetOpenedTabCharacterPrice());
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        contentContainer!.characterFocusEffectBg!.Hide();
    }
}
