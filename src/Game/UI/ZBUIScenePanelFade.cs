using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI;

/// <summary>The fade of a full-screen panel's canvas group over the scene fade's length; a fade still running gives way.</summary>
public static class ZBUIScenePanelFade
{
    public static void Play(GameObject panel, CanvasGroup group, float from, float to, bool ignoreTimeScale, Action done)
    {
        Tween.Cancel(panel);
        Tween.Value(panel, from, to, ZBConst.SceneFadeDuration)
            .SetIgnoreTimeScale(ignoreTimeScale)
            .SetOnUpdate(group.alphaSetter)
            .SetOnComplete(done);
    }
}
