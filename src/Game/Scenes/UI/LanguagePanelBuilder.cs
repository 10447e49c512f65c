/*
 * Builds the language panel from the list that the localisation service holds at that moment.
 * Build makes a masked scroll view, sizes its content by the number of languages and calls Item
 * once for each. The toggles share one ToggleGroup and are added to the panel's key focus in list
 * order. The panel component comes last and receives the scroll view.
 */
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Language;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The language panel: a scrolling list with one toggle per language of the localisation table, each named in its own language.</summary>
public static class LanguagePanelBuilder
{
    private static readonly Vector2 ItemSize = new(760f, 100f);
    /// <summary>
    /// Items are 100 high, so this step leaves a gap of 16 between them.
    /// </summary>
    private const float ItemStep = 116f;

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Language Panel", ZBUIPalette.Cream);
        TermLabel(column, "Title", "Language/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -300f), new Vector2(800f, 100f));

        var languages = GameServices.Localization.Languages;
        var view = Rect(column, "Scroll View", Top, new Vector2(0f, -1100f), new Vector2(840f, 1440f));
        view.AddComponent<RectMask2D>();
        // Fully transparent but open to the pointer, so a drag that starts between two items still
        // lands on the view.
        Flat(view, new Color(1f, 1f, 1f, 0f), 0f, raycast: true);
        // Ten languages give 20 + 10 * 116 = 1180, which fits the view's 1440; thirteen give 1528
        // and need scrolling. The top pivot set next keeps the list's start at the view's upper
        // edge.
        var content = Rect(view.transform, "Content", Top, Vector2.Zero, new Vector2(840f, 20f + (languages.Count * ItemStep)));
        ((RectTransform)content.transform).pivot = new Vector2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = (RectTransform)content.transform;
        scroll.horizontal = false;
        var scrollView = view.AddComponent<ZBUILanguageScrollView>();

        var focus = panel.AddComponent<ZBUIKeyFocus>();
        var group = content.AddComponent<ToggleGroup>();
        for (var i = 0; i < languages.Count; i++)
        {
            focus.Add(Item(content.transform, languages[i], i, group));
        }

        var languagePanel = panel.AddComponent<ZBUILanguagePanel>();
        languagePanel.scrollView = scrollView;
        focus.panel = languagePanel;
    }

    /// <summary>
    /// Item i is centred 70 + i * 116 below the content's top, which leaves 20 above the first item
    /// and 16 below the last.
    /// </summary>
    private static Toggle Item(Transform content, string language, int index, ToggleGroup group)
    {
        var item = Rect(content, language, Top, new Vector2(0f, -70f - (index * ItemStep)), ItemSize);
        Flat(item, new Color(0f, 0f, 0f, 0f), 0f, raycast: true);
        FocusRing(item.transform, ItemSize);
        var bg = Rect(item.transform, "Bg", Centre, Vector2.Zero, ItemSize);
        var bgImg = Flat(bg, ZBUILanguageScrollItemBtn.offColor, ItemSize.Y * 0.5f);
        Label(item.transform, "Label", language, 48f, Color.black, Centre, Vector2.Zero, new Vector2(680f, 70f));
        // Built hidden; it shares the item's right part with the label's wide box.
        TermLabel(item.transform, "Note", "Language/No Font", 32f, ZBUIPalette.InkSoft, Centre, new Vector2(180f, 0f), new Vector2(340f, 70f)).gameObject.SetActive(false);
        var toggle = item.AddComponent<Toggle>();
        toggle.targetGraphic = bgImg;

        // Toggles start on; only the current language's item turns its own on.
        toggle.SetIsOnWithoutNotify(false);
        // Joined only after the toggle is off, so no item enters the group switched on.
        toggle.group = group;
        item.AddComponent<ZBUILanguageScrollItemBtn>();
        return toggle;
    }
}
