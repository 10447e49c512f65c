/*
 * Drives a headless game, mostly through key presses, and checks where the keyboard focus lands. A
 * test starts at home, reaches its screen by GoTo or by opening panels itself, and usually moves
 * with TabTo, which fails if the ring does not get to the control. The screens are read through
 * their Instance, so the game is started before they are touched. Game time moves by explicit
 * steps, so the steps between presses decide whether a panel has finished opening.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Language;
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
    /// <summary>
    /// Each case opens one panel from the bar and goes back with Escape. The panel beneath and the
    /// game state are recorded first, to show that the trip leaves both as they were.
    /// </summary>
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

        // Time passes on both sides of Escape, so that the panel is open before it is closed and
        // the list of shown panels has settled before it is compared with the start.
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

    /// <summary>
    /// Enter is pressed twice. The first press comes 0.1 seconds after the result appears and must
    /// leave the result panel as the sole one shown. The second comes after another 2.5 seconds,
    /// when the close button of the continue block holds the focus, and must lead home within the
    /// limit given to RunUntilState.
    /// </summary>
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

    /// <summary>
    /// Play holds the focus first on home, and one step back from it wraps round to the shop button
    /// at the end of the ring. A step forward from there must return to Play.
    /// </summary>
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
        // Shift has to be up before the next Tab, or that press would go backwards again.
        game.KeyUp(Key.Shift);
        game.PressKey(Key.Tab);
        Assert.Same(play, focus.focused!.gameObject);
    }

    [Fact]
    public void The_language_list_opens_on_the_language_in_use_and_the_arrows_stay_in_the_list()
    {
        using var game = UIGame.AtHome();
        var ui = ZBUIContainer.Instance;
        GoTo(game, "settings");
        var language = ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn")!.gameObject;
        TabTo(game, ZBUISettingsPanel.Instance.GetComponent<ZBUIKeyFocus>()!, language);

        // The second opening, once the list has taken keys before.
        game.PressKey(Key.Enter);
        game.Step(0.5f);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        game.PressKey(Key.Enter);
        var focus = ZBUILanguagePanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        var current = ZBUILanguagePanel.Instance.transform.Find("Column/Scroll View/Content/" + GameServices.Localization.CurrentLanguage)!.gameObject;

        // Through the fade-in and after it the focus is on the language in use, and Enter keeps it.
        for (var i = 0; i < 30; i++)
        {
            // A frame without any focus passes, so this loop shows just that the focus does not
            // sit on a wrong control. The check after Enter shows that it did arrive.
            game.StepFrames(1);
            Assert.True(focus.focused == null || focus.focused.gameObject == current, $"focus on {focus.focused?.gameObject.name} in frame {i}");
        }

        game.PressKey(Key.Enter);
        Assert.Same(ZBUILanguagePanel.Instance, ui.GetLastShownScenePanel());
        Assert.Same(current, focus.focused!.gameObject);

        // The arrows go round the languages only; Tab goes on to the bar.
        var languages = GameServices.Localization.Languages;
        foreach (var key in new[] { Key.Up, Key.Left, Key.Down, Key.Right, Key.Up })
        {
            // Two presses more than there are languages carry the focus past an end of the list
            // whatever row it starts on: 14 presses per key for twelve languages. The rows are
            // toggles, so landing on a button of the bar fails the type check.
            for (var i = 0; i < languages.Count + 2; i++)
            {
                game.PressKey(key);
                Assert.IsType<Toggle>(focus.focused);
            }
        }

        TabTo(game, focus, ZBUINaviCoinContainer.Instance.shopBtn!.gameObject);
    }

    /// <summary>
    /// The bells are tried after the reminder permission has been given with the panel's own yes
    /// button. TabTo carries on from wherever the previous bell left the focus, and Enter on a bell
    /// must leave it turned off.
    /// </summary>
    [Fact]
    public void The_keys_reach_the_reminder_bells_of_the_daily_rewards()
    {
        using var game = UIGame.AtHome();
        game.Step(1.5f);
        var panel = ZBUIDailyRewardPanel.Instance;
        TabTo(game, ZBUIHomePanel.Instance.GetComponent<ZBUIKeyFocus>()!, ZBUIHomePanel.Instance.transform.Find("Column/Menu/Daily Reward Btn")!.gameObject);
        game.PressKey(Key.Enter);
        game.Step(0.5f);
        var focus = panel.GetComponent<ZBUIKeyFocus>()!;
        TabTo(game, focus, panel.transform.Find("Column/Noti Permission Container/Noti Yes Btn")!.gameObject);
        game.PressKey(Key.Enter);

        foreach (var item in ZBUIDailyRewardContentContainer.Instance.arrContentItem)
        {
            var bell = item.itemNotiBtn!;
            TabTo(game, focus, bell.gameObject);
            Assert.True(bell.transform.Find(ZBUIKeyFocus.FocusRingName)!.gameObject.activeSelf);
            game.PressKey(Key.Enter);
            Assert.False(bell.isTurnOn);
        }
    }

    /// <summary>
    /// The focus was on the bar's settings button when the panel opened, yet after Escape it must
    /// be on Play and not on that button.
    /// </summary>
    [Fact]
    public void Back_from_a_panel_the_bar_opened_the_focus_is_on_the_screens_own_controls()
    {
        using var game = UIGame.AtHome();
        var focus = ZBUIHomePanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        TabTo(game, focus, ZBUINaviContainer.Instance.settingBtnObj!);
        game.PressKey(Key.Enter);
        game.Step(0.5f);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.Same(ZBUIHomePanel.Instance.transform.Find("Column/Play Btn")!.gameObject, focus.focused!.gameObject);
    }

    // Every button and switch a pointer can use on a panel opened from home is on its ring.
    [Theory]
    [InlineData("Home Panel")]
    [InlineData("Settings Panel")]
    [InlineData("Language Panel")]
    [InlineData("Shop Panel")]
    [InlineData("Character Panel")]
    [InlineData("Daily Challenge Panel")]
    [InlineData("Daily Reward Panel")]
    public void Tab_reaches_every_control_of_a_panel(string name)
    {
        using var game = UIGame.AtHome();
        game.Step(2f);
        var panel = ZBUIContainer.Instance.transform.Find("Panels/" + name)!.gameObject.GetComponent<ZBUIScenePanel>()!;
        if (panel is ZBUILanguagePanel)
        {
            ZBUISettingsPanel.Instance.OpenFromButton();
            game.Step(0.5f);
            ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        }
        else if (panel is ZBUIDailyRewardPanel)
        {
            // With reminders allowed, so that the bells show.
            ZBDataManager.Instance.SetNotificationPermissionType(ZBNotificationPermissionType.Permission);
            panel.OpenFromButton();
        }
        else if (panel is not ZBUIHomePanel)
        {
            panel.OpenFromButton();
        }

        game.Step(0.5f);
        var focus = panel.GetComponent<ZBUIKeyFocus>()!;
        var reached = new HashSet<GameObject>();
        // The set absorbs repeats, so it does no harm that the presses may go round the ring many
        // times. A ring of up to 200 controls gets a full lap, and presses that leave nothing
        // focused are skipped.
        for (var i = 0; i < 200; i++)
        {
            game.PressKey(Key.Tab);
            if (focus.focused != null)
            {
                reached.Add(focus.focused.gameObject);
            }
        }

        var controls = new List<Selectable>();
        panel.gameObject.GetComponentsInChildren(controls);
        // A control counts as usable if it is active, interactable and more than half opaque
        // through its parents. The search is limited to the panel's children, so further stops on
        // the ring, such as the bar's, do no harm. An empty list is ruled out first because
        // Assert.All passes on one.
        var usable = controls.Where(c => c.gameObject.activeInHierarchy && c.IsInteractable() && CanvasGroup.AlphaInHierarchy(c.gameObject) > 0.5f).ToArray();
        Assert.NotEmpty(usable);
        Assert.All(usable, c => Assert.True(reached.Contains(c.gameObject), $"{c.gameObject.name} is not reached"));
    }

    /// <summary>Leads to the screen a case starts from and returns the focus ring that takes the keys there.</summary>
    private static ZBUIKeyFocus GoTo(HeadlessGame game, string screen)
    {
        // The branches leave a ring ready for keys: the result waits 2.5 seconds for its continue
        // block, the pause checks that Resume has the focus, and any other name goes to the
        // settings through the bar.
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

    /// <summary>
    /// Presses Tab until the focus is on the target, up to 30 times, and then asserts that it is.
    /// No key is pressed if the target already has the focus, and a missing focus counts as not
    /// there yet. A control more than 30 steps ahead therefore fails the test.
    /// </summary>
    private static void TabTo(HeadlessGame game, ZBUIKeyFocus focus, GameObject target)
    {
        for (var i = 0; i < 30 && focus.focused?.gameObject != target; i++)
        {
            game.PressKey(Key.Tab);
        }

        Assert.Same(target, focus.focused?.gameObject);
    }
}
