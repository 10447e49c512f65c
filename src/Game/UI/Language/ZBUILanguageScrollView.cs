using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Language;

/// <summary>The scrolling list of language toggles, one per language of the localisation table.</summary>
public sealed class ZBUILanguageScrollView : Behaviour
{
    public ScrollRect? scrollRect;

    public void Create()
    {
        scrollRect = GetComponent<ScrollRect>();
        scrollRect!.verticalNormalizedPosition = 1f;
    }
}
