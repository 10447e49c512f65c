using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The settings panel: a row per sound (its switch and its volume slider) with the mute key under them,
/// the full-screen switch and the window size beside it, then one wide button per link: language, share,
/// rate, the maker's social page, web site and games. A wide window puts the links beside the rest.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Size of a wide button of the lists of the settings and shop panels.</summary>
    public static readonly Vector2 ListBtnSize = new(780f, 124f);

    private const float SwitchSize = 150f;
    /// <summary>
    /// Centre of row 0. Its top edge is at -828, which leaves 47 units below the mute key, whose
    /// lower edge is at -781.
    /// </summary>
    private const float FirstRowY = -890f;
    /// <summary>
    /// Button height 124 plus a gap of 22. Row 5 ends at -1682 and the card at -1780; a row 6 would
    /// end at -1828, outside the card.
    /// </summary>
    private const float RowStep = 146f;

    /// <summary>The links' list in a tall window, from its first row, under the sound and window rows.</summary>
    private const float LinksFirstRowY = -1040f;
    private const float LinksRowStep = 140f;

    /// <summary>How much higher the links stand in a wide window: their first row level with the sound rows.</summary>
    private const float LinksRise = 680f;

    /// <summary>The links' step and scale with the player's row among them, so seven fit in the card above the banner.</summary>
    private const float CompactLinksRowStep = 116f;

    private const float CompactLinksScale = 0.92f;

    private static readonly Vector2 HalfRowSize = new(380f, 110f);

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Settings Panel", Color.white);
        var card = Rect(column, "Card", Top, new Vector2(0f, -1020f), new Vector2(880f, 1600f));
        Flat(card, ZBUIPalette.Card, 56f);
        var linksCard = Rect(column, "Links Card", Top, new Vector2(0f, -680f - LinksRise), new Vector2(880f, 940f));
        Flat(linksCard, ZBUIPalette.Card, 56f);
        linksCard.SetActive(false);
        TermLabel(column, "Title", "Settings/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -315f), new Vector2(800f, 100f));

        var focus = panel.AddComponent<ZBUIKeyFocus>();
        var settings = panel.AddComponent<ZBUISettingsPanel>();
        focus.panel = settings;
        settings.bgmBtn = Switch<ZBUISettingSystemBGMBtn>(column, "BGM Btn", -480f, "Music", "Settings/Music", focus);
        settings.musicSlider = Slider(column, "Music Slider", -480f, "Settings/Music Volume", true, focus);
        settings.sfxBtn = Switch<ZBUISettingSystemSoundFXBtn>(column, "Sound FX Btn", -660f, "Sound", "Settings/Sound", focus);
        settings.soundSlider = Slider(column, "Sound Slider", -660f, "Settings/Sound Volume", false, focus);

        // The mute key's reminder, then the buttons of the player's keys and of the accessibility options.
        var key = Rect(column, "Mute Key", Top, new Vector2(-205f, -795f), new Vector2(370f, 72f));
        Flat(key, ZBUIPalette.Cream, 36f);
        var cap = Rect(key.transform, "Key Cap", Centre, new Vector2(-140f, 0f), new Vector2(64f, 56f));
        Flat(cap, ZBUIPalette.InkSoft, 12f);
        Label(cap.transform, "Key", "M", 36f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(56f, 50f));
        TermLabel(key.transform, "Text", "Settings/Mute Key", 34f, ZBUIPalette.InkSoft, Centre, new Vector2(40f, 0f), new Vector2(270f, 64f), TextAlignment.MiddleLeft);
        RowButton<ZBUISettingKeysBtn>(column, "Keys Btn", 85f, 180f, "Settings/Keys", focus);
        RowButton<ZBUISettingAccessibilityBtn>(column, "Accessibility Btn", 290f, 200f, "Settings/Accessibility", focus);

        settings.windowPrefs = panel.AddComponent<ZBUIWindowPrefs>();
        settings.fullscreenBtn = FullscreenSwitch(column, new Vector2(-200f, -915f), focus);
        settings.windowSizeBtn = WindowSize(column, new Vector2(200f, -915f), focus);

        // The language button names the current language on its right, in that language.
        var language = LinkButton(column, "Language Btn", 0, "Globe", "Settings/Language", focus, 330f);
        language.gameObject.AddComponent<ZBUISettingLanguageBtn>();
        TermLabel(language.transform.Find("Face")!, "Value", "Language/Name", 40f, ZBUIPalette.Sun, Centre, new Vector2(250f, 0f), new Vector2(240f, 60f), TextAlignment.MiddleRight);
        LinkButton(column, "Share Btn", 1, "Share", "Settings/Share", focus).gameObject.AddComponent<ZBUIShareBtn>();
        LinkButton(column, "Rate Us Btn", 2, "Star", "Settings/Rate", focus).gameObject.AddComponent<ZBUIRateUsBtn>();
        LinkButton(column, "Fb Like Btn", 3, "Thumb", "Settings/Social", focus).gameObject.AddComponent<ZBUIFbLikeBtn>();
        LinkButton(column, "ZEBRIN Site Btn", 4, "Web", "Settings/Site", focus).gameObject.AddComponent<ZBUIZEBRINSiteBtn>();
        LinkButton(column, "ZEBRIN Store Btn", 5, "Bag", "Settings/Store", focus).gameObject.AddComponent<ZBUIZEBRINStoreBtn>();

        // The player: their alias, and their devices where an online service keeps them.
        var player = LinkButton(column, "Player Btn", 6, "Character", "Settings/Player", focus, 300f);
        var playerBtn = player.gameObject.AddComponent<ZBUISettingPlayerBtn>();
        playerBtn.valueText = Label(player.transform.Find("Face")!, "Value", "", 44f, ZBUIPalette.Sun, Centre, new Vector2(215f, 0f), new Vector2(310f, 60f), TextAlignment.MiddleRight);
        settings.playerBtn = playerBtn;
        CloseUpLinks(column, (RectTransform)linksCard.transform);

        // The links and their card go beside the sound and window rows in a wide window, the rows' card
        // as high as the links' one.
        var columns = panel.AddComponent<ZBUIWideColumns>();
        columns.column = column.gameObject.GetComponent<ZBUIColumn>();
        columns.rightRise = LinksRise;
        foreach (var name in new[] { "Language Btn", "Share Btn", "Rate Us Btn", "Fb Like Btn", "ZEBRIN Site Btn", "ZEBRIN Store Btn", "Player Btn", "Links Card" })
        {
            columns.AddRight((RectTransform)column.Find(name)!);
        }

        var cardRect = (RectTransform)card.transform;
        var linksRect = (RectTransform)linksCard.transform;
        var tall = (cardRect.anchoredPosition, cardRect.sizeDelta);
        columns.onChanged = wide =>
        {
            linksCard.SetActive(wide);
            cardRect.anchoredPosition = wide ? linksRect.anchoredPosition with { X = -columns.halfGap } : tall.anchoredPosition;
            cardRect.sizeDelta = wide ? tall.sizeDelta with { Y = linksRect.sizeDelta.Y } : tall.sizeDelta;
        };
    }

    // Seven links in the space of six: the rows close up and shrink a little, so the last one ends above
    // the banner of a tall window, and the links' card of a wide one grows a little.
    private static void CloseUpLinks(Transform column, RectTransform linksCard)
    {
        string[] links = ["Language Btn", "Share Btn", "Rate Us Btn", "Fb Like Btn", "ZEBRIN Site Btn", "ZEBRIN Store Btn", "Player Btn"];
        for (var i = 0; i < links.Length; i++)
        {
            var rect = (RectTransform)column.Find(links[i])!;
            rect.anchoredPosition = rect.anchoredPosition with { Y = LinksFirstRowY - (i * CompactLinksRowStep) };
            rect.localScale = new Vector3(CompactLinksScale, CompactLinksScale, 1f);
        }
        linksCard.sizeDelta += new Vector2(0f, 40f);
        linksCard.anchoredPosition -= new Vector2(0f, 20f);
    }

    private static void RowButton<T>(Transform column, string name, float x, float width, string term, ZBUIKeyFocus focus) where T : Behaviour, new()
    {
        var size = new Vector2(width, 72f);
        var button = RaisedButton(column, name, Top, new Vector2(x, -795f), size, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var face);
        FocusRing(button.transform, size);
        TermLabel(face, "Text", term, 34f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(width - 20f, 56f));
        button.gameObject.AddComponent<T>();
        focus.Add(button);
    }

    private static Button LinkButton(Transform column, string name, int row, string icon, string term, ZBUIKeyFocus focus, float labelWidth = 570f)
    {
        var button = ListButton(column, name, row, icon, term, focus, labelWidth);
        ((RectTransform)button.transform).anchoredPosition = new Vector2(0f, LinksFirstRowY - (row * LinksRowStep));
        return button;
    }

    private static ZBUISettingVolumeSlider Slider(Transform column, string name, float y, string term, bool isMusic, ZBUIKeyFocus focus)
    {
        TermLabel(column, name + " Label", term, 34f, ZBUIPalette.InkSoft, Top, new Vector2(60f, y + 46f), new Vector2(560f, 44f), TextAlignment.MiddleLeft);
        var track = Rect(column, name, Top, new Vector2(30f, y - 14f), new Vector2(500f, 70f));
        Flat(track, new Color(0f, 0f, 0f, 0f), 0f, raycast: true);
        var bar = Rect(track.transform, "Track", Centre, Vector2.Zero, new Vector2(500f, 22f));
        Flat(bar, new Color(0.2f, 0.26f, 0.42f, 0.25f), 11f);
        var fill = Rect(bar.transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(500f, 22f));
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        Flat(fill, ZBUIPalette.Coral, 11f);
        var knob = Rect(track.transform, "Knob", Centre, Vector2.Zero, new Vector2(56f, 56f));
        Flat(knob, ZBUIPalette.CoralShade, 28f);
        Flat(Rect(knob.transform, "Face", Centre, new Vector2(0f, 3f), new Vector2(48f, 48f)), ZBUIPalette.White, 24f);
        FocusRing(track.transform, new Vector2(500f, 70f));
        // Clear of the knob at the track's end, however large the text is drawn.
        var value = Label(track.transform, "Value", "100%", 36f, ZBUIPalette.Ink, Centre, new Vector2(335f, 0f), new Vector2(100f, 50f), TextAlignment.MiddleRight);
        var slider = track.AddComponent<ZBUISlider>();
        slider.fillRect = (RectTransform)fill.transform;
        slider.knobRect = (RectTransform)knob.transform;
        slider.valueText = value;
        focus.Add(slider);
        var volume = track.AddComponent<ZBUISettingVolumeSlider>();
        volume.isMusic = isMusic;
        return volume;
    }

    private static ZBUISettingFullscreenBtn FullscreenSwitch(Transform column, Vector2 at, ZBUIKeyFocus focus)
    {
        var button = RaisedButton(column, "Fullscreen Btn", Top, at, HalfRowSize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var faceT);
        FocusRing(button.transform, HalfRowSize);
        TermLabel(faceT, "Text", "Settings/Fullscreen", 38f, ZBUIPalette.White, Centre, new Vector2(-62f, 0f), new Vector2(216f, 60f), TextAlignment.MiddleLeft);
        var pill = Rect(faceT, "Switch", Centre, new Vector2(120f, 0f), new Vector2(110f, 50f));
        Flat(pill, ZBUIPalette.Muted, 25f);
        Flat(Rect(pill.transform, "Knob", Centre, new Vector2(-30f, 0f), new Vector2(42f, 42f)), ZBUIPalette.White, 21f);
        focus.Add(button);
        return button.gameObject.AddComponent<ZBUISettingFullscreenBtn>();
    }

    private static ZBUISettingWindowSizeBtn WindowSize(Transform column, Vector2 at, ZBUIKeyFocus focus)
    {
        var box = Rect(column, "Window Size", Top, at, HalfRowSize);
        Flat(box, ZBUIPalette.Cream, 55f);
        TermLabel(box.transform, "Caption", "Settings/Window Size", 28f, ZBUIPalette.InkSoft, Centre, new Vector2(0f, 26f), new Vector2(190f, 36f));
        Label(box.transform, "Value", "", 34f, ZBUIPalette.Ink, Centre, new Vector2(0f, -16f), new Vector2(190f, 46f));
        foreach (var (name, x, flip) in new[] { ("Prev Btn", -146f, true), ("Next Btn", 146f, false) })
        {
            var arrow = RaisedButton(box.transform, name, Centre, new Vector2(x, 0f), new Vector2(76f, 76f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var faceT);
            var chevron = Icon(faceT, "Icon", "Chevron", Vector2.Zero, 40f, ZBUIPalette.White);
            if (flip)
            {
                chevron.transform.localScale = new Vector3(-1f, 1f, 1f);
            }

            FocusRing(arrow.transform, new Vector2(76f, 76f));
            focus.Add(arrow);
        }

        return box.AddComponent<ZBUISettingWindowSizeBtn>();
    }

    /// <summary>A wide button of a panel's list, at its row: an icon on the left and its label.</summary>
    public static Button ListButton(Transform column, string name, int row, string icon, string term, ZBUIKeyFocus focus, float labelWidth = 570f)
    {
        // Row 2, for example, is centred at -890 - 2 * 146 = -1182. The label's centre moves with
        // its width, so its left edge stays at x -240 beside the icon: a width of 570 gives a
        // centre of 45.
        var button = RaisedButton(column, name, Top, new Vector2(0f, FirstRowY - (row * RowStep)), ListBtnSize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var faceT);
        FocusRing(button.transform, ListBtnSize);
        Icon(faceT, "Icon", icon, new Vector2(-315f, 0f), 72f, ZBUIPalette.White);
        TermLabel(faceT, "Text", term, 46f, ZBUIPalette.White, Centre, new Vector2(-240f + (labelWidth * 0.5f), 0f), new Vector2(labelWidth, 70f), TextAlignment.MiddleLeft);
        focus.Add(button);
        return button;
    }

    private static T Switch<T>(Transform column, string name, float y, string icon, string term, ZBUIKeyFocus focus) where T : ZBUISettingSystemToggleBtn, new()
    {
        var size = new Vector2(SwitchSize, SwitchSize);
        var button = RaisedButton(column, name, Top, new Vector2(-320f, y + 10f), size, ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var faceT);
        FocusRing(button.transform, size);
        var picture = Icon(faceT, "Icon", icon, Vector2.Zero, 86f, ZBUIPalette.White);
        var toggle = button.gameObject.AddComponent<T>();
        toggle.img = picture;
        toggle.turnOnSprite = picture.sprite;
        toggle.turnOffSprite = Resources.Load<Texture2D>("Textures/UI/Icons/" + icon + " Off");
        focus.Add(button);
        return toggle;
    }
}
