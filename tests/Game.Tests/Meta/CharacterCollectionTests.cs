/*
 * Plays the character shop through a headless game and checks what a player would see, hear and
 * own afterwards. A test starts a game at home, puts coins or ownership into ZBDataManager where
 * it needs them, and enters through OpenPanel. Tap then clicks a tab or cell, lets 0.6 seconds
 * pass and returns the sounds played. Results are read from three places that must agree: the
 * stored data, the panel with its single grid of cells, and the cube in the world. Tests about
 * persistence call Restart followed by ToHome before they look again.
 */
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Meta.Character;
using TilePlunge.UI.Shop;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Character;
using static TilePlunge.Game.Tests.Meta.CharacterGame;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>
/// The prices asserted here are 200 for a pattern, 300 for a face and 100 for a flag. Tests that
/// buy set exactly that many coins, so a changed price breaks them.
/// </summary>
public sealed class CharacterCollectionTests
{
    /// <summary>
    /// One pattern is owned from the start, so its tab counts 1 of 30 while the other two kinds
    /// count 0.
    /// </summary>
    [Fact]
    public void A_fresh_installation_opens_on_the_patterns_with_the_default_marked_and_the_rest_locked_at_their_price()
    {
        using var game = GameFixture.Start().ToHome();
        OpenPanel(game);

        var panel = ZBUICharacterPanel.Instance;
        Assert.Equal(["Home Panel", "Character Panel"], ShownPanels());
        Assert.Same(panel.patternTab, panel.openedCharacterTab);
        Assert.Equal(("1 / 30", "0 / 30", "0 / 30"), (panel.patternTab!.itemCountText!.text, panel.faceTab!.itemCountText!.text, panel.flagTab!.itemCountText!.text));
        var cells = ZBUICharacterScrollView.Instance.arrItemBtn;
        Assert.All(cells, c => Assert.True(c.gameObject.activeSelf));
        Assert.True(cells[0].selectIcon!.activeSelf);
        Assert.False(cells[0].isLocked);
        Assert.Same(cells[0], ZBUICharacterScrollView.Instance.selectedItemBtn);
        // The slice leaves out the default in cell 0. A single cell that is unlocked, marked or
        // priced differently fails the check.
        Assert.All(cells[1..], c => Assert.True(c.isLocked && !c.selectIcon!.activeSelf && c.priceText!.text == "200 x"));

        // The panel's tab stands raised once its animation has run; the others stay down and faint.
        Assert.True(panel.patternTab.rectTrans!.anchorMin.Y > panel.faceTab.rectTrans!.anchorMin.Y + 0.019f);
        // The alpha is compared to three decimals, so the tab's fade must have settled within the
        // second that OpenPanel waits.
        Assert.Equal(0.25f, panel.faceTab.iconImg!.color.a, 3);
    }

    /// <summary>
    /// The two rows sit on either side of the price of 300: one coin short leads to the shop with a
    /// notice, the exact amount leads to the confirmation.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_locked_face_opens_the_confirmation_only_when_the_coins_cover_its_price(int coins, bool affordable)
    {
        using var game = GameFixture.Start().ToHome();
        ZBDataManager.Instance.SetCoin(coins);
        OpenPanel(game);
        Tap(game, ZBUICharacterPanel.Instance.faceTab!.gameObject);

        Tap(game, Cell("Face04").gameObject);

        Assert.Equal(affordable, ZBUICharacterBuyConfirmPanel.Instance.isShown);
        Assert.Equal(!affordable, ZBUIShopPanel.Instance.isShown);
        Assert.Equal(["Home Panel", "Character Panel", affordable ? "Character Buy Confirm Panel" : "Shop Panel"], ShownPanels());
        // The tap on a locked cell only asks. Coins leave the balance when the confirmation's yes
        // button is pressed, so both rows keep theirs.
        Assert.Equal(coins, ZBDataManager.Instance.GetCurrCoin());
        Assert.Equal(!affordable, ZBUINotice.Instance.gameObject.activeSelf);
        if (affordable)
        {
            Assert.Equal("300", ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.priceText!.text);
        }
        else
        {
            Assert.Equal("Not enough coins: this one costs 300", ZBUINotice.Instance.message);
        }
    }

    [Fact]
    public void By_keys_the_focus_steps_from_the_tabs_into_the_cells_scrolls_each_into_view_and_enter_opens_the_confirmation()
    {
        using var game = GameFixture.Start().ToHome();
        // Exactly a face's price and more than a pattern's 200, so Enter on the last pattern leads
        // to the confirmation and not to the shop.
        ZBDataManager.Instance.SetCoin(300);
        OpenPanel(game);
        var focus = ZBUICharacterPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        var cells = ZBUICharacterScrollView.Instance.arrItemBtn;
        // The viewport is measured once, before any scrolling, because the content moves behind it
        // while its own rectangle stays put.
        var view = ZBUICharacterScrollView.Instance.GetComponent<Engine.UI.ScrollRect>()!.viewport!.GetCanvasRect();
        // The limit of three tabs plus one press per cell ends the loop even if the focus never
        // arrives; the assertion after it then reports the failure.
        for (var i = 0; i < 3 + cells.Length && focus.focused?.gameObject != cells[^1].gameObject; i++)
        {
            game.PressKey(Engine.Controls.Key.Tab);
        }

        // The last pattern starts below the list's bottom edge; reached by keys, it lies whole inside it.
        Assert.Same(cells[^1].gameObject, focus.focused?.gameObject);
        var cell = ((Engine.UI.RectTransform)cells[^1].transform).GetCanvasRect();
        // Half a unit of slack on the outer edges allows for rounding where the cell ends flush
        // with the viewport.
        Assert.InRange(cell.yMin, view.yMin - 0.5f, view.yMax);
        Assert.InRange(cell.yMax, view.yMin, view.yMax + 0.5f);

        game.PressKey(Engine.Controls.Key.Enter);
        game.Step(0.6f);
        Assert.Equal(["Home Panel", "Character Panel", "Character Buy Confirm Panel"], ShownPanels());
    }

    [Fact]
    public void A_tab_opens_its_grid_at_the_top_or_at_the_worn_character_of_its_kind_whatever_the_last_grid_was_scrolled_to()
    {
        using var game = GameFixture.Start().ToHome();
        // Ownership and the worn character are stored first and the game restarted, so the panel
        // opens as it would for a returning player who wears the last flag.
        ZBDataManager.Instance.SetCharacterUnlocked("Flag29", true);
        ZBDataManager.Instance.SetLastSelectedCharacter("Flag29");
        game.Restart();
        game.ToHome();
        OpenPanel(game);
        // Looked up after the restart, so that the references belong to the game now running.
        var panel = ZBUICharacterPanel.Instance;
        var scroll = ZBUICharacterScrollView.Instance.GetComponent<Engine.UI.ScrollRect>()!;
        var view = scroll.viewport!.GetCanvasRect();

        // Scrolled to the bottom of the patterns, the faces open at their first row.
        Tap(game, panel.patternTab!.gameObject);
        // Position 0 is the bottom of the list and 1 the top. All kinds share this one ScrollRect,
        // so a position left over from the patterns would show up in the faces.
        scroll.verticalNormalizedPosition = 0f;
        game.Step(0.2f);
        Tap(game, panel.faceTab!.gameObject);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);

        // Back on the flags, the worn last flag is in sight.
        Tap(game, panel.flagTab!.gameObject);
        var worn = ((Engine.UI.RectTransform)Cell("Flag29").transform).GetCanvasRect();
        Assert.InRange(worn.yMin, view.yMin - 0.5f, view.yMax);
        Assert.InRange(worn.yMax, view.yMin, view.yMax + 0.5f);
    }

    [Fact]
    public void Confirming_pays_unlocks_dresses_the_cube_opens_the_unlock_panel_and_back_returns_to_the_grid()
    {
        using var game = GameFixture.Start().ToHome();
        var data = ZBDataManager.Instance;
        // The exact price, so the purchase must leave 0 coins.
        data.SetCoin(300);
        OpenPanel(game);
        Tap(game, ZBUICharacterPanel.Instance.faceTab!.gameObject);
        Tap(game, Cell("Face04").gameObject);

        var heard = Tap(game, ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.gameObject);

        // The unlock sound must be the only one-shot sound; a click played along with it would
        // fail here.
        Assert.Equal([Unlock], heard);
        Assert.Equal(0, data.GetCurrCoin());
        Assert.True(data.IsCharacterPurchased("Face04"));
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Face));
        Assert.Equal("Face04", data.GetLastSelectedCharacter());
        var cube = ZBTDUserContainer.Instance.character!;
        // The cube must wear the textures the grid holds for this character, on the mesh meant for
        // faces, without a restart in between.
        Assert.Equal(ZBUICharacterScrollView.Instance.dicCharacterData["Face04"].arrTexture, cube.arrTexture);
        Assert.Same(cube.faceCubeMesh, cube.meshFilter!.mesh);
        Assert.Equal(["Home Panel", "Character Panel", "Character Unlock Share Panel"], ShownPanels());
        Assert.Same(Cell("Face04").characterData!.sprite, ZBUICharacterUnlockSharePanel.Instance.contentContainer!.characterIconImg!.sprite);

        // A second press on the fading confirmation buys nothing more.
        ZBUICharacterBuyConfirmPanel.Instance.contentContainer.buyConfirmYesBtn.OnClick();
        // The count is what exposes a repeated purchase here: it would read 2 if the second press
        // were taken.
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Face));

        // True means that a panel took the back step. The second that follows lets the unlock
        // panel leave the list of shown panels.
        Assert.True(ZBGameManager.Instance.BackNavigation());
        game.Step(1f);
        Assert.Equal(["Home Panel", "Character Panel"], ShownPanels());
        Assert.Equal("1 / 30", ZBUICharacterPanel.Instance.faceTab.itemCountText!.text);
        Assert.True(Cell("Face04").selectIcon!.activeSelf && !Cell("Face04").isLocked);
    }

    [Fact]
    public void The_choice_survives_a_restart_the_cube_wears_it_and_the_panel_opens_on_its_tab()
    {
        using var game = GameFixture.Start().ToHome();
        ZBDataManager.Instance.SetCoin(100);
        OpenPanel(game);
        Tap(game, ZBUICharacterPanel.Instance.flagTab!.gameObject);
        Tap(game, Cell("Flag09").gameObject);
        Tap(game, ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.gameObject);

        game.Restart();
        game.ToHome();

        var cube = ZBTDUserContainer.Instance.character!;
        // The texture carries the number from the character's name, 09 for Flag09, and a flag has
        // just one.
        Assert.Equal("09", Assert.Single(cube.arrTexture).name);
        Assert.Same(cube.faceCubeMesh, cube.meshFilter!.mesh);
        OpenPanel(game);
        Assert.Same(ZBUICharacterPanel.Instance.flagTab, ZBUICharacterPanel.Instance.openedCharacterTab);
        Assert.True(Cell("Flag09").selectIcon!.activeSelf);
    }

    [Fact]
    public void Tabs_switch_the_grid_with_a_click_the_open_tab_stays_silent_and_the_panel_reopens_on_the_last_tab()
    {
        using var game = GameFixture.Start().ToHome();
        OpenPanel(game);
        var panel = ZBUICharacterPanel.Instance;

        // The panel opened on the patterns, so this tap changes nothing and must make no sound.
        Assert.Empty(Tap(game, panel.patternTab!.gameObject));
        Assert.Equal([Click], Tap(game, panel.flagTab!.gameObject));
        Assert.Equal("Flag00", ZBUICharacterScrollView.Instance.arrItemBtn[0].characterName);

        // The keyboard's mark follows the tap, off the tab that is no longer open.
        Assert.Same(panel.flagTab.gameObject, panel.GetComponent<ZBUIKeyFocus>()!.focused!.gameObject);
        Assert.False(panel.patternTab.transform.Find(ZBUIKeyFocus.FocusRingName)!.gameObject.activeSelf);
        Assert.Equal("100 x", ZBUICharacterScrollView.Instance.arrItemBtn[0].priceText!.text);
        // The worn character is still a pattern, so no flag cell may count as selected.
        Assert.Null(ZBUICharacterScrollView.Instance.selectedItemBtn);

        // An owned pattern is worn by a tap on it; a browsed tab is where the panel opens next time.
        Tap(game, panel.patternTab.gameObject);
        Assert.Equal([Click], Tap(game, Cell("Pattern00").gameObject));
        Tap(game, panel.faceTab!.gameObject);
        ZBGameManager.Instance.BackNavigation();
        game.Step(1f);
        OpenPanel(game);
        // The opened tab and the worn character are remembered apart: the panel returns to the
        // faces although Pattern00 is worn.
        Assert.Same(panel.faceTab, panel.openedCharacterTab);
        Assert.Equal("Face00", ZBUICharacterScrollView.Instance.arrItemBtn[0].characterName);
        Assert.Equal("Pattern00", ZBDataManager.Instance.GetLastSelectedCharacter());
    }

    [Fact]
    public void A_character_owned_through_the_cloud_shows_unlocked_and_the_counts_follow()
    {
        using var game = GameFixture.Start().ToHome();
        // Ownership and the count per kind are stored separately, and the grid keeps its own
        // record, so all three are set. The 2 stands for the default pattern and Pattern07.
        ZBDataManager.Instance.SetCharacterUnlocked("Pattern07", true);
        ZBDataManager.Instance.SetUnlockedCharacterCount(ZBCharacterType.Pattern, 2);
        ZBUICharacterScrollView.Instance.SetDataPurchase("Pattern07", true);
        ZBUICharacterScrollView.Instance.SetDataPurchase("Pattern99", true);

        OpenPanel(game);

        Assert.False(Cell("Pattern07").isLocked);
        Assert.Equal("2 / 30", ZBUICharacterPanel.Instance.patternTab!.itemCountText!.text);
        // A name the grid does not know is ignored, neither throwing nor adding an entry.
        Assert.False(ZBUICharacterScrollView.Instance.dicCharacterData.ContainsKey("Pattern99"));
    }
}
