/*
 * Drives the character collection's scene panel: it sets up the tabs and the grid, and decides
 * which kind is in view. Two references carry the state: openedCharacterTab is the tab in view and
 * follows each tab change, while selectedCharacterTab catches up only on a choice, a purchase or
 * the next Show. Create has to run before Show, because it builds the catalogue that the counts,
 * prices and cells draw on. A tab's tap enters through SetOpenedCharacterTab, and a cell's tap
 * through GetOpenedTabCharacterPrice and SelectedItemBtn.
 */
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Character;

/// <summary>
/// The character collection: three tabs over one grid. It remembers the tab that was open, so a player who
/// browsed the flags finds them open next time, and raises the tab of the character last chosen or bought.
/// </summary>
public sealed class ZBUICharacterPanel : ZBUIScenePanel<ZBUICharacterPanel>
{
    public Image? bgImg;
    public ZBUICharacterTab? patternTab;
    public ZBUICharacterTab? faceTab;
    public ZBUICharacterTab? flagTab;
    public ZBUICharacterTab? selectedCharacterTab;
    public ZBUICharacterTab? openedCharacterTab;

    public static int GetCharacterPrice(ZBCharacterType characterType)
    {
        switch (characterType)
        {
            case ZBCharacterType.Face:
                return ZBDataManager.CharacterFacePrice;
            case ZBCharacterType.Flag:
                return ZBDataManager.CharacterFlagPrice;
            case ZBCharacterType.Pattern:
                return ZBDataManager.CharacterPatternPrice;
            // A kind without a price of its own is logged and costs as much as a pattern.
            default:
                Log.Warning("***************** ZEBRIN ***************** \nZBUICharacterPanel/GetCharacterPrice() characterType '" + characterType + "' is not defined");
                return ZBDataManager.CharacterPatternPrice;
        }
    }

    public override void Create()
    {
        base.Create();
        bgImg = TintBackground();
        // The three tab fields must be set by now, and the tabs get their kinds before GetTabOf
        // hands one of them out.
        patternTab!.Create(ZBCharacterType.Pattern);
        faceTab!.Create(ZBCharacterType.Face);
        flagTab!.Create(ZBCharacterType.Flag);

        var scrollView = ZBUICharacterScrollView.Instance;
        // Fills the catalogue and makes the cells, so it precedes both the loop over arrItemBtn,
        // which would otherwise be empty, and the lookup of the worn character.
        scrollView.Create();

        // After the tabs, the keys step through the cells of the open tab; the empty cells are skipped.
        var keyFocus = GetComponent<ZBUIKeyFocus>()!;
        foreach (var cell in scrollView.arrItemBtn)
        {
            keyFocus.Add(cell.GetComponent<Button>()!);
        }
        selectedCharacterTab = GetTabOf(scrollView.GetLastSelectedCharacter());
        openedCharacterTab = selectedCharacterTab;
        ZBUICharacterBuyConfirmPanel.Instance.Create();
        ZBUICharacterUnlockSharePanel.Instance.Create();
    }

    public override void Show()
    {
        base.Show();
        // The two differ when the player opened another tab and left without choosing there. The
        // opened tab wins and is put in its raised pose at once; when they are equal the tab rises
        // with an animation after 0.3 seconds.
        if (openedCharacterTab != selectedCharacterTab)
        {
            openedCharacterTab!.Unselected(false);
            openedCharacterTab.Selected(false, 0f);
            selectedCharacterTab = openedCharacterTab;
        }
        else
        {
            selectedCharacterTab!.Selected(true, 0.3f);
        }

        patternTab!.RefreshItemCount();
        faceTab!.RefreshItemCount();
        flagTab!.RefreshItemCount();
        ZBUICharacterScrollView.Instance.Show(selectedCharacterTab.characterType);
        ZBUINaviContainer.Instance.ShowBackBtn();

        // The banner would cover the grid's last rows.
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.HideAd(false);
        }
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        if (ZBADBannerManager.Exists)
        {
            ZBADBannerManager.Instance.ShowAd(ZBAdPlacement.Always, BannerReturnDelay);
        }
    }

    /// <summary>Seconds after the panel closes before the banner comes back.</summary>
    public const float BannerReturnDelay = 3f;

    public int GetOpenedTabCharacterPrice() => GetCharacterPrice(openedCharacterTab!.characterType);

    /// <summary>
    /// Returns false when the tab is already open, so that its tap does nothing. Otherwise it
    /// lowers the old tab and refills the grid, but leaves raising the new tab to the caller.
    /// selectedCharacterTab stays as it is, since browsing is not choosing.
    /// </summary>
    public bool SetOpenedCharacterTab(ZBUICharacterTab tab)
    {
        if (tab == openedCharacterTab)
        {
            return false;
        }

        openedCharacterTab!.Unselected(true);
        openedCharacterTab = tab;
        ZBUICharacterScrollView.Instance.Show(tab.characterType);
        // Comes after the grid's Show, which sets the selected cell that the scrolling looks for.
        ZBUICharacterScrollView.Instance.ScrollToStart();
        return true;
    }

    /// <summary>
    /// The count is read from the data manager, so the purchase must be stored there before this
    /// call.
    /// </summary>
    public void AddPurchasedItemCountText()
    {
        openedCharacterTab!.RefreshItemCount();
        selectedCharacterTab = openedCharacterTab;
    }

    public void SelectedItemBtn() => selectedCharacterTab = openedCharacterTab;

    private ZBUICharacterTab GetTabOf(string characterName)
    {
        // Only the kind parsed from the name matters here; a name that does not parse is logged
        // and leads to the pattern tab.
        if (ZBCharacterName.TryParse(characterName, out var type, out _))
        {
            return type switch
            {
                ZBCharacterType.Face => faceTab!,
                ZBCharacterType.Flag => flagTab!,
                _ => patternTab!,
            };
        }

        Log.Warning("***************** ZEBRIN ***************** \nZBUICharacterPanel/Create() characterName : '" + characterName + "' is not defined");
        return patternTab!;
    }
}
