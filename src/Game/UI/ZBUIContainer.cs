/*
 * Builds the interface's panels up front, then passes game-state changes on to them. Create has to
 * run before the state hooks, because a scene panel looks up its canvas group in its own Create
 * and fades that group in Show. Scene panels enter and leave llShownScenePanel from their own Show
 * and Hide, and the tail of the list is the panel on top. ZBUIKeys.IsFrontPanel compares a panel
 * with that tail before letting it take a key.
 */
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI.Achievement;
using TilePlunge.UI.Cloud;
using TilePlunge.UI.Home;
using TilePlunge.UI.Language;
using TilePlunge.UI.Leaderboard;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Shop;
using TilePlunge.UI.SuddenReward;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI;

/// <summary>
/// The root of the user interface: creates every panel once, turns the game-state hooks into panel shows
/// and hides, and owns the stack of shown panels that the back key walks.
/// </summary>
public sealed class ZBUIContainer : ZBSingleton<ZBUIContainer>
{
    public Color uiPanelBgColor;
    /// <summary>
    /// Holds the panels' own StackNode objects, oldest first, so a panel can be in the list once at
    /// most.
    /// </summary>
    public readonly LinkedList<ZBUIScenePanel> llShownScenePanel = new();

    /// <summary>
    /// The drag threshold is cut to whole pixels: at 160 dpi, 160 * 0.2 / 2.54 = 12.6 gives 12.
    /// </summary>
    public void Create()
    {
        // 0.2 cm: a touch that moves less than this is still a tap.
        EventSystem.pixelDragThreshold = (int)(Screen.dpi * 0.2f / 2.54f);
        ZBUIScreenBlockBtn.Instance.Create();
        ZBUIHomePanel.Instance.Create();
        ZBUIPlayPanel.Instance.Create();
        ZBUIResultPanel.Instance.Create();
        ZBUINaviContainer.Instance.Create();
        ZBUILanguagePanel.Instance.Create();
        Keys.ZBUIKeysPanel.Instance.Create();
        Accessibility.ZBUIAccessibilityPanel.Instance.Create();
        Player.ZBUIPlayerPanel.Instance.Create();
        ZBUICharacterPanel.Instance.Create();
        ZBUIShopPanel.Instance.Create();
        ZBUISuddenRewardAdPanel.Instance.Create();
        ZBUIDailyRewardPanel.Instance.Create();
        ZBUISettingsPanel.Instance.Create();
        ZBUIDailyChallengePanel.Instance.Create();
        ZBUICloudDataLoadPanel.Instance.Create();
        ZBUILeaderboardPanel.Instance.Create();
        ZBUIAchievementPanel.Instance.Create();
        ZBUIAchievementBanner.Instance.Create();
    }

    /// <summary>
    /// Rewrites uiPanelBgColor on each call, so a colour set there from outside lasts only until
    /// the next panel asks for its tint.
    /// </summary>
    public Color GetPanelBgColor()
    {
        uiPanelBgColor = new Color(1f, 1f, 1f, 0.5f);
        return uiPanelBgColor;
    }

    public Color GetSettingsBgColor() => new(1f, 1f, 1f, 0.5f);

    public void StartHomeBeginState()
    {
        ZBUIDailyRewardPanel.Instance.StartHomeBeginState();
        ZBUIHomePanel.Instance.Show();
        ZBUIDailyChallengePanel.Instance.StartHomeBeginState();
    }

    public void StartHomeEndState() => ZBUIHomePanel.Instance.Hide(true);

    public void StartPlayBeginState()
    {
        ZBUIPlayPanel.Instance.StartPlayBeginState();
        ZBUINaviContainer.Instance.StartPlayBeginState();
    }

    public void StartPlayEndState() => ZBUIPlayPanel.Instance.StartPlayEndState();

    public void StartResultBeginState()
    {
        ZBUIResultPanel.Instance.StartResultBeginState();
        ZBUINaviContainer.Instance.StartResultBeginState();
    }

    public void StartResultEndState() => ZBUIResultPanel.Instance.StartResultEndState();

    public void AddShownScenePanel(ZBUIScenePanel panel)
    {
        // AddLast throws for a node that is already in a list. A panel shown again while stacked
        // therefore keeps its place and does not move to the top.
        if (panel.StackNode.List == null)
        {
            llShownScenePanel.AddLast(panel.StackNode);
        }
    }

    public void RemoveShownScenePanel(ZBUIScenePanel panel)
    {
        // Remove throws for a node of no list or another list, so hiding a panel that is not
        // stacked passes quietly.
        if (panel.StackNode.List == llShownScenePanel)
        {
            llShownScenePanel.Remove(panel.StackNode);
        }
    }

    public ZBUIScenePanel? GetLastShownScenePanel() => llShownScenePanel.Last?.Value;

    public bool ContainsShownScenePanel(ZBUIScenePanel panel) => panel.StackNode.List == llShownScenePanel;

    public void ShowLastShownScenePanel() => llShownScenePanel.Last?.Value.Show();

    /// <summary>
    /// With false the panel fades out but stays the tail, so ShowLastShownScenePanel can bring it
    /// back; with true its Hide unlinks it and the panel below becomes the tail. An empty stack
    /// does nothing.
    /// </summary>
    public void HideLastShownScenePanel(bool removeShownScenePanelStack) =>
        llShownScenePanel.Last?.Value.Hide(removeShownScenePanelStack);

    public int GetShownScenePanelCount() => llShownScenePanel.Count;

    public void LogShownScenePanelStacks()
    {
        Log.Warning("********* ZEBRIN - LogShownScenePanelStacks() Start ****** \nllShownScenePanel.Count : " + llShownScenePanel.Count);
        var index = 0;
        // Walks from the bottom up, so index 0 is the oldest panel and the final entry is the top
        // one.
        for (var node = llShownScenePanel.First; node != null; node = node.Next)
        {
            Log.Warning(index + " : " + node.Value.gameObject.name);
            index++;
        }

        Log.Warning("********* ZEBRIN - LogShownScenePanelStacks() End ******");
    }
}
