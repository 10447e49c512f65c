/*
 * Builds the bar along the top edge of the canvas. Build places the settings and back buttons on
 * the left, then calls BuildRank and BuildCoins for the two groups beside them and at the right
 * corner. Positions are offsets from the upper corners, so each group keeps its distance from its
 * own edge when the window widens. The container component goes onto the bar last, when the
 * controls under it are in place.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The navigation bar: settings or back on the left, the rank chip beside it, coins and the shop on the right.</summary>
public static class NaviBarBuilder
{
    /// <summary>Height of the row the bar's controls sit in, from the top of the screen.</summary>
    public const float RowY = -105f;

    /// <summary>
    /// As anchors, these make x count from the left or the right edge; on the right, x is negative
    /// to stay on the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build(Transform canvas)
    {
        // Across the whole top edge, its buttons at the corners, whatever the window's shape.
        var column = Stretch(canvas, "Navi Column");
        var bar = Stretch(column.transform, "Navi Container");
        bar.AddComponent<CanvasGroup>();

        // The first screen grows the settings button in.
        var settings = IconButton(bar.transform, "Settings Btn", TopLeft, new Vector2(100f, RowY), 124f, "Settings", ZBUIPalette.InkSoft, ZBUIPalette.InkShade);
        // This button and the back button have the same place and size, and both start inactive;
        // showing both would stack them.
        settings.gameObject.AddComponent<ZBUISettingsBtn>();
        FocusRing(settings.transform, new Vector2(124f, 124f));
        // The zero scale is separate from the inactive state: activating the object alone would
        // still show nothing until something scales it up.
        settings.transform.localScale = Vector3.Zero;
        settings.gameObject.SetActive(false);
        var back = IconButton(bar.transform, "Back Btn", TopLeft, new Vector2(100f, RowY), 124f, "Back", ZBUIPalette.Coral, ZBUIPalette.CoralShade);
        back.gameObject.AddComponent<ZBUINaviBackBtn>();
        back.gameObject.SetActive(false);

        BuildRank(bar.transform);
        BuildCoins(bar.transform);
        bar.AddComponent<ZBUINaviContainer>();
    }

    /// <summary>
    /// The chip covers 200 to 436 from the left edge. The settings and back buttons end at 162,
    /// which leaves a gap of 38.
    /// </summary>
    private static void BuildRank(Transform bar)
    {
        var rank = Rect(bar, "Rank Container", TopLeft, new Vector2(318f, RowY), new Vector2(236f, 96f));
        Flat(rank, ZBUIPalette.Chip, 48f);
        Icon(rank.transform, "Rank Icon", "Trophy", new Vector2(-78f, 0f), 50f, ZBUIPalette.Sun);

        // A caption over the number, so the pill reads as a place on the leaderboard and not as a score.
        TermLabel(rank.transform, "Caption", "Navi/Rank", 26f, ZBUIPalette.Sun, Centre, new Vector2(24f, 24f), new Vector2(160f, 30f));
        // Empty until a rank is written into it, so the chip starts with only its trophy and
        // caption.
        var curr = Label(rank.transform, "Curr Rank", "", 36f, ZBUIPalette.White, Centre, new Vector2(24f, -12f), new Vector2(160f, 50f));
        curr.gameObject.AddComponent<ZBUIText>();
        // The arrow and the text after it are centred below the chip's lower edge, which is 48
        // under its middle, so they hang from the pill instead of crowding the number.
        var arrow = Icon(rank.transform, "Add Rank Arrow", "Arrow", new Vector2(96f, -58f), 30f, ZBUIPalette.White);
        arrow.transform.localScale = Vector3.One;
        Label(rank.transform, "Add Rank Text", "", 28f, ZBUIPalette.White, Centre, new Vector2(40f, -60f), new Vector2(90f, 36f), TextAlignment.MiddleRight);
        rank.AddComponent<ZBUINaviRankContainer>();
    }

    /// <summary>
    /// The container has no width: it marks a point 196 from the right edge, and its children are
    /// placed around that point. The shop button's centre thus falls 84 from the edge.
    /// </summary>
    private static void BuildCoins(Transform bar)
    {
        var coins = Rect(bar, "Coin Container", TopRight, new Vector2(-196f, RowY), new Vector2(0f, 96f));
        // The right edge is made the pivot on the next line, so it stays at x = 30 and a change of
        // width extends the chip to the left, away from the shop button.
        var chip = Rect(coins.transform, "Coin Chip", Centre, new Vector2(30f, 0f), new Vector2(160f, 96f));
        ((RectTransform)chip.transform).pivot = new Vector2(1f, 0.5f);
        Flat(chip, ZBUIPalette.Chip, 48f);
        var count = Label(coins.transform, "Curr Coin Count", "0", 56f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(420f, 80f), TextAlignment.MiddleRight);
        // Keeps the font at its set size; with the pivot on the right, a longer number runs
        // further left instead of shrinking.
        count.bestFit = false;
        ((RectTransform)count.transform).pivot = new Vector2(1f, 0.5f);
        Icon(coins.transform, "Curr Coin Icon", "Coin", new Vector2(-68f, 0f), 68f, ZBUIPalette.White);

        // Repeats the coin row's arrangement 92 lower, under its own CanvasGroup, so it can fade
        // apart from the total above.
        var add = Rect(coins.transform, "Add Container", Centre, new Vector2(0f, -92f), new Vector2(0f, 60f));
        add.AddComponent<CanvasGroup>();
        var addCount = Label(add.transform, "Count", "", 52f, ZBUIPalette.Sun, Centre, Vector2.Zero, new Vector2(360f, 64f), TextAlignment.MiddleRight);
        addCount.bestFit = false;
        ((RectTransform)addCount.transform).pivot = new Vector2(1f, 0.5f);
        addCount.gameObject.AddComponent<Shadow>().effectColor = new Engine.Mathematics.Color(0f, 0f, 0f, 0.6f);
        Icon(add.transform, "Icon", "Coin", new Vector2(-60f, 0f), 48f, ZBUIPalette.White);
        add.AddComponent<ZBUINaviCoinAddContainer>();

        var shop = IconButton(coins.transform, "Shop Btn", Centre, new Vector2(112f, 0f), 112f, "Plus", ZBUIPalette.Coral, ZBUIPalette.CoralShade);
        shop.gameObject.AddComponent<ZBUINaviShopBtn>();
        FocusRing(shop.transform, new Vector2(112f, 112f));
        // Added after the count, the add row and the shop button exist beneath it.
        coins.AddComponent<ZBUINaviCoinContainer>();
    }
}
