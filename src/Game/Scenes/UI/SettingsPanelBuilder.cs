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
/// The settings panel: the music and sound switches side by side with the mute key under them, then one
/// wide button per action: language, share, rate, the maker's social page, web site and games.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Size of a wide button of the lists of the settings and shop panels.</summary>
    public static readonly Vector2 ListBtnSize = new(780f, 124f);

    private const float SwitchSize = 210f;
    private const float FirstRowY = -890f;
    private const float RowStep = 146f;

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Settings Panel", Color.white);
        var card = Rect(column, "Card", Top, new Vector2(0f, -1000f), new Vector2(880f, 1560f));
        Flat(card, ZBUIPalette.Card, 56f);
        TermLabel(column, "Title", "Settings/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -315f), new Vector2(800f, 100f));

        var focus = panel.AddComponent<ZBUIKeyFocus>();
        var settings = panel.AddComponent<ZBUISettingsPanel>();
        focus.panel = settings;
        settings.bgmBtn = Switch<ZBUISettingSystemBGMBtn>(column, "BGM Btn", -185f, "Music", "Settings/Music", focus);
        settings.sfxBtn = Switch<ZBUISettingSystemSoundFXBtn>(column, "Sound FX Btn", 185f, "Sound", "Settings/Sound", focus);

        var key = Rect(column, "Mute Key", Top, new Vector2(0f, -745f), new Vector2(640f, 72f));
        Flat(key, ZBUIPalette.Cream, 36f);
        var cap = Rect(key.transform, "Key Cap", Centre, new Vector2(-270f, 0f), new Vector2(64f, 56f));
        Flat(cap, ZBUIPalette.InkSoft, 12f);
        Label(cap.transform, "Key", "M", 36f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(56f, 50f));
        TermLabel(key.transform, "Text", "Settings/Mute Key", 34f, ZBUIPalette.InkSoft, Centre, new Vector2(40f, 0f), new Vector2(540f, 56f), TextAlignment.MiddleLeft);

        // The language button names the current language on its right, in that language.
        var language = ListButton(column, "Language Btn", 0, "Globe", "Settings/Language", focus, 330f);
        language.gameObject.AddComponent<ZBUISettingLanguageBtn>();
        TermLabel(language.transform.Find("Face")!, "Value", "Language/Name", 40f, ZBUIPalette.Sun, Centre, new Vector2(250f, 0f), new Vector2(240f, 60f), TextAlignment.MiddleRight);
        ListButton(column, "Share Btn", 1, "Share", "Settings/Share", focus).gameObject.AddComponent<ZBUIShareBtn>();
        ListButton(column, "Rate Us Btn", 2, "Star", "Settings/Rate", focus).gameObject.AddComponent<ZBUIRateUsBtn>();
        ListButton(column, "Fb Like Btn", 3, "Thumb", "Settings/Social", focus).gameObject.AddComponent<ZBUIFbLikeBtn>();
        ListButton(column, "ZEBRIN Site Btn", 4, "Web", "Settings/Site", focus).gameObject.AddComponent<ZBUIZEBRINSiteBtn>();
        ListButton(column, "ZEBRIN Store Btn", 5, "Bag", "Settings/Store", focus).gameObject.AddComponent<ZBUIZEBRINStoreBtn>();
    }

    /// <summary>A wide button of a panel's list, at its row: an icon on the left and its label.</summary>
    public static Button ListButton(Transform column, string name, int row, string icon, string term, ZBUIKeyFocus focus, float labelWidth = 570f)
    {
        var button = RaisedButton(column, name, Top, new Vector2(0f, FirstRowY - (row * RowStep)), ListBtnSize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var faceT);
        FocusRing(button.transform, ListBtnSize);
        Icon(faceT, "Icon", icon, new Vector2(-315f, 0f), 72f, ZBUIPalette.White);
        TermLabel(faceT, "Text", term, 46f, ZBUIPalette.White, Centre, new Vector2(-240f + (labelWidth * 0.5f), 0f), new Vector2(labelWidth, 70f), TextAlignment.MiddleLeft);
        focus.Add(button);
        return button;
    }

    private static T Switch<T>(Transform column, string name, float x, string icon, string term, ZBUIKeyFocus focus) where T : ZBUISettingSystemToggleBtn, new()
    {
        var size = new Vector2(SwitchSize, SwitchSize);
        var button = RaisedButton(column, name, Top, new Vector2(x, -520f), size, ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var faceT);
        FocusRing(button.transform, size);
        var picture = Icon(faceT, "Icon", icon, Vector2.Zero, 120f, ZBUIPalette.White);
        TermLabel(column, name + " Label", term, 42f, ZBUIPalette.Ink, Top, new Vector2(x, -665f), new Vector2(330f, 60f));
        var toggle = button.gameObject.AddComponent<T>();
        toggle.img = picture;
        toggle.turnOnSprite = picture.sprite;
        toggle.turnOffSprite = Resources.Load<Texture2D>("Textures/UI/Icons/" + icon + " Off");
        focus.Add(button);
        return toggle;
    }
}
