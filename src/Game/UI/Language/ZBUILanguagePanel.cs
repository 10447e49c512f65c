namespace TilePlunge.UI.Language;

/// <summary>
/// The list of languages, opened from the settings panel; it keeps the back button the settings panel put
/// up. Each time it shows, its items check that this machine's fonts draw their languages (the list is
/// first shown long after the font's build has ended, so the check never waits for it) and which is current.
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
        foreach (var item in items)
        {
            item.Refresh();
        }
    }
}
