/*
 * Drives the leaderboard, the achievement list and the unlock banner against a GameServiceMachine
 * that holds scores and progress. Tests post what the service should know before Launch, reach the
 * screens through the home menu, and call Settle so that the service's answers have arrived before
 * a short step lets the panel finish opening. The layout checks compare rectangles in canvas
 * units, measured from the bottom, so they hold across screen sizes.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Services.GameService;
using TilePlunge.UI.Achievement;
using TilePlunge.UI.Home;
using TilePlunge.UI.Leaderboard;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.World.Stage;

namespace TilePlunge.Game.Tests.Services;

public sealed class ServiceScreenTests : IDisposable
{
    private readonly GameServiceMachine machine = new();

    [Fact]
    public void The_leaderboard_button_shows_the_top_and_the_players_neighbours_with_the_players_row_marked_in_view()
    {
        // Posts p00 to p29 with 3000 down to 100 in steps of 100.
        for (var i = 0; i < 30; i++)
        {
            machine.PostScore("p" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), 3000 - (i * 100));
        }

        // The 26 scores from 3000 to 500 beat 450, so ann is 27th of 31.
        machine.PostScore("ann", 450);
        using var game = machine.Launch("ann");
        game.Step(1.5f);
        game.Click(MenuButton("Leaderboard Btn"));
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        var panel = ZBUILeaderboardPanel.Instance;
        Assert.True(panel.isShown);
        var shown = panel.ShownEntries.Select(e => e.Rank).ToArray();
        // The top ten, then ann's 27 with three ranks on either side; 11 to 23 are skipped, which
        // the gap row marks, and 31 lies beyond her neighbours.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 24, 25, 26, 27, 28, 29, 30], shown);
        Assert.True(panel.gapRect!.gameObject.activeSelf);
        var marked = Assert.Single(panel.arrRow, r => r.gameObject.activeSelf && r.isPlayer);
        Assert.Equal(("27", "ann", "450"), (marked.rankText!.text, marked.nameText!.text, marked.scoreText!.text));
        AssertInView(panel, marked);

        // The keys scroll it, Back closes it and the home screen is back.
        var before = panel.scrollRect!.verticalNormalizedPosition;
        game.PressKey(Key.Up);
        // The position grows towards the top. There is room to go up because the list opened
        // scrolled down to the player's row.
        Assert.True(panel.scrollRect.verticalNormalizedPosition > before);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.False(panel.isShown);
        Assert.True(ZBUIHomePanel.Instance.isShown);
        Assert.Contains(game.Log, e => e.Message == "Closed leaderboard UI.");
    }

    [Fact]
    public void The_boards_sign_out_button_signs_the_player_out_and_goes_back_home_without_a_rank()
    {
        machine.PostScore("ann", 450);
        using var game = machine.Launch("ann");
        // Ann starts with a real rank, so the MaxRank found after signing out is a change and not
        // the starting value.
        Assert.Equal(1, ZBUINaviContainer.Instance.rankContainer!.lastRank);
        game.Step(1.5f);
        game.Click(MenuButton("Leaderboard Btn"));
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        game.Click(ZBUILeaderboardPanel.Instance.signOutBtn!.gameObject);
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        Assert.False(ZBGameServiceManager.Instance.IsAvailable());
        Assert.False(ZBUILeaderboardPanel.Instance.isShown);
        Assert.True(ZBUIHomePanel.Instance.isShown);
        Assert.Equal(ZBDataManager.Instance.emptyLeaderboardUserData, ZBDataManager.Instance.leaderboardLocalUserDataAllTime);
        // MaxRank is what the rank display holds when the player has no rank.
        Assert.Equal(ZBUINaviRankContainer.MaxRank, ZBUINaviContainer.Instance.rankContainer.lastRank);
    }

    [Fact]
    public void A_signed_out_player_is_signed_in_by_the_button_and_sees_an_empty_board_explained()
    {
        using var game = machine.Launch("ann");
        // Launch signs the player in, so the signed-out state has to be made here and settled
        // before the button is used.
        ZBGameServiceManager.Instance.SignOut();
        GameServiceMachine.Settle(game);
        game.Step(1.5f);

        game.Click(MenuButton("Leaderboard Btn"));
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        Assert.True(ZBGameServiceManager.Instance.IsAvailable());
        var panel = ZBUILeaderboardPanel.Instance;
        Assert.True(panel.isShown);
        // Nobody has posted a score to this machine, so signing in leads to an empty board with
        // its message.
        Assert.Empty(panel.ShownEntries);
        Assert.Equal("No scores yet: finish a run to join the board", panel.messageText!.text);
        Assert.True(panel.signOutBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void The_achievement_list_shows_each_achievements_progress_and_the_day_it_was_unlocked()
    {
        machine.ReportAchievement("ann", ZBGameServiceManager.achievementID10Times, 100);
        machine.ReportAchievement("ann", ZBGameServiceManager.achievementID100Times, 37.5);

        using var game = machine.Launch("ann");
        game.Step(1.5f);
        game.Click(MenuButton("Achievement Btn"));
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        var items = ZBUIAchievementPanel.Instance.arrItem.ToDictionary(i => i.achievementId);
        // All six are listed, including those with no reported progress.
        Assert.Equal(6, items.Count);
        // The text goes on with the unlock date, of which just the century is checked because the
        // day varies.
        Assert.StartsWith("Unlocked 20", items[ZBGameServiceManager.achievementID10Times].statusText!.text);
        // 37.5 is cut to a whole 37 in the text, while the bar below keeps the exact fraction,
        // 0.375 of its width.
        Assert.Equal("37%", items[ZBGameServiceManager.achievementID100Times].statusText!.text);
        Assert.Equal("0%", items[ZBGameServiceManager.achievementID100Steps].statusText!.text);
        Assert.Equal(ZBUIAchievementItem.LockedTint, items[ZBGameServiceManager.achievementID100Steps].iconImg!.color);
        var bar = items[ZBGameServiceManager.achievementID100Times];
        Assert.Equal(bar.barWidth * 0.375f, bar.barFill!.sizeDelta.X, 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void An_unlock_in_play_shows_its_banner_clear_of_the_pause_button_and_the_play_row(int width, int height)
    {
        using var game = machine.Launch("ann", width, height);
        game.Play();
        // 120 steps pass the mark of the 100-step achievement and unlock it in the middle of the
        // run.
        ZBGameServiceManager.Instance.SubmitAchievementMoveSteps(120);
        GameServiceMachine.Settle(game);
        game.Step(0.5f);

        var banner = ZBUIAchievementBanner.Instance;
        Assert.Equal(ZBGameServiceManager.achievementID100Steps, banner.shownAchievementId);
        Assert.Equal("Long Roll", banner.titleText!.text);
        var card = banner.card!.GetCanvasRect();
        var pause = ((RectTransform)ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!).GetCanvasRect();
        Assert.False(card.Overlaps(pause), $"{width}x{height}: the banner {card} covers the pause button {pause}");
        // The banner's lower edge must lie above the row's highest point, both counted upwards
        // from the bottom.
        Assert.True(card.yMin > RowTop(height), $"{width}x{height}: the banner reaches down to {card.yMin:0}, the row's top is at {RowTop(height):0}");

        // It takes no taps, and goes after its time.
        Assert.False(banner.canvasGroup!.blocksRaycasts);
        // One second past its show time leaves room for the banner to go away.
        game.Step(ZBUIAchievementBanner.ShowSeconds + 1f);
        Assert.Null(banner.shownAchievementId);
        Assert.False(banner.card.gameObject.activeSelf);
    }

    public void Dispose() => machine.Dispose();

    private static Engine.Core.GameObject MenuButton(string name) => ZBUIHomePanel.Instance.transform.Find("Column/Menu/" + name)!.gameObject;

    // The highest point of the row and the boxes landing on it, in canvas units from the bottom.
    private static float RowTop(int height)
    {
        var cam = ZBTDCamera.Instance.cam;
        var top = float.MinValue;
        // Both ends and the middle of the row, front and back, are projected and the highest kept,
        // since which corner ends up highest on screen depends on the camera's angle.
        foreach (var x in new[] { -6.5f, 0f, 6.5f })
        {
            foreach (var z in new[] { -0.5f, 0.5f })
            {
                top = MathF.Max(top, cam.WorldToScreenPoint(new Vector3(x, 1.5f, z)).Y);
            }
        }

        // Turns screen pixels into canvas units: on a screen 960 high, a point at pixel 480 lands
        // at half of CanvasHeight.
        return top * ZBConst.CanvasHeight / height;
    }

    /// <summary>
    /// The whole row has to fit: a row cut off at the top or bottom edge of the list's view fails.
    /// </summary>
    private static void AssertInView(ZBUILeaderboardPanel panel, ZBUILeaderboardRow row)
    {
        var view = ((RectTransform)panel.scrollRect!.transform).GetCanvasRect();
        var r = ((RectTransform)row.transform).GetCanvasRect();
        Assert.True(r.yMin >= view.yMin && r.yMax <= view.yMax, $"the player's row {r} is outside the list's view {view}");
    }
}
