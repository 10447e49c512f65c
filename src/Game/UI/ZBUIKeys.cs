using TilePlunge.Ads;
using TilePlunge.UI.Cloud;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI;

/// <summary>The desktop keys of the screens: Enter, Space or the pad's south button presses a screen's main button.</summary>
public static class ZBUIKeys
{
    public static bool SubmitPressed() => ZBControls.PressDown();

    /// <summary>
    /// True when a panel may take a key: it is the shown top of the stack and nothing blocks or covers the
    /// screen (the cloud data load panel and the quit question lie over the stack).
    /// </summary>
    public static bool IsFrontPanel(ZBUIScenePanel panel) =>
        panel.isShown
        && ZBUIContainer.Instance.GetLastShownScenePanel() == panel
        && !IsScreenBlocked()
        && !(ZBUICloudDataLoadPanel.Exists && ZBUICloudDataLoadPanel.Instance.IsShown)
        && !ZBUIQuitConfirm.IsCovering
        && !ZBADFullScreen.IsShowing();

    public static bool IsScreenBlocked() => ZBUIScreenBlockBtn.Exists && ZBUIScreenBlockBtn.Instance.gameObject.activeSelf;
}
