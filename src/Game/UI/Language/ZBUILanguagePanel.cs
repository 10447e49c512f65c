using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Language;

/// <summary>
/// The list of languages, opened from the settings panel; it keeps the back button the settings panel put
/// up. Each time it shows, its items check that this machine's fonts draw their languages (the list is
/// first shown long after the font's build has ended, so the check never waits for it) and which is current.
/// The keyboard focus starts on the current one.
/// </summary>
public sealed class ZBUILanguagePanel : ZBUIScenePanel<ZBUILanguagePanel>
{
    public ZBUILanguageScrollView? scrollView;

    private ZBUILanguageScrollItemBtn[] items = [];

    public override void Create()
    {
        base.Create();
        scrollView!.Create();
        var found = new List<ZBUILanguageScrollItemBtn>();
        scrollView.gameObject.GetComponentsInChildren(found, includeInactive: true);
        items = [.. found];
    }

    public override void Show()
    {
        base.Show();
        ZBUILanguageScrollItemBtn? current = null;
        foreach (var item in items)
        {
            item.Refresh();
            if (item.gameObject.name == Boot.GameServices.Localization.CurrentLanguage)
            {
                current = item;
            }
        }

        // Keyboard players start on the language in use.
        GetComponent<ZBUIKeyFocus>()!.FocusOn(current?.GetComponent<Engine.UI.Toggle>());
    }
}
