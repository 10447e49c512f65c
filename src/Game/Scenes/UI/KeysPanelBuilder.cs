/*
 * Builds the key-binding panel as a grid: one row per entry of ActionTerms and, in each row, one
 * button per binding slot. Build works down from the top, wires each button to a flat index and
 * hands the panel component the array of labels in the same order. The status line and the reset
 * button are placed from the number of rows, so another action moves them down.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Keys;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The keys panel: a row per action with its name and its two key buttons, a line for refusals, and Reset.</summary>
public static class KeysPanelBuilder
{
    /// <summary>
    /// A term's position is its row number, so reordering the list shifts the indexes that
    /// OnClickSlot receives.
    /// </summary>
    private static readonly string[] ActionTerms = ["Keys/Roll Left", "Keys/Roll Right", "Keys/Press", "Keys/Back", "Keys/Pause"];
    private static readonly Vector2 KeySize = new(170f, 110f);
    /// <summary>
    /// Centres of the five rows: -520, -670, -820, -970 and -1120.
    /// </summary>
    private const float FirstRowY = -520f;
    private const float RowStep = 150f;

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Keys Panel", ZBUIPalette.Cream);
        TermLabel(column, "Title", "Keys/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        var keys = panel.AddComponent<ZBUIKeysPanel>();
        focus.panel = keys;
        // Stored row by row: the first slot of row 2 is at 2 * SlotsPerAction.
        var texts = new Text[ActionTerms.Length * ZBKeyBindings.SlotsPerAction];
        for (var row = 0; row < ActionTerms.Length; row++)
        {
            var y = FirstRowY - (row * RowStep);
            TermLabel(column, "Action " + row, ActionTerms[row], 42f, ZBUIPalette.Ink, Top, new Vector2(-220f, y), new Vector2(400f, 80f), TextAlignment.MiddleLeft);
            for (var slot = 0; slot < ZBKeyBindings.SlotsPerAction; slot++)
            {
                // Declared inside the loop so each click handler captures its own value; row and
                // slot themselves would have moved on by the time of a click.
                var index = (row * ZBKeyBindings.SlotsPerAction) + slot;
                var button = RaisedButton(column, $"Key {row} {slot}", Top, new Vector2(110f + (slot * 200f), y), KeySize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var face);
                FocusRing(button.transform, KeySize);
                texts[index] = Label(face, "Text", "", 40f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(150f, 60f));
                button.onClick.AddListener(() => ZBUIKeysPanel.Instance.OnClickSlot(index));
                focus.Add(button);
            }
        }

        keys.keyTexts = texts;
        // Five rows put this line at -520 - 5 * 150 = -1270, and the reset button 140 lower, at
        // -1410.
        keys.statusText = Label(column, "Status", "", 36f, ZBUIPalette.Coral, Top, new Vector2(0f, FirstRowY - (ActionTerms.Length * RowStep)), new Vector2(840f, 60f));
        var reset = RaisedButton(column, "Reset Btn", Top, new Vector2(0f, FirstRowY - (ActionTerms.Length * RowStep) - 140f), new Vector2(420f, 120f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var resetFace);
        FocusRing(reset.transform, new Vector2(420f, 120f));
        TermLabel(resetFace, "Text", "Keys/Reset", 44f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(380f, 70f));
        reset.onClick.AddListener(static () => ZBUIKeysPanel.Instance.OnClickReset());
        focus.Add(reset);
    }
}
