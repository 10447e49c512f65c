using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The home screen: the title, the best score, the round Play button with its glow and, at the bottom, the
/// row where the menu buttons and the app-wall button go.
/// </summary>
public static class HomePanelBuilder
{
    /// <summary>Centre of the menu row, from the top; the menu buttons of the meta-game sit here.</summary>
    public const float MenuRowY = -1650f;

    /// <summary>Distance between the centres of two neighbouring menu buttons.</summary>
    public const float MenuBtnSpacing = 230f;

    /// <summary>Distance between the centres of the row's two outer buttons at most.</summary>
    public const float MenuRowSpan = 690f;

    public static void Build(Transform panels)
    {
        var panel = Stretch(panels, "Home Panel");
        panel.AddComponent<CanvasGroup>();
        var column = Column(panel.transform);

        var title = Label(column.transform, "Title", "TILE\nPLUNGE", 160f, ZBUIPalette.Ink, Top, new Vector2(0f, -470f), new Vector2(840f, 340f));
        title.lineSpacing = 0.95f;
        title.gameObject.AddComponent<Shadow>().effectColor = ZBUIPalette.Coral;
        title.GetComponent<Shadow>()!.effectDistance = new Vector2(0f, -12f);

        var best = Rect(column.transform, "Best", Top, new Vector2(0f, -705f), new Vector2(460f, 100f));
        Flat(best, ZBUIPalette.Chip, 50f);
        Icon(best.transform, "Icon", "Trophy", new Vector2(-170f, 0f), 56f, ZBUIPalette.Sun);
        TermLabel(best.transform, "Caption", "Home/Best", 40f, ZBUIPalette.Sun, Centre, new Vector2(-60f, 0f), new Vector2(140f, 60f), TextAlignment.MiddleLeft);
        Label(best.transform, "Score", "0", 52f, ZBUIPalette.White, Centre, new Vector2(90f, 0f), new Vector2(200f, 70f), TextAlignment.MiddleRight);

        FocusEffect(column.transform, "Focus Effect", new Vector2(0f, -925f), 660f, 0.5f).minRotateAlpha = 0.15f;
        var play = RaisedButton(column.transform, "Play Btn", Top, new Vector2(0f, -925f), new Vector2(300f, 300f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        Icon(face, "Icon", "Play", new Vector2(11f, 0f), 155f, ZBUIPalette.White);
        play.onClick.AddListener(static () => ZBUIHomePanel.Instance.OnClickHomeToPlay());
        FocusRing(play.transform, new Vector2(300f, 300f));

        // A dark chip under the hint: in a wide window it lies over the pale floor and the cube.
        Flat(Rect(column.transform, "Hint Chip", Top, new Vector2(0f, ZBUIHomeLayout.LowHintY), new Vector2(860f, 84f)), ZBUIPalette.Chip, 42f);
        var hint = TermLabel(column.transform, "Hint", "Home/Play Hint", 40f, ZBUIPalette.White, Top, new Vector2(0f, ZBUIHomeLayout.LowHintY), new Vector2(800f, 60f));
        hint.gameObject.AddComponent<ZBUIDeviceHint>().Bind("Home/Play Hint", "Home/Play Hint Pad", "Home/Play Hint Key");
        var hintShadow = hint.gameObject.AddComponent<Shadow>();
        hintShadow.effectColor = new Color(0.08f, 0.11f, 0.2f, 0.8f);
        hintShadow.effectDistance = new Vector2(3f, -3f);
        Rect(column.transform, "Menu", Top, new Vector2(0f, MenuRowY), new Vector2(860f, 170f));

        // Between the navigation bar and the title; shown by the panel only while progress cannot be saved.
        // The maker's store page, popping in beside the title now and then.
        var store = IconButton(column.transform, "AD App Wall Btn", Top, new Vector2(440f, -330f), 130f, "Bag", ZBUIPalette.Teal, ZBUIPalette.TealShade);
        FocusRing(store.transform, new Vector2(130f, 130f));
        store.gameObject.AddComponent<ZBUIHomeADAppWallBtn>();

        var saveNotice = Rect(column.transform, "Save Notice", Top, new Vector2(0f, -250f), new Vector2(860f, 84f));
        Flat(saveNotice, ZBUIPalette.Danger, 42f);
        TermLabel(saveNotice.transform, "Message", "Home/Cannot Save", 38f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(820f, 60f));
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        focus.Add(play);
        focus.Add(store);
        panel.AddComponent<ZBUIHomeLayout>();
        panel.AddComponent<ZBUIHomePanel>();
    }

    /// <summary>Spaces the menu buttons evenly along the row, centred on the screen, in their pop-in order.</summary>
    public static void ArrangeMenuRow(Transform home)
    {
        var buttons = home.gameObject.GetComponent<ZBUIHomePanel>()!.arrMunuBtn;
        // Closer together when more buttons would run past the row.
        var spacing = buttons.Length > 1 ? MathF.Min(MenuBtnSpacing, MenuRowSpan / (buttons.Length - 1)) : MenuBtnSpacing;
        var first = -(buttons.Length - 1) * spacing * 0.5f;
        for (var i = 0; i < buttons.Length; i++)
        {
            ((RectTransform)buttons[i].transform).anchoredPosition = new Vector2(first + (i * spacing), 0f);
        }
    }
}
