namespace TilePlunge.UI.Language;

/// <summary>The list of languages, opened from the settings panel; it keeps the back button the settings panel put up.</summary>
public sealed class ZBUILanguagePanel : ZBUIScenePanel<ZBUILanguagePanel>
{
    public ZBUILanguageScrollView? scrollView;

    public override void Create()
    {
        base.Create();
        scrollView!.Create();
    }
}
