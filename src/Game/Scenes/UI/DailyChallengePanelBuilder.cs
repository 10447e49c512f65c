/*
 * Builds the daily challenge panel, and separately its button in the home menu. Build gives the
 * elements their narrow positions and registers second positions with ZBUIWidePlaces for a wide
 * window, so a layout change usually has to be made in both sets. BuildItem creates one row per
 * challenge and adds its reward button to the panel's key focus; BuildNext creates the countdown
 * box. BuildMenuBtn works on a home panel that already exists and adds its button to that panel's
 * menu array.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The daily challenge panel: a card with the two challenge rows (what to do, a progress bar with its
/// numbers, the coin reward) and the countdown to the next draw; and the home menu's button with its badge.
/// </summary>
public static class DailyChallengePanelBuilder
{
    private const float MenuBtnSize = 150f;
    private static readonly Vector2 RowSize = new(820f, 260f);
    private static readonly Vector2 BarSize = new(560f, 76f);
    private static readonly Vector2 RewardSize = new(180f, 200f);
    /// <summary>
    /// Two rows of 820 with a gap of 40 take 1680, so this width leaves 40 free at each end of the
    /// card.
    /// </summary>
    private const float WideCardWidth = 1760f;

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Daily Challenge Panel", Color.white);
        var card = Rect(column, "Card", Top, new Vector2(0f, -880f), new Vector2(900f, 1080f));
        Flat(card, ZBUIPalette.Card, 56f);
        var title = TermLabel(column, "Title", "Daily Challenge/Title", 72f, ZBUIPalette.Ink, Top, new Vector2(0f, -430f), new Vector2(820f, 100f));

        // A wide window has the two challenges side by side on a wider, lower card, the countdown under them.
        var wide = panel.AddComponent<ZBUIWidePlaces>();
        wide.column = column.gameObject.GetComponent<ZBUIColumn>();
        // The wide card is 780 high around y -880, so it spans -490 to -1270. That encloses the
        // rows (-680 to -940) and the countdown box (-1010 to -1210).
        wide.Add((RectTransform)card.transform, new Vector2(0f, -880f), new Vector2(WideCardWidth, 780f));
        wide.Add(title.rectTransform, new Vector2(0f, -580f));

        // Created before the loop because BuildItem registers each reward button with it.
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        // A point of zero size at the top of the column, so the rows' offsets from the top count
        // from the same place as the card's.
        var content = Rect(column, "Content Container", Top, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < ZBDailyChallengeManager.TodayChallengeCount; i++)
        {
            var row = BuildItem(content.transform, i, focus);
            // Centres the rows around x 0: with two of them, i - 0.5 times 860 gives -430 and 430.
            // The y is the same for each, which puts them side by side.
            wide.Add(row, new Vector2((i - ((ZBDailyChallengeManager.TodayChallengeCount - 1) * 0.5f)) * (RowSize.X + 40f), -810f));
        }

        content.AddComponent<ZBUIDailyChallengeContentContainer>();
        wide.Add(BuildNext(column), new Vector2(0f, -1110f));
        focus.panel = panel.AddComponent<ZBUIDailyChallengePanel>();
    }

    /// <summary>The menu button: a target on a dark disc, the rays behind it and a pulsing badge on its corner.</summary>
    public static void BuildMenuBtn(Transform home)
    {
        // The home panel must already contain "Column/Menu"; the ! merely silences the compiler
        // and checks nothing at run time.
        var menu = home.Find("Column/Menu")!;
        var button = IconButton(menu, "Daily Challenge Btn", Centre, Vector2.Zero, MenuBtnSize, "Target", ZBUIPalette.InkSoft, ZBUIPalette.InkShade);
        FocusRing(button.transform, new Vector2(MenuBtnSize, MenuBtnSize));
        // The y of -75 is half the button's height. Moving the glow to the first sibling puts it
        // behind the button's other children.
        var glow = FocusEffect(button.transform, "Noti Focus Effect Bg", new Vector2(0f, -MenuBtnSize * 0.5f), 300f, 0.6f);
        glow.transform.SetAsFirstSibling();
        // The badge reaches 54 + 30 = 84 from the middle while the button ends at 75, so it sticks
        // out by 9 at the corner.
        var badge = Rect(button.transform, "Noti Icon", Centre, new Vector2(54f, 54f), new Vector2(60f, 60f));
        Flat(badge, ZBUIPalette.Danger, 30f);
        Label(badge.transform, "Mark", "!", 44f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(50f, 56f));

        var menuBtn = button.gameObject.AddComponent<ZBUIHomeMenuDailyChallengeBtn>();
        menuBtn.notiIconObj = badge;
        menuBtn.notiFocusEffectBg = glow;
        var panel = home.gameObject.GetComponent<ZBUIHomePanel>()!;
        panel.dailyChallengeBtn = menuBtn;
        // Makes a new array with this button at the end. The existing array must not be null, and
        // assigning a fresh one to the home panel afterwards would drop the button.
        panel.arrMunuBtn = [.. panel.arrMunuBtn, menuBtn];
        // Key focus is optional on the home panel: without it the button is still built, just not
        // registered.
        home.gameObject.GetComponent<ZBUIKeyFocus>()?.Add(button);
    }

    private static RectTransform BuildItem(Transform content, int index, ZBUIKeyFocus focus)
    {
        // Rows are 260 high at steps of 300: the first at y -660, the second at -960, with 40
        // between them.
        var row = Rect(content, "Challenge Item " + index, Top, new Vector2(0f, -660f - (index * 300f)), RowSize);
        Flat(row, ZBUIPalette.Cream, 44f);
        var desc = Label(row.transform, "Desc", "", 44f, ZBUIPalette.Ink, Centre, new Vector2(-105f, 62f), new Vector2(570f, 100f), TextAlignment.MiddleLeft);
        // No term is set here, because the text depends on the challenge drawn; the label starts
        // empty.
        desc.gameObject.AddComponent<ZBUILocalizedText>();

        var progress = Rect(row.transform, "Progress", Centre, new Vector2(-110f, -58f), BarSize);
        Flat(progress, ZBUIPalette.InkSoft, 14f);
        // Smaller than its track by 12 in both directions, so a rim of 6 shows around the bar,
        // which measures 548 by 64.
        var bar = Rect(progress.transform, "Bar", Centre, Vector2.Zero, BarSize - new Vector2(12f, 12f));
        var barImg = Flat(bar, ZBUIDailyChallengeContentItemProgress.OngoingBarColor);
        // Horizontal fill makes progress a matter of the image's fill amount, so the bar's
        // rectangle keeps its size.
        barImg.type = ImageType.Filled;
        barImg.fillMethod = FillMethod.Horizontal;
        // The two labels meet at the middle of the bar. The left one is right-aligned and ends in
        // the slash, the right one is left-aligned, so "0 / " and "1" read as one text and stay
        // joined however many digits either has.
        Label(progress.transform, "Ongoing Value", "0 / ", 40f, ZBUIPalette.White, Centre, new Vector2(-140f, 0f), new Vector2(280f, 60f), TextAlignment.MiddleRight);
        Label(progress.transform, "Target Value", "1", 40f, ZBUIPalette.White, Centre, new Vector2(140f, 0f), new Vector2(280f, 60f), TextAlignment.MiddleLeft);
        progress.AddComponent<ZBUIDailyChallengeContentItemProgress>();

        var reward = RaisedButton(row.transform, "Reward Btn", Centre, new Vector2(300f, 0f), RewardSize, ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        FocusRing(reward.transform, RewardSize);
        Icon(face, "Coin", "Coin", new Vector2(0f, 34f), 84f, ZBUIPalette.White);
        Label(face, "Amount", "", 48f, ZBUIPalette.White, Centre, new Vector2(0f, -52f), new Vector2(160f, 60f));

        // The cover lets taps through: a locked reward answers with the warning click.
        Flat(Rect(reward.transform, "Fg", Centre, Vector2.Zero, RewardSize), new Color(0.55f, 0.58f, 0.66f, 0.75f), RewardSize.X * 0.5f);
        // A claimed reward keeps the cover and carries a check, so that it does not look merely locked.
        Icon(reward.transform, "Claimed", "Check", Vector2.Zero, 120f, ZBUIPalette.White).gameObject.SetActive(false);
        reward.gameObject.AddComponent<ZBUIDailyChallengeItemRewardBtn>();
        focus.Add(reward);
        row.AddComponent<ZBUIDailyChallengeContentItem>();
        return (RectTransform)row.transform;
    }

    private static RectTransform BuildNext(Transform column)
    {
        var next = Rect(column, "Next Challenge", Top, new Vector2(0f, -1250f), new Vector2(820f, 200f));
        Flat(next, ZBUIPalette.Chip, 44f);
        FocusEffect(next.transform, "Coin Focus Effect Bg", new Vector2(-300f, -100f), 280f, 0.6f);
        Icon(next.transform, "Coin", "Coin", new Vector2(-300f, 0f), 110f, ZBUIPalette.White);
        TermLabel(next.transform, "Caption", "Daily Challenge/Next", 38f, ZBUIPalette.Sun, Centre, new Vector2(70f, 42f), new Vector2(560f, 60f), TextAlignment.MiddleLeft);
        Label(next.transform, "Time Text", "", 72f, ZBUIPalette.White, Centre, new Vector2(70f, -32f), new Vector2(560f, 84f), TextAlignment.MiddleLeft);
        // Lies over the same area as the caption and the time, so it starts inactive; showing it
        // means hiding those two, or the texts overlap.
        TermLabel(next.transform, "After Run Text", "Daily Challenge/After Run", 44f, ZBUIPalette.White, Centre, new Vector2(70f, 0f), new Vector2(560f, 170f), TextAlignment.MiddleLeft).gameObject.SetActive(false);
        next.AddComponent<ZBUIDailyChallengeNextContainer>();
        return (RectTransform)next.transform;
    }
}
