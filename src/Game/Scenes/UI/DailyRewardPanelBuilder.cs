/*
 * Builds the daily reward panel with its reminder prompt, and separately the gift button in the
 * home menu. Build creates one card per reward type through BuildItem, which also makes the claim
 * button and, through BuildNotiSwitch, the bell. Narrow positions are set at creation and wide
 * ones registered with ZBUIWidePlaces, so both need care in a layout change. Key focus collects
 * claim and bell card by card, then the prompt's button. BuildMenuBtn needs a finished home panel,
 * whose menu array it extends.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The daily reward panel: a card per reward (gift and coins, how often it comes, the countdown or
/// "ready", the claim button and the reminder bell) and the reminder prompt under them; and the home
/// menu's gift button with its badge.
/// </summary>
public static class DailyRewardPanelBuilder
{
    private const float MenuBtnSize = 150f;

    private static readonly Vector2 CardSize = new(880f, 290f);
    private static readonly Vector2 ClaimSize = new(360f, 110f);
    /// <summary>
    /// Indexed by reward type in BuildItem, so it needs at least DailyRewardTypeCount entries; a
    /// type without a colour would throw there.
    /// </summary>
    private static readonly Color[] GiftColors = [ZBUIPalette.Coral, ZBUIPalette.Teal, ZBUIPalette.Sun];
    private static readonly Color SunShade = Color.FromHex("#D9A21F");

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Daily Reward Panel", Color.white);
        var title = TermLabel(column, "Title", "DailyReward/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));

        // A wide window has the three rewards side by side, the reminder prompt under them, the whole in the middle of the height.
        var wide = panel.AddComponent<ZBUIWidePlaces>();
        wide.column = column.gameObject.GetComponent<ZBUIColumn>();
        // The width needed for the cards in a row plus a margin at both ends. Each card is counted
        // with a gap after it, so one gap is taken off again: for three cards, 3 * 920 + 160 - 40
        // = 2880, the same as 3 * 880 + 2 * 40 + 2 * 80.
        wide.wideCanvasWidth = (ZBDataManager.DailyRewardTypeCount * (CardSize.X + WideGap)) + (2f * WideMargin) - WideGap;
        wide.Add(title.rectTransform, new Vector2(0f, -620f));

        var items = Stretch(column, "Reward Content Container");
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        for (var i = 0; i < ZBDataManager.DailyRewardTypeCount; i++)
        {
            var card = BuildItem(items.transform, i, -560f - (i * 320f), focus);
            // Spreads the cards evenly around the middle: three of them land at x -920, 0 and 920,
            // on one line.
            wide.Add(card, new Vector2((i - ((ZBDataManager.DailyRewardTypeCount - 1) * 0.5f)) * (CardSize.X + WideGap), -880f));
        }

        items.AddComponent<ZBUIDailyRewardContentContainer>();
        var prompt = BuildPermissionPrompt(column, -1560f);
        // BuildPermissionPrompt returns the yes button, not the box around it. The box is the
        // button's parent, and it is the box that has to move in a wide window.
        wide.Add((RectTransform)prompt.transform.parent!, new Vector2(0f, -1200f));
        focus.Add(prompt);
        focus.panel = panel.AddComponent<ZBUIDailyRewardPanel>();
    }

    private const float WideGap = 40f;
    private const float WideMargin = 80f;

    /// <summary>The gift button of the home menu, with the badge and glow that show while a reward is ready.</summary>
    public static void BuildMenuBtn(Transform home)
    {
        var menu = home.Find("Column/Menu")!;
        var button = RaisedButton(menu, "Daily Reward Btn", Centre, Vector2.Zero, new Vector2(MenuBtnSize, MenuBtnSize), ZBUIPalette.Sun, SunShade, out var face);
        Icon(face, "Icon", "Gift", Vector2.Zero, MenuBtnSize * 0.6f, ZBUIPalette.White);
        FocusRing(button.transform, new Vector2(MenuBtnSize, MenuBtnSize));
        // The glow is twice as wide as the button, so it shows around the edge even though it is
        // moved behind the button's other children.
        FocusEffect(button.transform, "Noti Focus Effect Bg", new Vector2(0f, -MenuBtnSize * 0.5f), MenuBtnSize * 2f, 0.5f).transform.SetAsFirstSibling();
        var badge = Rect(button.transform, "Noti Icon", Centre, new Vector2(56f, 56f), new Vector2(56f, 56f));
        Flat(badge, ZBUIPalette.Danger, 28f);
        Label(badge.transform, "Text", "!", 40f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(56f, 56f));
        var menuBtn = button.gameObject.AddComponent<ZBUIHomeMenuDailyRewardBtn>();
        var panel = home.gameObject.GetComponent<ZBUIHomePanel>()!;
        // Appends by building a new array, so the order of the menu builders' calls decides the
        // order of buttons in it. The home panel's array has to be set before this runs.
        panel.arrMunuBtn = [.. panel.arrMunuBtn, menuBtn];
        home.gameObject.GetComponent<ZBUIKeyFocus>()?.Add(button);
    }

    private static RectTransform BuildItem(Transform parent, int index, float y, ZBUIKeyFocus focus)
    {
        // The name prefix comes from the container class, so both sides share one string; the
        // index at the end tells the cards apart. Cards are 290 high at steps of 320, which leaves
        // 30 between them.
        var card = Rect(parent, ZBUIDailyRewardContentContainer.RewardContentItemName + index, Top, new Vector2(0f, y), CardSize);
        Flat(card, ZBUIPalette.Card, 48f);
        FocusEffect(card.transform, "Coin Focus Effect Bg", new Vector2(-300f, -135f), 300f, 0.5f);
        Icon(card.transform, "Gift", "Gift", new Vector2(-300f, 20f), 140f, GiftColors[index]);
        Label(card.transform, "Reward Count", "", 52f, ZBUIPalette.Ink, Centre, new Vector2(-300f, -95f), new Vector2(220f, 70f));

        // The index is part of the term, as in "DailyReward/Every 0", so a new reward type also
        // needs its own translation entry.
        TermLabel(card.transform, "Period", "DailyReward/Every " + index, 38f, ZBUIPalette.Muted, Centre, new Vector2(130f, 95f), new Vector2(420f, 56f));
        Icon(card.transform, "Time Icon", "Clock", new Vector2(0f, 15f), 54f, ZBUIPalette.Ink);
        Label(card.transform, "Time Text", "", 54f, ZBUIPalette.Ink, Centre, new Vector2(180f, 15f), new Vector2(260f, 70f), TextAlignment.MiddleLeft);
        // Occupies the same strip as the clock and the countdown, so the card has to show either
        // those two or this text.
        TermLabel(card.transform, "Reward Text", "DailyReward/Ready", 54f, ZBUIPalette.Ink, Centre, new Vector2(130f, 15f), new Vector2(420f, 70f));

        var claim = RaisedButton(card.transform, "Content Btn", Centre, new Vector2(130f, -85f), ClaimSize, ZBUIDailyRewardContentBtn.ReadyColor, ZBUIPalette.InkShade, out var face);
        FocusRing(claim.transform, ClaimSize);
        // The video icon (-140 to -80) and the coin (-112 to -48) overlap, so they are meant as
        // alternatives, not as a pair.
        Icon(face, "Icon AD", "Video", new Vector2(-110f, 0f), 60f, ZBUIPalette.White);
        Icon(face, "Icon Coin", "Coin", new Vector2(-80f, 0f), 64f, Color.white);
        Label(face, "Text", "", 50f, ZBUIPalette.White, Centre, new Vector2(30f, 0f), new Vector2(200f, 70f));

        // While the reward waits the cover dims the button; taps go through to it and are refused there.
        Flat(Rect(claim.transform, "Fg", Centre, Vector2.Zero, ClaimSize), new Color(0.93f, 0.94f, 0.97f, 0.55f), ClaimSize.Y * 0.5f);
        claim.gameObject.AddComponent<ZBUIDailyRewardContentBtn>();
        focus.Add(claim);
        // Registered right after the claim button of the same card, which keeps the two next to
        // each other in the focus list.
        focus.Add(BuildNotiSwitch(card.transform));
        card.AddComponent<ZBUIDailyRewardContentItem>();
        return (RectTransform)card.transform;
    }

    private static Button BuildNotiSwitch(Transform card)
    {
        var size = new Vector2(84f, 84f);
        var root = Rect(card, "Noti Btn", Centre, new Vector2(385f, 98f), size);
        // Fully transparent but open to raycasts: it gives the switch one constant tap area,
        // whichever of the two discs is showing.
        Flat(root, new Color(0f, 0f, 0f, 0f), 42f, raycast: true);
        var on = Rect(root.transform, "Turn On", Centre, Vector2.Zero, size);
        Flat(on, ZBUIPalette.Teal, 42f);
        Icon(on.transform, "Icon", "Bell", Vector2.Zero, 52f, ZBUIPalette.White);
        // Same place and size as "Turn On" and created after it, so it covers that disc while both
        // are active.
        var off = Rect(root.transform, "Turn Off", Centre, Vector2.Zero, size);
        Flat(off, ZBUIPalette.Muted, 42f);
        Icon(off.transform, "Icon", "Bell Off", Vector2.Zero, 52f, ZBUIPalette.White);
        FocusRing(root.transform, size);
        var button = root.AddComponent<Button>();
        button.targetGraphic = root.GetComponent<Image>();
        root.AddComponent<ZBUIDailyRewardContentItemNotiBtn>();
        return button;
    }

    /// <summary>
    /// Returns the yes button so that the caller can register it for key focus; the caller reaches
    /// the box through the button's parent. Keep the button a direct child of the box, or the wide
    /// layout would move the wrong object.
    /// </summary>
    private static Button BuildPermissionPrompt(Transform column, float y)
    {
        var prompt = Rect(column, "Noti Permission Container", Top, new Vector2(0f, y), new Vector2(880f, 260f));
        Flat(prompt, ZBUIPalette.Ink, 48f);
        Icon(prompt.transform, "Bell", "Bell", new Vector2(-360f, 50f), 70f, ZBUIPalette.Sun);
        TermLabel(prompt.transform, "Question", "DailyReward/Noti Question", 42f, ZBUIPalette.White, Centre, new Vector2(40f, 55f), new Vector2(700f, 110f));
        var yes = RaisedButton(prompt.transform, "Noti Yes Btn", Centre, new Vector2(0f, -60f), new Vector2(480f, 100f), ZBUIPalette.Teal, ZBUIPalette.TealShade, out var face);
        FocusRing(yes.transform, new Vector2(480f, 100f));
        TermLabel(face, "Text", "DailyReward/Noti Yes", 44f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(440f, 80f));
        yes.gameObject.AddComponent<ZBUIDailyRewardNotiYesBtn>();
        return yes;
    }
}
