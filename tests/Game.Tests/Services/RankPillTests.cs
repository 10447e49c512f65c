/*
 * Checks the rank text by launching games with a real font and measuring the laid-out labels. One
 * test puts a very low rank on the board and checks the texts and their boxes at each window
 * shape; the other steps through the start frame by frame to compare when the rank arrives with
 * when the bar appears. Scores are posted first, since that sets up the database that the bulk
 * insert writes to. Launch either waits for home or hands back the game at its first frames.
 */
using Microsoft.Data.Sqlite;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.Fonts;
using TilePlunge.Services.GameService;
using TilePlunge.UI.Navi;

namespace TilePlunge.Game.Tests.Services;

/// <summary>The navigation bar's rank pill as the player sees it: the rank the service gives, drawn with the window's font.</summary>
public sealed class RankPillTests : IDisposable
{
    /// <summary>
    /// The place wanted on the board, chosen above the largest rank that is kept, so that the limit
    /// has to act.
    /// </summary>
    private const int FarRank = 1234567;

    /// <summary>
    /// Found once for the class; with no font the initializer throws and its tests fail, because
    /// text sizes could not be measured.
    /// </summary>
    private static readonly string UIFont = FontLocator.Find("en")?.Path ?? throw new InvalidOperationException("No TrueType font is installed (fonts-dejavu-core).");

    private readonly GameServiceMachine machine = new();

    [Fact]
    public void A_rank_of_1234567_is_kept_as_999999_and_the_pill_shows_999999_and_a_fall_of_999_plus_inside_itself_at_every_shape()
    {
        machine.PostScore("ann", 10);
        // One player fewer than the wanted rank: 1,234,566 scores of 1000 above Ann's 10 put her
        // at 1,234,567.
        FillBoardAbove(FarRank - 1, 1000);
        foreach (var (width, height) in LayoutShapes())
        {
            // The player last stood fifth; this start reads the far rank from the board.
            DataGame.Seed(machine.Profile("ann"), s => s.SaveRecord(ZBDataManager.strLeaderboardLocalUserAllTime, new ZBLeaderboardUserData("ann", "ann", 5, 10)));
            using var game = Launch(width, height, answersAtOnce: false);
            game.Step(0.5f);

            var shape = $"{width}x{height}";
            Assert.Equal(ZBLeaderboardUserData.MaxRank, ZBDataManager.Instance.leaderboardLocalUserDataAllTime.rank);
            var pill = ZBUINaviContainer.Instance.rankContainer!;
            var rank = pill.currRankText!.GetComponent<Text>()!;
            // From 5 to 999,999 is a fall of 999,994 places, far over what the change label spells
            // out, so it reads 999+.
            Assert.Equal(("999,999", "999+", true), (rank.text, pill.addRankText!.text, pill.addRankArrow!.gameObject.activeSelf));
            Assert.Equal(pill.rankDownColor, pill.addRankText.color);
            AssertFits(shape, rank);
            AssertFits(shape, pill.addRankText);
            var pillRect = ((RectTransform)pill.transform).GetCanvasRect();
            var rankRect = rank.rectTransform.GetCanvasRect();
            Assert.True(Inside(rankRect, pillRect), $"{shape}: the rank's box {rankRect} leaves its pill {pillRect}");
            // The canvas width follows the window's shape while the height is the fixed reference,
            // so it is built anew for each launch.
            var canvas = new Rect(0f, 0f, Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
            Assert.True(Inside(pill.addRankText.rectTransform.GetCanvasRect(), canvas), $"{shape}: the change label leaves the window");
        }
    }

    [Fact]
    public void A_rank_that_comes_back_before_the_bar_is_built_is_shown_by_the_bar_when_it_is_made()
    {
        machine.PostScore("bea", 900);
        // Below Bea's 900, so Ann's expected rank is 2, the value that the loop waits for.
        machine.PostScore("ann", 450);
        using var game = Launch(1080, 1920, answersAtOnce: true);

        // The answers come in the frame after the sign-in is asked, the frame whose routine builds the
        // screens: the manager takes them in its update, before the routine runs, so the bar is not there yet.
        int? rankFrame = null, barFrame = null;
        // Stops at home or after 600 frames; if the limit is reached first, the check of the state
        // below fails.
        for (var frame = 0; frame < 600 && game.State != ZBGameState.Home; frame++)
        {
            game.StepFrames(1);
            // Keeps the first frame in which the condition held. The Exists checks come first
            // because the managers may not have been made in the early frames.
            rankFrame ??= ZBDataManager.Exists && ZBDataManager.Instance.leaderboardLocalUserDataAllTime.rank == 2 ? frame : null;
            barFrame ??= ZBUINaviContainer.Exists && ZBUINaviContainer.Instance.rankContainer != null ? frame : null;
        }

        // Needed before the comparison, since two missing frames would also be equal.
        Assert.NotNull(rankFrame);
        Assert.Equal(barFrame, rankFrame);
        Assert.Equal(ZBGameState.Home, game.State);
        Assert.DoesNotContain(game.Log, e => e.Type == LogType.Error);
        var pill = ZBUINaviContainer.Instance.rankContainer!;
        Assert.Equal((2, "2"), (pill.lastRank, pill.currRankText!.GetComponent<Text>()!.text));
    }

    public void Dispose() => machine.Dispose();

    private static IEnumerable<(int Width, int Height)> LayoutShapes()
    {
        foreach (var row in UI.LayoutTests.Shapes())
        {
            yield return ((int)row[0], (int)row[1]);
        }
    }

    private HeadlessGame Launch(int width, int height, bool answersAtOnce)
    {
        var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = machine.Profile("ann"),
            CloudDirectory = machine.Cloud("ann"),
            GameServiceDatabase = machine.Database,
            GameServiceAnswersAtOnce = answersAtOnce,
            LocalNow = GameFixture.StartTime,
            ScreenWidth = width,
            ScreenHeight = height,
            FontPath = UIFont,
        });
        // With answers at once the game is returned before home, so the caller can step through
        // the start itself.
        if (!answersAtOnce)
        {
            game.ToHome();
            GameServiceMachine.Settle(game);
        }

        return game;
    }

    // So many other players with a better score, written straight into the machine's board.
    private void FillBoardAbove(int count, long score)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = machine.Database, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // The query numbers the players from 1 to count, so a count of 3 gives other1, other2 and
        // other3. The scores are then added for ids beginning with "other", which leaves Ann's own
        // row alone. One transaction around both inserts avoids a commit for each.
        command.CommandText = """
            BEGIN;
            INSERT INTO players (id, alias)
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $count) SELECT 'other' || i, 'other' || i FROM n;
            INSERT INTO scores (board, player, score, posted) SELECT $board, id, $score, 0 FROM players WHERE id LIKE 'other%';
            COMMIT;
            """;
        command.Parameters.AddWithValue("$count", count);
        command.Parameters.AddWithValue("$board", ZBGameServiceManager.leaderboardIDScore);
        command.Parameters.AddWithValue("$score", score);
        command.ExecuteNonQuery();
    }

    private static void AssertFits(string shape, Text label)
    {
        // Compares the size the text took when laid out with its box, allowing half a unit on each
        // axis for rounding.
        var box = label.rectTransform.rect.size;
        var needs = label.laidOutSize;
        Assert.True(needs.X <= box.X + 0.5f && needs.Y <= box.Y + 0.5f, $"{shape}: \"{label.text}\" needs {needs.X:0}x{needs.Y:0}, its box is {box.X:0}x{box.Y:0}");
    }

    /// <summary>
    /// Edges may stick out by up to half a unit, the same allowance as for the text sizes.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
