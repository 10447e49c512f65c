/*
 * Builds the player panel from the top down and hands its controls to ZBUIPlayerPanel through
 * fields. Build creates the focus and panel components first, because the later steps register
 * controls with the one and assign references to the other. Everything that needs a service goes
 * under one "Online" root, with the device list under a further root inside it, so each part can
 * be switched as a whole. Caption, Status, Field and DeviceRow build the repeated pieces; the last
 * two also add their control to the key focus.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.GameServices;
using TilePlunge.UI;
using TilePlunge.UI.Player;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The player panel: the alias field with its line; then, under one holder shown only with an online
/// service, the pairing-code row, the join field and button with their line, and the devices' rows, or a
/// note where they cannot be.
/// </summary>
public static class PlayerPanelBuilder
{
    /// <summary>
    /// The rows are built once and their number does not follow the list of devices; a separate
    /// line stands below them for what does not fit.
    /// </summary>
    public const int DeviceRows = 5;

    /// <summary>The longest pairing code typed: eight letters and digits, a dash and room for stray spaces.</summary>
    private const int CodeLength = 12;

    private static readonly Vector2 RowSize = new(800f, 100f);
    private const float DeviceFirstY = -1190f;
    /// <summary>
    /// Rows are 100 high, so 10 stays free between them; their centres run from -1190 down to
    /// -1630.
    /// </summary>
    private const float DeviceStep = 110f;

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Player Panel", ZBUIPalette.Cream);
        TermLabel(column, "Title", "Player/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        var player = panel.AddComponent<ZBUIPlayerPanel>();
        focus.panel = player;

        Caption(column, "Alias Caption", "Player/Alias", -420f);
        // The limit comes from AliasRules, so the field and the alias rules cannot drift apart in
        // length.
        player.aliasField = Field(column, "Alias Field", new Vector2(0f, -510f), new Vector2(720f, 110f), AliasRules.MaxLength, focus);
        player.aliasStatus = Status(column, "Alias Status", -600f);

        // Stretched over the column, so the offsets of its children count from the same top edge
        // as those of the alias part.
        var online = Stretch(column, "Online");
        player.onlineRoot = online;
        var code = RaisedButton(online.transform, "Code Btn", Top, new Vector2(0f, -710f), new Vector2(800f, 110f), ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var codeFace);
        FocusRing(code.transform, new Vector2(800f, 110f));
        Icon(codeFace, "Icon", "Chat", new Vector2(-330f, 0f), 64f, ZBUIPalette.White);
        TermLabel(codeFace, "Text", "Player/Code", 40f, ZBUIPalette.White, Centre, new Vector2(-85f, 0f), new Vector2(410f, 64f), TextAlignment.MiddleLeft);
        player.codeText = Label(codeFace, "Value", "", 44f, ZBUIPalette.Sun, Centre, new Vector2(230f, 0f), new Vector2(270f, 64f), TextAlignment.MiddleRight);
        focus.Add(code);
        // The whole row is the button, so the row object and the button reference below lead to
        // the same object.
        player.codeRow = code.gameObject;
        player.codeBtn = code;

        Caption(online.transform, "Join Caption", "Player/Join", -830f);
        // The field covers x from -400 to 160 and the join button 180 to 400; together they fill
        // the 800 width of the code row with a gap of 20.
        player.joinField = Field(online.transform, "Join Field", new Vector2(-120f, -920f), new Vector2(560f, 110f), CodeLength, focus);
        // Added after Field returns, so it lies above the white face; the panel side gets the
        // object itself, to show or hide it.
        player.joinField.placeholder = Label(player.joinField.transform, "Placeholder", "ABCD-EFGH", 46f, ZBUIPalette.Muted with { a = 0.5f }, Centre, Vector2.Zero, new Vector2(500f, 80f)).gameObject;
        var join = RaisedButton(online.transform, "Join Btn", Top, new Vector2(290f, -920f), new Vector2(220f, 110f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var joinFace);
        FocusRing(join.transform, new Vector2(220f, 110f));
        TermLabel(joinFace, "Text", "Player/Join Btn", 42f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(200f, 64f));
        focus.Add(join);
        player.joinBtn = join;
        player.pairStatus = Status(online.transform, "Pair Status", -1010f);

        // A root of its own lets the list disappear while the code and join parts above stay.
        var devices = Stretch(online.transform, "Devices");
        player.devicesRoot = devices;
        Caption(devices.transform, "Devices Caption", "Player/Devices", -1100f);
        var rows = new ZBUIPlayerDeviceRow[DeviceRows];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = DeviceRow(devices.transform, i, focus);
        }

        player.arrDeviceRow = rows;
        // Centred at -1190 - 5 * 110 + 20 = -1720, which leaves 15 between the last row and this
        // box.
        var more = TermLabel(devices.transform, "More", "", 34f, ZBUIPalette.InkSoft, Top, new Vector2(0f, DeviceFirstY - (DeviceRows * DeviceStep) + 20f), new Vector2(800f, 50f));
        player.moreText = more.gameObject.GetComponent<ZBUILocalizedText>();
        // Occupies the same area as the top of the device list but lies outside its root, so it
        // can show while the list is hidden.
        var note = TermLabel(online.transform, "Note", "", 36f, ZBUIPalette.InkSoft, Top, new Vector2(0f, -1200f), new Vector2(820f, 170f));
        player.noteText = note.gameObject.GetComponent<ZBUILocalizedText>();

        // Without a service the note stands where the online parts would, under the alias.
        var offline = TermLabel(column, "No Server Note", "Player/No Server", 36f, ZBUIPalette.InkSoft, Top, new Vector2(0f, -760f), new Vector2(820f, 170f));
        player.noServerText = offline.gameObject;
    }

    private static void Caption(Transform parent, string name, string term, float y) =>
        TermLabel(parent, name, term, 38f, ZBUIPalette.InkSoft, Top, new Vector2(0f, y), new Vector2(800f, 56f));

    /// <summary>
    /// Starts with an empty term and returns the localised component, not the label, so a message
    /// is set as a term.
    /// </summary>
    private static ZBUILocalizedText Status(Transform parent, string name, float y) =>
        TermLabel(parent, name, "", 34f, ZBUIPalette.Coral, Top, new Vector2(0f, y), new Vector2(840f, 60f)).gameObject.GetComponent<ZBUILocalizedText>()!;

    /// <summary>A white box that takes typing, with its focus ring; the value is one line that never wraps.</summary>
    private static ZBUITextField Field(Transform parent, string name, Vector2 at, Vector2 size, int maxLength, ZBUIKeyFocus focus)
    {
        // The box only catches the pointer; the focus ring, a thin edge and the white face lie in it in that order.
        var box = Rect(parent, name, Top, at, size);
        // Transparent, yet it receives the pointer over the field's full size.
        Flat(box, ZBUIPalette.White with { a = 0f }, 0f, raycast: true);
        FocusRing(box.transform, size);
        // Six larger in both directions, so 3 shows on each side of the face; the corner radius
        // grows by the same 3, from 30 to 33, to keep the rim even.
        Flat(Rect(box.transform, "Edge", Centre, Vector2.Zero, size + new Vector2(6f, 6f)), ZBUIPalette.InkSoft with { a = 0.3f }, 33f);
        var face = Flat(Rect(box.transform, "Face", Centre, Vector2.Zero, size), ZBUIPalette.White, 30f);
        var field = box.AddComponent<ZBUITextField>();
        // The face takes the state colours, since the box itself is invisible.
        field.targetGraphic = face;
        field.maxLength = maxLength;
        // Leaves 30 free at the left and right and 15 above and below; the 720 by 110 alias field
        // gets a text box of 660 by 80.
        field.valueText = Label(box.transform, "Value", "", 46f, ZBUIPalette.Ink, Centre, Vector2.Zero, size - new Vector2(60f, 30f));
        field.valueText.wordWrap = false;
        focus.Add(field);
        return field;
    }

    /// <summary>
    /// Builds one row and returns its component with the references set; the name is filled in
    /// elsewhere.
    /// </summary>
    private static ZBUIPlayerDeviceRow DeviceRow(Transform parent, int index, ZBUIKeyFocus focus)
    {
        var rowGo = Rect(parent, "Device " + index, Top, new Vector2(0f, DeviceFirstY - (index * DeviceStep)), RowSize);
        Flat(rowGo, ZBUIPalette.Card, 50f);
        var row = rowGo.AddComponent<ZBUIPlayerDeviceRow>();
        row.nameText = Label(rowGo.transform, "Name", "", 38f, ZBUIPalette.Ink, Centre, new Vector2(-150f, 0f), new Vector2(440f, 60f), TextAlignment.MiddleLeft);
        row.nameText.wordWrap = false;
        // The mark covers x from 150 to 380 and the remove button 160 to 380, so a row has room
        // for just one of them at a time.
        var mark = TermLabel(rowGo.transform, "This Device", "Player/This Device", 32f, ZBUIPalette.Teal, Centre, new Vector2(265f, 0f), new Vector2(230f, 56f), TextAlignment.MiddleRight);
        row.thisDeviceMark = mark.gameObject;
        var remove = RaisedButton(rowGo.transform, "Remove Btn", Centre, new Vector2(270f, 0f), new Vector2(220f, 80f), ZBUIPalette.Danger, ZBUIPalette.InkShade, out var removeFace);
        FocusRing(remove.transform, new Vector2(220f, 80f));
        row.removeLabel = TermLabel(removeFace, "Text", "Player/Remove", 34f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(200f, 56f)).gameObject.GetComponent<ZBUILocalizedText>();
        focus.Add(remove);
        row.removeBtn = remove;
        return row;
    }
}
