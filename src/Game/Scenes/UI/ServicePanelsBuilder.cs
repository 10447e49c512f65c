/*
 * Builds UI object trees in code, relying on the shared factory helpers for rectangles, labels and
 * buttons. The three public methods are separate entry points, each given the parent to build
 * under: the panel stack, the home menu or the canvas. Each private builder lays out fixed
 * children with preset names and adds the component that drives them once they exist. Texts that
 * depend on live data start empty here, while fixed captions are bound to localisation terms. The
 * menu step needs a home screen that is already built, since it looks up objects and components
 * there.
 */
using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Services.GameService;
using TilePlunge.UI;
using TilePlunge.UI.Achievement;
using TilePlunge.UI.Home;
using TilePlunge.UI.Leaderboard;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The game service's screens as the game draws them: the leaderboard and the achievement list (each a
/// panel of the stack, opened from the home menu's buttons), and the banner of an achievement just unlocked.
/// </summary>
public static class ServicePanelsBuilder
{
    private const float MenuBtnSize = 150f;
    /// <summary>
    /// Leaderboard rows, the background inside each and the gap line share this size, so a change
    /// here moves all three together.
    /// </summary>
    private static readonly Vector2 RowSize = new(840f, 100f);
    private static readonly Vector2 ItemSize = new(900f, 190f);

    /// <summary>
    /// Neither call depends on the other; their order only sets the order of the two panels under
    /// the parent.
    /// </summary>
    public static void Build(Transform panels)
    {
        BuildLeaderboard(panels);
        BuildAchievements(panels);
    }

    /// <summary>The two menu buttons, after the menu's others.</summary>
    public static void BuildMenuBtns(Transform home)
    {
        MenuBtn<ZBUIHomeMenuLeaderboardBtn>(home, "Leaderboard Btn", "Podium", ZBUIPalette.Blue, ZBUIPalette.BlueShade);
        MenuBtn<ZBUIHomeMenuAchievementBtn>(home, "Achievement Btn", "Medal", ZBUIPalette.Coral, ZBUIPalette.CoralShade);
    }

    /// <summary>The banner, over the panels and the bar, under the screen blocker; it takes no taps.</summary>
    public static void BuildBanner(Transform canvas)
    {
        var root = Column(canvas, "Achievement Banner");

        // Under the bar, between the play screen's pause button and the right edge, far above the play row.
        var card = Rect(root.transform, "Card", Top, new Vector2(0f, -265f), new Vector2(0f, 150f));
        // Replaces the zero width given above: under a 1080 wide parent the card gets 1080 - 185 -
        // 25 = 870.
        Span((RectTransform)card.transform, 185f, 25f);
        card.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Flat(card, ZBUIPalette.HintCard, 48f);
        var icon = Rect(card.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(116f, 116f)).AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var caption = TermLabel(card.transform, "Caption", "Achievements/Banner", 32f, ZBUIPalette.Sun, Centre, new Vector2(0f, 30f), new Vector2(0f, 44f), TextAlignment.MiddleLeft);
        Span(caption.rectTransform, 160f, 24f);
        var title = Label(card.transform, "Title", "", 46f, ZBUIPalette.White, Centre, new Vector2(0f, -24f), new Vector2(0f, 60f), TextAlignment.MiddleLeft);
        Span(title.rectTransform, 160f, 24f);
        // Goes on the root, not the card, after the card and its texts are in place.
        root.AddComponent<ZBUIAchievementBanner>();
    }

    // Stretches a rectangle across its parent's width, leaving the given margins.
    private static void Span(RectTransform rt, float left, float right)
    {
        // Only the X parts change, so height and vertical position stay as the caller set them.
        // The right margin is negated because offsetMax is measured from the right edge, where
        // inward is negative.
        rt.anchorMin = new Vector2(0f, rt.anchorMin.Y);
        rt.anchorMax = new Vector2(1f, rt.anchorMax.Y);
        rt.offsetMin = new Vector2(left, rt.offsetMin.Y);
        rt.offsetMax = new Vector2(-right, rt.offsetMax.Y);
    }

    /// <summary>
    /// Adds one button to the finished home menu. The menu object and the home panel component must
    /// exist already: the null-forgiving marks check nothing at run time.
    /// </summary>
    private static void MenuBtn<T>(Transform home, string name, string icon, Color face, Color shade) where T : ZBUIHomeMenuBtn, new()
    {
        var menu = home.Find("Column/Menu")!;
        var button = IconButton(menu, name, Centre, Vector2.Zero, MenuBtnSize, icon, face, shade);
        FocusRing(button.transform, new Vector2(MenuBtnSize, MenuBtnSize));
        var menuBtn = button.gameObject.AddComponent<T>();
        var panel = home.gameObject.GetComponent<ZBUIHomePanel>()!;
        // The array is rebuilt with the new button at its end, so existing entries keep their
        // indexes and the order of calls is the order of buttons. It must not be null beforehand.
        panel.arrMunuBtn = [.. panel.arrMunuBtn, menuBtn];
        // A home screen without key focus is accepted; the button is then simply not registered
        // for it.
        home.gameObject.GetComponent<ZBUIKeyFocus>()?.Add(button);
    }

    private static void BuildLeaderboard(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Leaderboard Panel", ZBUIPalette.Cream);
        TermLabel(column, "Title", "Leaderboard/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));
        Label(column, "Count", "", 36f, ZBUIPalette.Muted, Top, new Vector2(-130f, -385f), new Vector2(560f, 50f), TextAlignment.MiddleLeft);

        // The player's way off the board, beside the count.
        var signOut = RaisedButton(column, "Sign Out Btn", Top, new Vector2(300f, -385f), new Vector2(240f, 76f), ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var signOutFace);
        TermLabel(signOutFace, "Label", "Settings/Sign Out", 32f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(220f, 60f));
        FocusRing(signOut.transform, new Vector2(240f, 76f));
        signOut.gameObject.AddComponent<ZBUIGameServiceSignOutBtn>();
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        focus.autoFocus = false;
        focus.Add(signOut);

        var view = Rect(column, "Scroll View", Top, new Vector2(0f, -1120f), new Vector2(880f, 1300f));
        view.AddComponent<RectMask2D>();
        // Fully transparent but hit by raycasts, so a drag starting between two rows still lands
        // on the scroll view.
        Flat(view, new Color(1f, 1f, 1f, 0f), 0f, raycast: true);
        // With a TopCount of 3 and an AroundCount of 2, for example, this gives 3 + 4 + 1 = 8
        // rows.
        var rows = ZBUILeaderboardPanel.TopCount + (2 * ZBUILeaderboardPanel.AroundCount) + 1;
        // One step taller than the rows need, leaving room for the gap line as well.
        var content = Rect(view.transform, "Content", Top, Vector2.Zero, new Vector2(880f, (rows + 1) * ZBUILeaderboardPanel.RowStep));
        ((RectTransform)content.transform).pivot = new Vector2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)content.transform;
        scroll.horizontal = false;
        for (var i = 0; i < rows; i++)
        {
            // Rows are all created at the same spot; their places are not set here.
            Row(content.transform, i);
        }

        // Created after the rows, so it follows them among the content's children, and hidden from
        // the start.
        Label(content.transform, "Gap", "• • •", 44f, ZBUIPalette.Muted, Top, Vector2.Zero, RowSize).gameObject.SetActive(false);
        Label(column, "Message", "", 44f, ZBUIPalette.InkSoft, Top, new Vector2(0f, -900f), new Vector2(820f, 200f));
        // The key focus gets its panel only now, because the panel component is added last, after
        // the children.
        panel.GetComponent<ZBUIKeyFocus>()!.panel = panel.AddComponent<ZBUILeaderboardPanel>();
    }

    private static void Row(Transform content, int index)
    {
        var row = Rect(content, "Row " + index, Top, Vector2.Zero, RowSize);
        // Half the row's height, 100 * 0.5 = 50, rounds the ends fully.
        Flat(Rect(row.transform, "Bg", Centre, Vector2.Zero, RowSize), ZBUILeaderboardRow.OtherColor, RowSize.Y * 0.5f);
        // Measured as centres, the three texts span -400 to -260, -250 to 170 and 190 to 390,
        // inside the row's half width of 420 and without overlap.
        Label(row.transform, "Rank", "", 44f, ZBUIPalette.Ink, Centre, new Vector2(-330f, 0f), new Vector2(140f, 70f));
        Label(row.transform, "Name", "", 42f, ZBUIPalette.Ink, Centre, new Vector2(-40f, 0f), new Vector2(420f, 70f), TextAlignment.MiddleLeft);
        Label(row.transform, "Score", "", 44f, ZBUIPalette.Ink, Centre, new Vector2(290f, 0f), new Vector2(200f, 70f), TextAlignment.MiddleRight);
        row.AddComponent<ZBUILeaderboardRow>();
    }

    private static void BuildAchievements(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Achievement Panel", ZBUIPalette.Cream);
        TermLabel(column, "Title", "Achievements/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));
        // The array order is the order on screen, top to bottom.
        string[] ids =
        [
            ZBGameServiceManager.achievementID100Steps, ZBGameServiceManager.achievementID10Times, ZBGameServiceManager.achievementID100Times,
            ZBGameServiceManager.achievementIDCharacterPattern, ZBGameServiceManager.achievementIDCharacterFace, ZBGameServiceManager.achievementIDCharacterFlag,
        ];
        for (var i = 0; i < ids.Length; i++)
        {
            // A step of 215 leaves 25 between items 190 high; the sixth lands at -510 - 5 * 215 =
            // -1585.
            Item(column, ids[i], new Vector2(0f, -510f - (i * 215f)));
        }

        panel.AddComponent<ZBUIAchievementPanel>();
    }

    /// <summary>
    /// The id does several jobs: it names the object, picks the icon and both text terms, and is
    /// handed to the item's component.
    /// </summary>
    private static void Item(Transform column, string id, Vector2 position)
    {
        var item = Rect(column, id, Top, position, ItemSize);
        Flat(item, ZBUIPalette.Card, 44f);
        var icon = Rect(item.transform, "Icon", Centre, new Vector2(-355f, 0f), new Vector2(136f, 136f)).AddComponent<Image>();
        icon.sprite = Resources.Load<Texture2D>(ZBUIAchievementPanel.IconPath(id));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        TermLabel(item.transform, "Title", ZBUIAchievementPanel.Term(id, "Title"), 44f, ZBUIPalette.Ink, Centre, new Vector2(-20f, 48f), new Vector2(490f, 56f), TextAlignment.MiddleLeft);
        TermLabel(item.transform, "Desc", ZBUIAchievementPanel.Term(id, "Desc"), 32f, ZBUIPalette.Muted, Centre, new Vector2(-20f, -4f), new Vector2(490f, 46f), TextAlignment.MiddleLeft);
        var bar = Rect(item.transform, "Bar", Centre, new Vector2(-20f, -56f), new Vector2(490f, 20f));
        Flat(bar, new Color(0.2f, 0.26f, 0.42f, 0.15f), 10f);
        // Zero width at the bar's left edge, so progress reads as empty until the width is set.
        Flat(Rect(bar.transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 20f)), ZBUIPalette.Sun, 10f);
        Label(item.transform, "Status", "", 32f, ZBUIPalette.InkSoft, Centre, new Vector2(335f, 0f), new Vector2(190f, 120f), TextAlignment.MiddleRight);
        // The id is assigned after the component is added, so code running during the add cannot
        // see it yet.
        item.AddComponent<ZBUIAchievementItem>().achievementId = id;
    }
}
