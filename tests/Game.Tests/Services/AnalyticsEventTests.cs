/*
 * Checks which analytics events a player's actions write, by reading them back from the running
 * game. The action theory runs in two halves: Prepare brings the game to the point just before the
 * action, the events so far are counted, and Act performs the action, so that only later events
 * are compared. The other tests cover home visits, a launch from a notification and analytics
 * switched off. The profile folder is seeded before the game starts.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Meta;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.World.Obstacles;
using static TilePlunge.Meta.DailyChallenge.ZBChallengeType;

namespace TilePlunge.Game.Tests.Services;

public sealed class AnalyticsEventTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no case sees
    /// another's profile or events.
    /// </summary>
    private readonly DataFolder folder = new();

    /// <summary>
    /// The first string is a key that Prepare and Act both switch on, and neither has a default
    /// branch. A new action needs the same text in both, or it passes through without doing
    /// anything and the comparison finds no event.
    /// </summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { "continue with coins", ["Continue: price=100"] },
        { "continue by video", ["Continue: price=0"] },
        { "buy a face", ["Buy: Product=Face04"] },
        { "maker's store button", ["OpenUrl: Site=ZEBRIN-Store"] },
        { "maker's site button", ["OpenUrl: Site=ZEBRIN-Site"] },
        { "share the result", ["Share: ShareType=Result"] },
        { "share the game", ["Share: ShareType=Native"] },
        { "reach a step challenge at level 4", ["Progress: ChallengeType=StepDailyTotal, UserLevel=4"] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_of_a_player_lands_in_the_events_file_as_its_event_and_parameters(string action, string[] expected)
    {
        // The challenge and the level must be in the profile before the launch below. The level of
        // 4 comes back in the expected event as UserLevel=4.
        if (action.StartsWith("reach", StringComparison.Ordinal))
        {
            ChallengeGame.SeedToday(folder.Profile, (StepDailyTotal, 3), (PortalDailyTotal, 1));
            DataGame.Seed(folder.Profile, s => s.Save(ZBDataManager.strUserLevel, 4));
        }

        using var game = GameFixture.Start(dataDirectory: folder.Profile).ToHome();
        game.Step(0.5f);
        Prepare(game, action);
        // Counted after the preparation, so events from reaching home or from the prepared run are
        // left out of the comparison.
        var before = game.AnalyticsEvents().Count;

        Act(game, action);

        // The whole remaining list is compared, so an extra event or a different order fails as
        // well as a missing one.
        Assert.Equal(expected, game.AnalyticsEvents().Skip(before).Select(e => e.Name + ": " + e.ParameterText));
    }

    [Fact]
    public void Every_home_visit_reports_the_days_untouched_challenges_as_started_and_each_line_names_its_launch()
    {
        // Two challenges are set for the day, but the score one is marked as ongoing, so only the
        // step challenge counts as untouched and is reported.
        ChallengeGame.SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10));
        ChallengeGame.SeedRow(folder.Profile, ScoreDailyTotal, ZBChallengeState.Ongoing, 4);
        using var game = GameFixture.Start(dataDirectory: folder.Profile).ToHome();
        game.PlayToResult(2).GoHome();
        game.Restart();
        game.ToHome();

        var events = game.AnalyticsEvents();
        // One event for each arrival at home: after the start, after the run, and after the
        // restart.
        Assert.Equal(3, events.Count);
        Assert.All(events, e => Assert.Equal(("Progress", "ChallengeType", "StepDailyTotal", "UserLevel"), (e.Name, e.Parameters[0].Key, e.Parameters[0].Value, e.Parameters[1].Key)));
        Assert.Equal((long)ZBDataManager.Instance.GetUserLevel(), events[^1].Parameters[1].Value);
        // The restart begins a second session, so the three events carry two different session
        // values.
        Assert.Equal(2, events.Select(e => e.Session).Distinct().Count());
    }

    [Fact]
    public void A_launch_from_a_reminder_is_reported_once_the_analytics_manager_is_made()
    {
        // Started through HeadlessGame directly to set the notification option. The check below
        // uses Contains, so other events of the launch do not matter.
        using var game = HeadlessGame.Start(new HeadlessGameOptions { DataDirectory = folder.Profile, LaunchedFromNotification = true }).ToHome();

        Assert.Contains("LaunchWith: NotiType=Local", game.AnalyticsEvents().Select(e => e.Name + ": " + e.ParameterText));
    }

    [Fact]
    public void With_analytics_switched_off_a_played_session_writes_nothing()
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions { DataDirectory = folder.Profile, AnalyticsEnabled = false }).ToHome();
        game.PlayToResult(4);
        // The session includes a continue, which the action theory shows is reported when
        // analytics is on, so the empty result does not come from having nothing to report.
        ZBGameManager.Instance.ContinuePlayState(0);
        game.RunUntilState(ZBGameState.Play);
        game.Die().GoHome();

        Assert.Empty(game.AnalyticsEvents());
        // The file must not even be created; an empty one would satisfy the check above but fail
        // here.
        Assert.False(File.Exists(game.AnalyticsFile));
    }

    public void Dispose() => folder.Dispose();

    private static void Prepare(HeadlessGame game, string action)
    {
        switch (action)
        {
            case "continue with coins":
                // Enough for the continue, whose expected event gives a price of 100.
                ZBDataManager.Instance.AddCoin(500);
                game.PlayToResult(5);
                game.Step(2.5f);
                break;
            case "continue by video":
            case "share the result":
                game.PlayToResult(5);
                game.Step(2.5f);
                break;
            case "buy a face":
                ZBDataManager.Instance.SetCoin(300);
                CharacterGame.OpenPanel(game);
                CharacterGame.Tap(game, ZBUICharacterPanel.Instance.faceTab!.gameObject);
                // Tapping the cell leads to the confirm panel but buys nothing yet; Act presses
                // its yes button, so the purchase falls after the count of earlier events.
                CharacterGame.Tap(game, CharacterGame.Cell("Face04").gameObject);
                break;
            case "maker's store button" or "maker's site button" or "share the game":
                // Opens the settings first, because Act then looks for the store, site and share
                // buttons beneath the settings panel.
                ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
                game.Step(0.5f);
                break;
            case "reach a step challenge at level 4":
                game.Play();
                ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
                break;
        }
    }

    private static void Act(HeadlessGame game, string action)
    {
        var settings = ZBUISettingsPanel.Instance.transform;
        switch (action)
        {
            case "continue with coins":
                game.Click(ZBUIResultPanel.Instance.continueContainer!.coinBtn!.gameObject);
                break;
            case "continue by video":
                // Calls the continue directly with a price of 0, without playing a video; that 0
                // is the price in the expected event.
                ZBGameManager.Instance.ContinuePlayState(0);
                break;
            case "share the result":
                game.Click(ZBUIResultPanel.Instance.smallShareBtn!.gameObject);
                // The share is finished inside Act, so its event falls within the compared part
                // whether it is written at the click or at completion.
                game.FinishShares();
                break;
            case "buy a face":
                CharacterGame.Tap(game, ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.gameObject);
                break;
            case "maker's store button":
                settings.GetComponentInChildren<ZBUIZEBRINStoreBtn>()!.OnClick();
                break;
            case "maker's site button":
                settings.GetComponentInChildren<ZBUIZEBRINSiteBtn>()!.OnClick();
                break;
            case "share the game":
                settings.GetComponentInChildren<ZBUIShareBtn>()!.OnClick();
                game.Step(0.1f);
                game.FinishShares();
                break;
            case "reach a step challenge at level 4":
                // The key stays down until the challenge reports success, with a limit of 4 on the
                // wait, and is released afterwards so that the character stops being driven.
                game.KeyDown(Key.Right);
                game.RunUntil(() => ZBDailyChallengeManager.Instance.GetChallengeState(StepDailyTotal) == ZBChallengeState.Success, 4f, "the step challenge");
                game.KeyUp(Key.Right);
                break;
        }

        // Lets the game run a little after every action before the events are read.
        game.Step(0.2f);
    }
}
