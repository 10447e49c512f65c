/*
 * Taps each home and navigation button in each of six game states and checks whether its panel
 * opens or the tap is refused. Cases crosses the two lists, GoTo drives a fresh game to the wanted
 * state, and Tap fires the button's click event. The test compares sounds, panel stack and time
 * scale with what it recorded just before the tap, so the recording has to come after GoTo and
 * before Tap.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Shop;

namespace TilePlunge.Game.Tests.UI;

/// <summary>
/// The home menu's and the navigation bar's buttons while the screens change: a tap that reaches a button
/// (a fading menu, a bar button still shrinking, Enter on a focused button) opens its panel only where that
/// panel belongs, and is otherwise refused with the warning click.
/// </summary>
public sealed class ButtonStateTests
{
    private const string Warning = "Buttons_04";

    public static readonly string[] Buttons = ["character", "daily challenge", "daily reward", "leaderboard", "achievements", "settings", "shop", "back"];

    public static readonly ZBGameState[] States =
        [ZBGameState.HomeEnd, ZBGameState.PlayBegin, ZBGameState.Play, ZBGameState.PlayDeadBegin, ZBGameState.ResultBegin, ZBGameState.ResultEnd];

    /// <summary>
    /// Eight buttons by six states give 48 cases; a new entry in either list is crossed with the
    /// whole of the other.
    /// </summary>
    public static TheoryData<string, ZBGameState> Cases()
    {
        var cases = new TheoryData<string, ZBGameState>();
        foreach (var button in Buttons)
        {
            foreach (var state in States)
            {
                cases.Add(button, state);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_button_acts_only_in_the_states_where_its_panel_belongs(string button, ZBGameState state)
    {
        using var game = UIGame.AtHome();
        GoTo(game, state);
        var ui = ZBUIContainer.Instance;
        // Copied to an array, since the live stack would change along with the panel it is
        // compared against.
        var stackBefore = ui.llShownScenePanel.ToArray();
        var timeScale = Time.timeScale;
        var first = game.SoundsPlayed.Count;

        Tap(button);
        // Looping clips are left out so that music starting in the same moment is not taken for
        // the button's answer.
        var heard = game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip).ToArray();

        // Settings pause a run from its first frame; nothing else belongs over a run or a passing screen.
        var opens = button == "settings" && state is ZBGameState.PlayBegin or ZBGameState.Play;
        // The "or" belongs to the state pattern, so the button must be settings in both states: 2
        // of the 48 cases open a panel and the other 46 must be refused.
        if (opens)
        {
            Assert.True(ZBUISettingsPanel.Instance.isShown);
            Assert.Equal(0f, Time.timeScale);
            return;
        }

        Assert.Equal([Warning], heard);
        Assert.Equal(stackBefore, ui.llShownScenePanel);
        Assert.Equal(timeScale, Time.timeScale);
        // Leaderboard, achievements and back map to null here; for them the sound, the stack and
        // the time scale carry the whole check.
        var panel = PanelOf(button);
        Assert.False(panel != null && panel.isShown, $"{button} opened its panel in {state}");
    }

    /// <summary>
    /// Walks the game forward through the states in order and returns at the wanted one, so a later
    /// state passes through all the earlier stops.
    /// </summary>
    private static void GoTo(HeadlessGame game, ZBGameState state)
    {
        var gm = ZBGameManager.Instance;
        gm.StartHomeEndState();
        if (state == ZBGameState.HomeEnd)
        {
            return;
        }

        game.RunUntilState(ZBGameState.PlayBegin);
        game.Step(0.5f);
        if (state == ZBGameState.PlayBegin)
        {
            return;
        }

        game.RunUntilState(ZBGameState.Play);
        if (state == ZBGameState.Play)
        {
            return;
        }

        gm.StartPlayDeadBeginState();
        if (state == ZBGameState.PlayDeadBegin)
        {
            return;
        }

        gm.StartPlayEndState();
        game.RunUntilState(ZBGameState.ResultBegin);
        if (state == ZBGameState.ResultBegin)
        {
            return;
        }

        game.RunUntilState(ZBGameState.Result);
        game.Step(3f);
        // The state to follow is set before the result screen is told to end.
        gm.SetNextGameState(ZBGameState.HomeBegin);
        gm.StartResultEndState();
    }

    /// <summary>
    /// Invokes the click event directly, with no pointer or hit test, so a button that is hidden or
    /// moving still gets the tap.
    /// </summary>
    private static void Tap(string button) => ButtonObject(button).GetComponent<Button>()!.onClick.Invoke();

    private static GameObject ButtonObject(string button)
    {
        var home = ZBUIHomePanel.Instance;
        var navi = ZBUINaviContainer.Instance;
        // An unknown name falls through to the back button, so a misspelt entry would test back
        // without any error.
        return button switch
        {
            "character" => home.GetMenuBtn<ZBUIHomeMenuCharacterBtn>()!.gameObject,
            "daily challenge" => home.GetMenuBtn<ZBUIHomeMenuDailyChallengeBtn>()!.gameObject,
            "daily reward" => home.GetMenuBtn<ZBUIHomeMenuDailyRewardBtn>()!.gameObject,
            "leaderboard" => home.GetMenuBtn<ZBUIHomeMenuLeaderboardBtn>()!.gameObject,
            "achievements" => home.GetMenuBtn<ZBUIHomeMenuAchievementBtn>()!.gameObject,
            "settings" => navi.settingBtnObj!,
            "shop" => ZBUINaviCoinContainer.Instance.shopBtn!.gameObject,
            _ => navi.backBtnObj!,
        };
    }

    private static ZBUIScenePanel? PanelOf(string button) => button switch
    {
        "character" => ZBUICharacterPanel.Instance,
        "daily challenge" => ZBUIDailyChallengePanel.Instance,
        "daily reward" => ZBUIDailyRewardPanel.Instance,
        "settings" => ZBUISettingsPanel.Instance,
        "shop" => ZBUIShopPanel.Instance,
        _ => null,
    };
}
