using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Shop;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

/// <summary>The navigation bar's settings and shop buttons, reached by keys from every screen that shows them.</summary>
public sealed class KeyboardReachTests
{
    [Theory]
    [InlineData("result", "settings")]
    [InlineData("result", "shop")]
    [InlineData("pause", "settings")]
    [InlineData("settings", "shop")]
    public void Tab_reaches_the_bars_button_enter_opens_its_panel_and_escape_comes_back(string from, string to)
    {
        using var game = UIGame.AtHome();
        var ui = ZBUIContainer.Instance;
        var focus = GoTo(game, from);
        var under = ui.GetLastShownScenePanel()!;
        var state = game.State;

        var target = to == "settings" ? ZBUINaviContainer.Instance.settingBtnObj! : ZBUINaviCoinContainer.Instance.shopBtn!.gameObject;
        TabTo(game, focus, target);
        Assert.True(target.transform.Find(ZBUIKeyFocus.FocusRingName)!.gameObject.activeSelf);
        game.PressKey(Key.Enter);
        Assert.Same(to == "settings" ? ZBUISettingsPanel.Instance : ZBUIShopPanel.Instance, ui.GetLastShownScenePanel());
        Assert.Equal(state, game.State);

        game.Step(0.5f);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.Same(under, ui.GetLastShownScenePanel());
        Assert.True(under.isShown);
        Assert.Equal(state, game.State);
        if (from == "pause")
        {
            // Closing the settings resumes the run, after the count, with no mark left on the bar; the next
            // pause puts the focus back on resume.
            Assert.True(ZBUIPlayResumeCount.Instance.isCounting);
            game.Step(3f);
            Assert.Equal(1f, Time.timeScale);
            Assert.False(target.transform.Find(ZBUIKeyFocus.FocusRingName)!.gameObject.activeSelf);
            game.PressKey(Key.Escape);
            Assert.Same(ZBUIPlayPauseContainer.Instance.transform.Find("Column/Resume Btn")!.gameObject, focus.focused!.gameObject);
            game.PressKey(Key.Enter);
            Assert.True(ZBUIPlayResumeCount.Instance.isCounting);
        }
    }

    [Fact]
    public void On_the_result_screen_enter_does_nothing_until_the_continue_block_shows_then_presses_what_it_offers()
    {
        using var game = UIGame.AtHome();
        game.PlayToResult(3);
        game.Step(0.1f);
        game.PressKey(Key.Enter);
        Assert.Equal([ZBUIResultPanel.Instance], ZBUIContainer.Instance.llShownScenePanel);
        Assert.Equal(ZBGameState.Result, game.State);

        // With too few coins for a continue the focus waits on home, not on the bar's buttons shown since the start.
        game.Step(2.5f);
        var focus = ZBUIResultPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        Assert.Same(ZBUIResultPanel.Instance.continueContainer!.closeBtn!.gameObject, focus.focused!.gameObject);
        game.PressKey(Key.Enter);
        game.RunUntilState(ZBGameState.Home, 2f);
    }

    [Fact]
    public void Shift_tab_goes_back_round_the_ring_and_tab_forward_again()
    {
        using var game = UIGame.AtHome();
        var focus = ZBUIHomePanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        game.StepFrames(1);
        var play = focus.focused!.gameObject;
        game.KeyDown(Key.Shift);
        game.PressKey(Key.Tab);
        Assert.Same(ZBUINaviCoinContainer.Instance.shopBtn!.gameObject, focus.focused!.gameObject);
        game.KeyUp(Key.Shift);
        game.PressKey(Key.Tab);
        Assert.Same(play, focus.focused!.gameObject);
    }

    /// <summary>Leads to the screen a case starts from and returns the focus ring that takes the keys there.</summary>
    private static ZBUIKeyFocus GoTo(HeadlessGame game, string screen)
    {
        switch (screen)
        {
            case "result":
                game.PlayToResult(3);
                game.Step(2.5f);
                return ZBUIResultPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
            case "pause":
                game.Play();
                game.PressKey(Key.Escape);
                var pause = ZBUIPlayPauseContainer.Instance.GetComponent<ZBUIKeyFocus>()!;
                Assert.Same(ZBUIPlayPauseContainer.Instance.transform.Find("Column/Resume Btn")!.gameObject, pause.focused!.gameObject);
                return pause;
            default:
                TabTo(game, ZBUIHomePanel.Instance.GetComponent<ZBUIKeyFocus>()!, ZBUINaviContainer.Instance.settingBtnObj!);
                game.PressKey(Key.Enter);
                game.Step(0.5f);
                return ZBUISettingsPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        }
    }

    private static void TabTo(HeadlessGame game, ZBUIKeyFocus focus, GameObject target)
    {
        for (var i = 0; i < 30 && focus.focused?.gameObject != target; i++)
        {
            game.PressKey(Key.Tab);
        }

        Assert.Same(target, focus.focused?.gameObject);
    }
}
