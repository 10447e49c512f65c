/*
 * Assembles the sudden reward panel: a card with title, glow, coin and amount, and under them one
 * video button. Build works from back to front, because later siblings draw over earlier ones. The
 * card sits in an outer container of equal size, which carries the content component while the
 * card carries the picture. Key focus comes last, as it needs the finished button.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.SuddenReward;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The sudden reward offer: a card with the coins on offer in a glow and the flashing video button.</summary>
public static class SuddenRewardPanelBuilder
{
    private static readonly Vector2 ButtonSize = new(680f, 170f);

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Sudden Reward AD Panel", Color.white);
        var container = Rect(column, "Content Container", Centre, Vector2.Zero, new Vector2(900f, 1000f));
        var content = Rect(container.transform, "Content", Centre, Vector2.Zero, new Vector2(900f, 1000f));
        Flat(content, ZBUIPalette.Card, 56f);
        TermLabel(content.transform, "Title", "SuddenReward/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -110f), new Vector2(820f, 110f));
        TermLabel(content.transform, "Desc", "SuddenReward/Desc", 44f, ZBUIPalette.Muted, Top, new Vector2(0f, -210f), new Vector2(820f, 80f));
        // FocusEffect measures from the top edge and Icon from the centre. On a card 1000 high,
        // 470 down from the top is 30 above the centre, so the glow lies behind the coin at -20.
        // Changing the card's height would move them apart.
        FocusEffect(content.transform, "Coin Focus Effect Bg", new Vector2(0f, -470f), 460f, 0.8f);
        Icon(content.transform, "Coin", "Coin", new Vector2(-120f, -20f), 130f, ZBUIPalette.Sun);
        Label(content.transform, "Coin Amount", "+ 50", 96f, ZBUIPalette.Ink, Centre, new Vector2(70f, -20f), new Vector2(300f, 130f)).gameObject.AddComponent<ZBUIText>();

        // Built by hand as one flat layer, without the shade and face of RaisedButton, so the
        // button's own picture is the target graphic that takes the state colours.
        var btn = Rect(content.transform, "Video Watch Btn", Centre, new Vector2(0f, -330f), ButtonSize);
        var face = Flat(btn, ZBUIPalette.Coral, ButtonSize.Y * 0.5f, raycast: true);
        btn.AddComponent<Button>().targetGraphic = face;
        FocusRing(btn.transform, ButtonSize);
        Icon(btn.transform, "Icon", "Video", new Vector2(-230f, 0f), 100f, ZBUIPalette.White);
        TermLabel(btn.transform, "Text", "SuddenReward/Watch", 52f, ZBUIPalette.White, Centre, new Vector2(60f, 0f), new Vector2(480f, 110f));
        // Created after the icon and label so that it covers both.
        var fg = Rect(btn.transform, "Fg", Centre, Vector2.Zero, ButtonSize);
        Flat(fg, new Color(0.55f, 0.58f, 0.66f, 0.6f), ButtonSize.Y * 0.5f, raycast: true);
        var videoBtn = btn.AddComponent<ZBUISuddenRewardAdVideoBtn>();
        container.AddComponent<ZBUISuddenRewardAdContentContainer>();

        var focus = panel.AddComponent<ZBUIKeyFocus>();
        // The lookup finds the Button added to the same object above; without that one the
        // null-forgiving mark would hide a null.
        focus.Add(videoBtn.GetComponent<Button>()!);
        focus.panel = panel.AddComponent<ZBUISuddenRewardAdPanel>();
    }
}
