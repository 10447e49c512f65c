/*
 * Builds the panel for choosing between local and cloud progress: a card with two identical sides,
 * an arrow between them and a load button below. BuildSide makes each side, filling it with
 * CountRow lines, and returns its container component. Build then hands both containers, the
 * arrow, the button's cover and its text to ZBUICloudDataLoadPanel, which receives the load click.
 * Texts that depend on the data start empty here.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Cloud;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The cloud data load panel over every screen: this device's progress on the left, the cloud's on the
/// right (each with its last change, characters, best score and coins), an arrow between them showing which way the chosen progress goes, and the load button.
/// </summary>
public static class CloudDataLoadPanelBuilder
{
    /// <summary>
    /// Sides 400 wide centred at x -230 and 230 cover -430 to -30 and 30 to 430. That leaves a gap
    /// of 60, exactly the width of the arrow, so widening a side means moving both.
    /// </summary>
    private static readonly Vector2 SideSize = new(400f, 700f);
    /// <summary>
    /// Shared by the load button and its cover, so that the cover keeps matching the button.
    /// </summary>
    private static readonly Vector2 LoadSize = new(560f, 150f);
    private static readonly Color SideColor = Color.FromHex("#EEF1F8");

    public static void Build(Transform canvas)
    {
        var (panel, column) = ScreenPanel(canvas, "Cloud Data Load Panel", ZBUIPalette.Overlay);
        Flat(Rect(column, "Card", Centre, new Vector2(0f, 0f), new Vector2(960f, 1340f)), ZBUIPalette.Card, 56f);
        TermLabel(column, "Title", "Cloud/Title", 64f, ZBUIPalette.Ink, Centre, new Vector2(0f, 560f), new Vector2(880f, 100f));
        TermLabel(column, "Message", "Cloud/Message", 38f, ZBUIPalette.Muted, Centre, new Vector2(0f, 460f), new Vector2(860f, 100f));

        var local = BuildSide(column, "Local Container", "Cloud/This Device", -230f);
        var server = BuildSide(column, "Server Container", "Cloud/Cloud", 230f);

        // Two chevrons pointing right: this device's progress replaces the cloud's; mirrored, the other way.
        var arrow = Rect(column, "Replace Arrow", Centre, new Vector2(0f, 40f), new Vector2(60f, 60f));
        // Both chevrons hang under one parent, 12 to either side of its middle, so mirroring the
        // parent turns the pair in one step.
        Icon(arrow.transform, "Chevron A", "Chevron", new Vector2(-12f, 0f), 56f, ZBUIPalette.Coral);
        Icon(arrow.transform, "Chevron B", "Chevron", new Vector2(12f, 0f), 56f, ZBUIPalette.Coral);

        var load = RaisedButton(column, "Load Btn", Centre, new Vector2(0f, -520f), LoadSize, ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        var loadText = Label(face, "Text", "", 56f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(500f, 110f));

        // Over the button while no side is chosen; it takes no taps, so a tap still reaches the button and warns.
        var fg = Rect(load.transform, "Fg", Centre, Vector2.Zero, LoadSize);
        Flat(fg, new Color(0.55f, 0.58f, 0.66f, 0.75f), LoadSize.Y * 0.5f);

        // The references are assigned once AddComponent has returned, so the panel component
        // cannot count on them while it is being attached.
        var component = panel.AddComponent<ZBUICloudDataLoadPanel>();
        component.localContainer = local;
        component.serverContainer = server;
        component.loadBtnFgObj = fg;
        component.loadText = loadText;
        component.replaceArrowTrans = arrow.transform;
        // The lambda captures nothing and looks up Instance at the moment of the click, so it
        // calls the panel that is current then, not necessarily the one built here.
        load.onClick.AddListener(static () => ZBUICloudDataLoadPanel.Instance.OnClickLoad());
    }

    private static ZBUICloudDataLoadContainer BuildSide(Transform column, string name, string captionTerm, float x)
    {
        var side = Rect(column, name, Centre, new Vector2(x, 40f), SideSize);
        // The whole side is tappable: this background takes the raycast and also serves as the
        // target graphic of the Button added at the end.
        Flat(side, SideColor, 40f, raycast: true);
        var t = side.transform;
        TermLabel(t, "Caption", captionTerm, 44f, ZBUIPalette.Ink, Centre, new Vector2(-30f, 290f), new Vector2(300f, 80f), TextAlignment.MiddleLeft);

        var check = Rect(t, "Check", Centre, new Vector2(140f, 290f), new Vector2(76f, 76f));
        Flat(check, ZBUIPalette.White, 38f);
        // A disc of 52 inside a white one of 76 leaves a ring of 12. It starts in the container's
        // own unselected colour, in line with the load button starting under its cover.
        Flat(Rect(check.transform, "Mark", Centre, Vector2.Zero, new Vector2(52f, 52f)), ZBUICloudDataLoadContainer.UnselectedCheckColor, 26f);

        TermLabel(t, "Date Caption", "Cloud/Last Change", 32f, ZBUIPalette.Muted, Centre, new Vector2(0f, 190f), new Vector2(360f, 50f));
        var date = Rect(t, "Date", Centre, new Vector2(0f, 130f), new Vector2(360f, 70f));
        // Year, month and day are separate labels so that each can be filled by itself around
        // fixed dots. The boxes touch without overlapping: year -145 to -15, dot to 5, month to
        // 65, dot to 85, day to 145, which centres the date as a whole.
        Label(date.transform, "Year", "", 48f, ZBUIPalette.Ink, Centre, new Vector2(-80f, 0f), new Vector2(130f, 64f), TextAlignment.MiddleRight);
        Label(date.transform, "Dot A", ".", 48f, ZBUIPalette.Ink, Centre, new Vector2(-5f, 0f), new Vector2(20f, 64f));
        Label(date.transform, "Month", "", 48f, ZBUIPalette.Ink, Centre, new Vector2(35f, 0f), new Vector2(60f, 64f));
        Label(date.transform, "Dot B", ".", 48f, ZBUIPalette.Ink, Centre, new Vector2(75f, 0f), new Vector2(20f, 64f));
        Label(date.transform, "Day", "", 48f, ZBUIPalette.Ink, Centre, new Vector2(115f, 0f), new Vector2(60f, 64f));

        // Rows are 70 high and 70 apart, so they touch; a further row needs the coin chip below
        // moved down. The chip's top is at -225, and the last row ends at -205.
        CountRow(t, "Pattern", "Character/Patterns", 40f);
        CountRow(t, "Face", "Character/Faces", -30f);
        CountRow(t, "Flag", "Character/Flags", -100f);
        CountRow(t, "Best", "Home/Best", -170f);

        var coin = Rect(t, "Coin", Centre, new Vector2(0f, -270f), new Vector2(340f, 90f));
        Flat(coin, ZBUIPalette.Chip, 45f);
        Icon(coin.transform, "Icon", "Coin", new Vector2(-120f, 0f), 56f, ZBUIPalette.Sun);
        Label(coin.transform, "Count", "", 48f, ZBUIPalette.White, Centre, new Vector2(40f, 0f), new Vector2(220f, 70f), TextAlignment.MiddleRight);

        var container = side.AddComponent<ZBUICloudDataLoadContainer>();
        // Relies on Flat having put an Image on the side above; it has to run after that call.
        side.AddComponent<Button>().targetGraphic = side.GetComponent<Image>();
        return container;
    }

    /// <summary>
    /// The two boxes divide the row's width of 340 exactly: the caption covers -170 to 30 and the
    /// number 30 to 170. A longer caption therefore needs space taken from the number.
    /// </summary>
    private static void CountRow(Transform side, string name, string captionTerm, float y)
    {
        var row = Rect(side, name, Centre, new Vector2(0f, y), new Vector2(340f, 70f));
        TermLabel(row.transform, "Caption", captionTerm, 36f, ZBUIPalette.InkSoft, Centre, new Vector2(-70f, 0f), new Vector2(200f, 60f), TextAlignment.MiddleLeft);
        Label(row.transform, "Count", "", 40f, ZBUIPalette.Ink, Centre, new Vector2(100f, 0f), new Vector2(140f, 60f), TextAlignment.MiddleRight);
    }
}
