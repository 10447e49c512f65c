/*
 * Builds the character screen and its entry button on the home menu. Build registers the cell
 * template, then lays out the title, three tabs and the scrolling grid, leaving the cells to the
 * scroll view, which takes them from the template's path. BuildMenuBtn is separate and needs the
 * home panel, with its menu row, to exist already. Tab, Band and Inset place things by anchors, so
 * they stretch with the column or their parent.
 */
using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.Character;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The character panel: a title, the three tabs (each with its kind's first picture, its name and the owned
/// count) and the scrolling grid whose cells come from the template "Prefabs/UI/Character Item Btn"; and the
/// home menu's character button.
/// </summary>
public static class CharacterPanelBuilder
{
    /// <summary>
    /// Both grid edges are measured down from the column's top, hence negative; the grid is their
    /// difference, 1270 units high.
    /// </summary>
    private const float GridTop = -560f;
    private const float GridBottom = -1830f;
    private const float MenuBtnSize = 150f;

    public static void Build(Transform panels)
    {
        // Registers the builder under the path, so a cell is built only when the prefab is
        // instantiated.
        Resources.RegisterPrefab(new Prefab(ZBUICharacterScrollView.ItemBtnPrefabPath, BuildItemBtn));
        var (panel, column) = ScreenPanel(panels, "Character Panel", Color.white);

        // A wide window shows more columns of characters, in wider tabs.
        column.gameObject.GetComponent<ZBUIColumn>()!.maxWidth = 1700f;
        TermLabel(column, "Title", "Character/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(700f, 100f));

        var focus = panel.AddComponent<ZBUIKeyFocus>();
        var characterPanel = panel.AddComponent<ZBUICharacterPanel>();
        focus.panel = characterPanel;
        // The picture is a path below "Textures/Character/", without an extension; the index sets
        // the tab's place from the left.
        characterPanel.patternTab = Tab(column, "Tab Pattern", 0, "Pattern/00", "Character/Patterns", focus);
        characterPanel.faceTab = Tab(column, "Tab Face", 1, "Face/00", "Character/Faces", focus);
        characterPanel.flagTab = Tab(column, "Tab Flag", 2, "Flag/00", "Character/Flags", focus);
        BuildGrid(column);
    }

    /// <summary>The menu button that opens the panel, first of the home menu's row (placed by the row).</summary>
    public static void BuildMenuBtn(Transform home)
    {
        var menu = home.Find("Column/Menu")!;
        var button = IconButton(menu, "Character Btn", Centre, Vector2.Zero, MenuBtnSize, "Character", ZBUIPalette.Teal, ZBUIPalette.TealShade);
        FocusRing(button.transform, new Vector2(MenuBtnSize, MenuBtnSize));
        var menuBtn = button.gameObject.AddComponent<ZBUIHomeMenuCharacterBtn>();
        var panel = home.gameObject.GetComponent<ZBUIHomePanel>()!;
        // Makes a new array with this button at the end, so the panel's array must not be null
        // here, and a reference taken to the old one will not hold the button.
        panel.arrMunuBtn = [.. panel.arrMunuBtn, menuBtn];
        // A home object without key focus still gets the button, only not in the focus list.
        home.gameObject.GetComponent<ZBUIKeyFocus>()?.Add(button);
    }

    private static ZBUICharacterTab Tab(Transform column, string name, int index, string picture, string term, ZBUIKeyFocus focus)
    {
        // Anchored in the column, so that the raised pose is a share of the screen's height.
        var tab = GameObject.Create(name, column, ui: true);
        var rt = (RectTransform)tab.transform;
        // Each tab has a slot of 0.32 of the width after a margin of 0.02: the slots start at
        // 0.02, 0.34 and 0.66 and end at 0.98. The 0.006 taken off each side below leaves a gap of
        // 0.012 between neighbours.
        var x0 = 0.02f + (index * 0.32f);
        // The tab runs from 400 down to 540 on a height of 1920, turned into shares measured from
        // the bottom. With the offsets at zero, the anchors alone decide its size.
        rt.anchorMin = new Vector2(x0 + 0.006f, 1f - (540f / 1920f));
        rt.anchorMax = new Vector2(x0 + 0.32f - 0.006f, 1f - (400f / 1920f));
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        var bg = Stretch(tab.transform, "Face");
        var bgImg = Flat(bg, ZBUIPalette.InkSoft, 34f, raycast: true);
        var icon = Rect(tab.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(86f, 86f));
        var iconImg = icon.AddComponent<Image>();
        iconImg.sprite = Resources.Load<Texture2D>("Textures/Character/" + picture);
        // The picture takes no pointer hits; the face behind it does, and is the button's target
        // graphic.
        iconImg.raycastTarget = false;
        TermLabel(tab.transform, "Kind", term, 34f, ZBUIPalette.Sun, new Vector2(0f, 0.5f), new Vector2(196f, 24f), new Vector2(150f, 44f), TextAlignment.MiddleLeft);
        Label(tab.transform, "Item Count", "0 / 0", 42f, ZBUIPalette.White, new Vector2(0f, 0.5f), new Vector2(196f, -24f), new Vector2(150f, 50f), TextAlignment.MiddleLeft);
        var button = tab.AddComponent<Button>();
        button.targetGraphic = bgImg;
        // Reaches 12 units beyond the tab on each side, and its radius of 46 is the face's 34 plus
        // those 12, so the rim keeps an even width round the corners.
        var ring = Inset(tab, ZBUIKeyFocus.FocusRingName, -12f, ZBUIPalette.Sun, 46f);
        // Moved behind the face, so only the rim shows; on top it would cover the tab.
        ring.transform.SetAsFirstSibling();
        ring.SetActive(false);
        focus.Add(button);
        return tab.AddComponent<ZBUICharacterTab>();
    }

    private static void BuildGrid(Transform column)
    {
        var height = GridTop - GridBottom;
        // Starts 20 above the grid and is 40 taller, so the card shows 20 units past the view at
        // top and bottom: it runs from -540 to -1850.
        var card = Band(column, "Card", 6f, GridTop + 20f, height + 40f);
        Flat(card, ZBUIPalette.Card, 48f);
        var view = Band(column, "Scroll View", 20f, GridTop, height);
        var viewport = Stretch(view.transform, "Viewport");
        viewport.AddComponent<RectMask2D>();
        // Fully transparent, yet it takes pointer hits, so a drag that starts between cells still
        // lands on the viewport.
        Flat(viewport, new Color(1f, 1f, 1f, 0f), 0f, raycast: true);
        var content = Rect(viewport.transform, "Content", Top, Vector2.Zero, Vector2.Zero);
        var contentRect = (RectTransform)content.transform;
        // Anchored along the viewport's top edge with the pivot there too: the width follows the
        // viewport, and extra height grows downwards while the first row stays in place.
        contentRect.anchorMin = new Vector2(0f, 1f);
        contentRect.anchorMax = new Vector2(1f, 1f);
        contentRect.pivot = new Vector2(0.5f, 1f);
        contentRect.sizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAlignment.UpperCenter;
        grid.padding.top = 24f;
        grid.padding.bottom = 24f;
        content.AddComponent<ContentSizeFitter>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.horizontal = false;
        view.AddComponent<ZBUICharacterScrollView>();
    }

    /// <summary>
    /// Builds one cell of the grid. Later children draw over earlier ones, so the order matters:
    /// focus ring, card, picture, lock cover, then the select mark on top.
    /// </summary>
    private static GameObject BuildItemBtn(Transform? parent)
    {
        var cell = GameObject.Create("Character Item Btn", parent, ui: true);
        Inset(cell, ZBUIKeyFocus.FocusRingName, -12f, ZBUIPalette.Sun, 40f).SetActive(false);
        var card = Inset(cell, "Card", 0f, new Color(0.9f, 0.92f, 0.96f, 1f), 30f);
        // Switched on here because Inset asks for no pointer hits, and the card is the button's
        // target graphic.
        card.GetComponent<Image>()!.raycastTarget = true;
        var picture = Inset(cell, "Image", 0f, Color.white, 0f);
        var pictureRect = (RectTransform)picture.transform;
        // Keeps a tenth of the cell free on each side, whatever size the grid gives it.
        pictureRect.anchorMin = new Vector2(0.1f, 0.1f);
        pictureRect.anchorMax = new Vector2(0.9f, 0.9f);
        picture.GetComponent<Image>()!.preserveAspect = true;

        // A translucent cover that dims the picture below it. The lock icon and price are its
        // children, so hiding this one object hides them too.
        var lockObj = Inset(cell, "Lock Container", 0f, new Color(0.12f, 0.16f, 0.28f, 0.55f), 30f);
        var lockIcon = Icon(lockObj.transform, "Lock Icon", "Lock", Vector2.Zero, 64f, ZBUIPalette.White);
        ((RectTransform)lockIcon.transform).anchorMin = new Vector2(0.5f, 0.62f);
        ((RectTransform)lockIcon.transform).anchorMax = new Vector2(0.5f, 0.62f);
        var chip = Rect(lockObj.transform, "Price Chip", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(150f, 52f));
        Flat(chip, ZBUIPalette.Ink, 26f);
        // A child of the cover, not of the chip, but anchored at the same point and added after
        // it, so it draws over the chip. The shift of 18 to the left leaves room for the coin on
        // the right.
        var price = Label(lockObj.transform, "Price", "0 x", 34f, ZBUIPalette.White, new Vector2(0.5f, 0.2f), new Vector2(-18f, 0f), new Vector2(100f, 46f), TextAlignment.MiddleRight);
        price.resizeTextMinSize = 24f;
        Icon(chip.transform, "Coin", "Coin", new Vector2(50f, 0f), 36f, ZBUIPalette.Sun);

        var select = Rect(cell.transform, "Select Icon", new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(64f, 64f));
        Flat(select, ZBUIPalette.Sun, 32f);
        Icon(select.transform, "Check", "Check", Vector2.Zero, 40f, ZBUIPalette.Ink);

        var button = cell.AddComponent<Button>();
        button.targetGraphic = card.GetComponent<Image>();
        button.pressedScale = 0.95f;
        cell.AddComponent<ZBUICharacterItemBtn>();
        return cell;
    }

    /// <summary>A band across the column, <paramref name="inset"/> in from each side, from <paramref name="top"/> down.</summary>
    private static GameObject Band(Transform column, string name, float inset, float top, float height)
    {
        var go = GameObject.Create(name, column, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        // With top at -560 and a height of 1270, the lower edge lands at -1830, which is
        // GridBottom.
        rt.offsetMin = new Vector2(inset, top - height);
        rt.offsetMax = new Vector2(-inset, top);
        return go;
    }

    /// <summary>A flat rounded picture filling its parent, <paramref name="inset"/> units in from each side (negative: out).</summary>
    private static GameObject Inset(GameObject parent, string name, float inset, Color color, float radius)
    {
        var go = Stretch(parent.transform, name);
        var rt = (RectTransform)go.transform;
        // An inset of -12 gives corners of (-12, -12) and (12, 12), making the picture 24 units
        // wider and taller than its parent.
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        Flat(go, color, radius);
        return go;
    }
}
