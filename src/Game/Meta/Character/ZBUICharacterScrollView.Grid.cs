/*
 * Rebinds one shared set of cells to the characters of a kind and keeps at most one of them marked
 * as selected. Show fills the cells and finds the worn character, ScrollToStart relies on the
 * selectedItemBtn that Show left, and SetSelectedItem moves the mark on a choice or a purchase.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.UI;

namespace TilePlunge.Meta.Character;

/// <summary>Filling the grid with one kind and moving the select mark.</summary>
public sealed partial class ZBUICharacterScrollView
{
    public void Show(ZBCharacterType characterType)
    {
        // The mark goes before the cells are rebound, or it would stay on a cell that now shows
        // another character.
        selectedItemBtn?.Unselected();
        selectedItemBtn = null;
        var names = GetCharacterNames(characterType);
        if (names == null)
        {
            Log.Warning("***************** ZEBRIN ***************** \nZBUICharacterScrollView/ChangeCharacterType() characterType '" + characterType + "' is not defined");
            names = [];
        }

        var price = ZBUICharacterPanel.GetCharacterPrice(characterType);
        var last = GetLastSelectedCharacter();
        for (var i = 0; i < arrItemBtn.Length; i++)
        {
            // There are as many cells as the largest kind has characters: with 30 cells and 12
            // names, cells 12 to 29 are hidden.
            if (i >= names.Length)
            {
                arrItemBtn[i].gameObject.SetActive(false);
                continue;
            }

            arrItemBtn[i].Show(dicCharacterData[names[i]], names[i], price);
            // Matches only in the worn character's own kind; in the others selectedItemBtn stays
            // null. Selected follows the cell's Show because it uses the data bound there.
            if (names[i] == last)
            {
                selectedItemBtn = arrItemBtn[i];
                selectedItemBtn.Selected();
            }
        }
    }

    /// <summary>
    /// A kind opened by its tab starts at the top of the grid, or with its worn character in sight, not
    /// where the previous kind's grid was scrolled to.
    /// </summary>
    public void ScrollToStart()
    {
        var scroll = GetComponent<ScrollRect>()!;
        scroll.velocity = Vector2.Zero;
        scroll.verticalNormalizedPosition = 1f;
        if (selectedItemBtn != null)
        {
            scroll.ScrollToShow((RectTransform)selectedItemBtn.transform);
        }
    }

    public void SetSelectedItem(ZBUICharacterItemBtn itemBtn, bool isJustPurchased)
    {
        if (selectedItemBtn != null && selectedItemBtn != itemBtn)
        {
            selectedItemBtn.Unselected();
        }

        if (isJustPurchased && itemBtn.characterData != null)
        {
            // The cell shares this entry with the catalogue, so GetLastSelectedCharacter also
            // accepts the character as owned from here on.
            itemBtn.characterData.isPurchased = true;
        }

        selectedItemBtn = itemBtn;
        itemBtn.Selected();
    }

    public string[]? GetCharacterNames(ZBCharacterType characterType) => characterType switch
    {
        ZBCharacterType.Pattern => arrPatternCharacterName,
        ZBCharacterType.Face => arrFaceCharacterName,
        ZBCharacterType.Flag => arrFlagCharacterName,
        _ => null,
    };
}
