using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Play;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The play screen: two invisible halves of the screen, the hint of the first runs, the pause button and overlay.</summary>
public static class PlayPanelBuilder
{
    public static void Build(Transform panels)
    {
        var panel = Stretch(panels, "Play Panel");
        panel.AddComponent<CanvasGroup>();

        var left = Zone(panel.transform, "Move Left Btn", 0f, 0.5f, "Edge Glow L");
        left.AddComponent<ZBUIPlayMoveLeftBtn>();
        var right = Zone(panel.transform, "Move Right Btn", 0.5f, 1f, "Edge Glow R");
        right.AddComponent<ZBUIPlayMoveRightBtn>();

        BuildTutorial(panel.transform);
        BuildHint(panel.transform);

        // Placed around the board by the layout, across the whole canvas.
        var column = Stretch(panel.transform, "Pause Column");
        IconButton(column.transform, "Pause Btn", new Vector2(0f, 1f), new Vector2(100f, -312f), ZBUIPlayLayout.PauseSize, "Pause", ZBUIPalette.InkSoft, ZBUIPalette.InkShade);
        BuildPauseOverlay(panel.transform);
        BuildResumeCount(panel.transform);
        panel.AddComponent<ZBUIPlayLayout>();
        panel.AddComponent<ZBUIPlayPanel>();
    }

    private static GameObject Zone(Transform parent, string name, float from, float to, string glow)
    {
        var go = GameObject.Create(name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = new Vector2(from, 0f);
        rt.anchorMax = new Vector2(to, 1f);
        rt.sizeDelta = Vector2.Zero;

        // Invisible until a touch flashes it, and then only as a soft glow along the screen's outer edge:
        // the half's middle stays clear, so no seam shows down the screen.
        Flat(go, new Color(1f, 1f, 1f, 0f), 0f, raycast: true).sprite = Resources.Load<Texture2D>("Textures/UI/" + glow);
        return go;
    }

    private static void BuildTutorial(Transform panel)
    {
        var tuto = Stretch(panel, "Tuto Container");
        var column = Stretch(tuto.transform, "Column");
        var card = Rect(column.transform, "Card", Top, new Vector2(0f, -830f), ZBUIPlayLayout.CardSize);
        Flat(card, ZBUIPalette.HintCard, 60f);
        var l = Icon(card.transform, "Left", "Chevron", new Vector2(-320f, 40f), 110f, ZBUIPalette.Sun);
        l.transform.localScale = new Vector3(-1f, 1f, 1f);
        Icon(card.transform, "Right", "Chevron", new Vector2(320f, 40f), 110f, ZBUIPalette.Sun);
        Icon(card.transform, "Hand L", "Hand", new Vector2(-180f, 40f), 96f, ZBUIPalette.White);
        Icon(card.transform, "Hand R", "Hand", new Vector2(180f, 40f), 96f, ZBUIPalette.White);
        TermLabel(card.transform, "Text", "Play/Tutorial", 46f, ZBUIPalette.White, Centre, new Vector2(0f, -50f), new Vector2(760f, 70f));
        TermLabel(card.transform, "Keys", "Play/Tutorial Keys", 34f, ZBUIPalette.Sun, Centre, new Vector2(0f, -112f), new Vector2(760f, 50f))
            .gameObject.AddComponent<ZBUIDeviceHint>().Bind("Play/Tutorial Keys", "Play/Tutorial Pad", "Play/Tutorial Keys Bound", rollKeys: true);
    }

    private static void BuildHint(Transform panel)
    {
        var hint = Stretch(panel, "Hint Container");
        var column = Stretch(hint.transform, "Column");
        var chip = Rect(column.transform, "Chip", Top, new Vector2(0f, -470f), new Vector2(ZBUIPlayLayout.HintMaxWidth, ZBUIPlayLayout.HintHeight));
        Flat(chip, ZBUIPalette.HintCard, 48f);
        TermLabel(chip.transform, "Text", "Hint/Water", 40f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(940f, 70f));
        hint.AddComponent<ZBUIPlayHint>();
    }

    // Where the pause card was, on an opaque disc, so the number reads over any sky and any line.
    private static void BuildResumeCount(Transform panel)
    {
        var column = Column(panel, "Resume Column");
        var count = Rect(column.transform, "Resume Count", Top, new Vector2(0f, -760f), new Vector2(300f, 300f));
        Flat(count, ZBUIPalette.PauseCard, 150f);
        var number = Label(count.transform, "Number", "3", 200f, ZBUIPalette.White, Centre, new Vector2(0f, 6f), new Vector2(280f, 260f));
        number.bestFit = false;
        count.AddComponent<ZBUIPlayResumeCount>();
    }

    private static void BuildPauseOverlay(Transform panel)
    {
        var overlay = Stretch(panel, "Pause Container");
        Flat(overlay, ZBUIPalette.Overlay, 0f, raycast: true);
        var button = overlay.AddComponent<Button>();
        button.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = Color.white,
            pressedColor = new Color(0.9f, 0.9f, 0.9f, 1f),
            disabledColor = Color.white,
            fadeDuration = 0.1f,
        };
        var column = Column(overlay.transform);

        // A compact solid card above the board holds the title, the resume button and the hint; the board
        // and its falling lines stay in sight, dimmed, around and below it. It is wider than the first
        // runs' hint card, which would otherwise show its ends beside it.
        var card = Rect(column.transform, "Card", Top, new Vector2(0f, -760f), new Vector2(860f, 560f));
        Flat(card, ZBUIPalette.PauseCard, 56f);
        TermLabel(column.transform, "Title", "Play/Paused", 100f, ZBUIPalette.White, Top, new Vector2(0f, -575f), new Vector2(640f, 140f));
        var resume = RaisedButton(column.transform, "Resume Btn", Top, new Vector2(0f, -790f), new Vector2(210f, 210f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        Icon(face, "Icon", "Play", new Vector2(8f, 0f), 112f, ZBUIPalette.White);
        FocusRing(resume.transform, new Vector2(210f, 210f));
        TermLabel(column.transform, "Hint", "Play/Resume Hint", 38f, ZBUIPalette.Cream, Top, new Vector2(0f, -970f), new Vector2(640f, 60f));

        // The keys of the pause: Enter resumes, Tab reaches the navigation bar's settings button.
        overlay.AddComponent<ZBUIKeyFocus>().Add(resume);
        overlay.AddComponent<ZBUIPlayPauseContainer>();
    }
}
