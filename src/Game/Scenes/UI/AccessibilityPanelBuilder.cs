/*
 * Builds the accessibility screen's objects and hands the parts that change with the settings to
 * its panel component. Build makes the panel and its key focus first, then two switch rows, then
 * the three size buttons, and adds each button to the focus in that order. Clicks go to the
 * panel's instance, so this code holds no settings itself.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Accessibility;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The accessibility panel: a switch row for the palette and one for motion, then the text size's three buttons.</summary>
public static class AccessibilityPanelBuilder
{
    /// <summary>
    /// The index is cast to ZBTextSize below, so the order here must follow that enum's values.
    /// </summary>
    private static readonly string[] SizeTerms = ["Accessibility/Size Normal", "Accessibility/Size Large", "Accessibility/Size Largest"];
    private static readonly Vector2 RowSize = new(780f, 124f);
    private static readonly Vector2 SizeBtnSize = new(240f, 110f);

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Accessibility Panel", ZBUIPalette.Cream);
        TermLabel(column, "Title", "Accessibility/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        // Added before the rows, because SwitchRow writes its track and knob straight into this
        // component's fields.
        var options = panel.AddComponent<ZBUIAccessibilityPanel>();
        focus.panel = options;

        var colorSafe = SwitchRow(column, "Color Safe Btn", -520f, "Accessibility/Color Safe", focus, out options.colorSafeTrack, out options.colorSafeKnob);
        colorSafe.onClick.AddListener(static () => ZBUIAccessibilityPanel.Instance.OnClickColorSafe());
        var motion = SwitchRow(column, "Reduced Motion Btn", -680f, "Accessibility/Reduced Motion", focus, out options.reducedMotionTrack, out options.reducedMotionKnob);
        motion.onClick.AddListener(static () => ZBUIAccessibilityPanel.Instance.OnClickReducedMotion());

        TermLabel(column, "Text Size Label", "Accessibility/Text Size", 42f, ZBUIPalette.Ink, Top, new Vector2(0f, -830f), new Vector2(780f, 70f));
        var faces = new Image[SizeTerms.Length];
        for (var i = 0; i < SizeTerms.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own size; capturing i
            // would give all three handlers its final value, 3.
            var size = (ZBTextSize)i;
            // The offsets are -270, 0 and 270, so buttons 240 wide stand 30 apart.
            var button = RaisedButton(column, "Size Btn " + i, Top, new Vector2((i - 1) * 270f, -940f), SizeBtnSize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var face);
            FocusRing(button.transform, SizeBtnSize);

            // Each choice's label is drawn at the size it stands for.
            TermLabel(face, "Text", SizeTerms[i], 34f * ZBAccessibility.TextScaleOf(size), ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(220f, 84f));
            button.onClick.AddListener(() => ZBUIAccessibilityPanel.Instance.OnClickTextSize(size));
            faces[i] = face.gameObject.GetComponent<Image>()!;
            focus.Add(button);
        }

        // Same order as the sizes, so a face's index is also its ZBTextSize value.
        options.sizeFaces = faces;
    }

    /// <summary>
    /// Builds one full-width button with its label on the left and a pill-shaped switch on the
    /// right. The whole row is the click target; the track and knob go back to the caller so that
    /// the panel can reach them later.
    /// </summary>
    private static Button SwitchRow(Transform column, string name, float y, string term, ZBUIKeyFocus focus, out Image track, out RectTransform knob)
    {
        var button = RaisedButton(column, name, Top, new Vector2(0f, y), RowSize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var face);
        FocusRing(button.transform, RowSize);
        TermLabel(face, "Text", term, 44f, ZBUIPalette.White, Centre, new Vector2(-80f, 0f), new Vector2(560f, 90f), TextAlignment.MiddleLeft);
        var pill = Rect(face, "Switch", Centre, new Vector2(300f, 0f), new Vector2(110f, 50f));
        // The radius is half the pill's height of 50, which rounds its ends fully; the knob's 21
        // is half of 42, which makes it a circle.
        track = Flat(pill, ZBUIPalette.Muted, 25f);
        var knobObj = Rect(pill.transform, "Knob", Centre, new Vector2(-30f, 0f), new Vector2(42f, 42f));
        Flat(knobObj, ZBUIPalette.White, 21f);
        knob = (RectTransform)knobObj.transform;
        focus.Add(button);
        return button;
    }
}
