/*
 * Follows a player's score from a finished run to the shared board and back into the stored entry
 * and the rank on the navigation bar. GameServiceMachine gives the players separate profiles but
 * one database, which is how they come to rank against each other. Games are launched one after
 * another, and each is settled before the assertions, because ranks arrive as answers to requests.
 * The later tests cover scores from other devices, signing out and a database that cannot be used.
 */
using Microsoft.Data.Sqlite;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Services.GameService;
using TilePlunge.UI.Navi;

namespace TilePlunge.Game.Tests.Services;

public sealed class LeaderboardTests : IDisposable
{
    private readonly GameServiceMachine machine = new();

    /// <summary>
    /// Read through the singleton on each use, since a new launch or a restart may put another
    /// container in place.
    /// </summary>
    private static ZBUINaviRankContainer Rank => ZBUINaviContainer.Instance.rankContainer!;

    private static ZBLeaderboardUserData Stored => ZBDataManager.Instance.leaderboardLocalUserDataAllTime;

    [Fact]
    public void Two_players_on_one_machine_rank_against_each_other_and_the_bar_shows_the_rank()
    {
        using (var ann = machine.Launch("ann"))
        {
            // With no score on the board yet, the bar holds the largest rank as its value for
            // having no rank.
            Assert.Equal(ZBUINaviRankContainer.MaxRank, Rank.lastRank);
            ann.PlayToResult(40);
            GameServiceMachine.Settle(ann);
            Assert.Equal((1, 40L), (Stored.rank, Stored.score));
            Assert.Equal(1, Rank.lastRank);
        }

        using (var bob = machine.Launch("bob"))
        {
            bob.PlayToResult(90);
            GameServiceMachine.Settle(bob);
            Assert.Equal((1, 90L), (Stored.rank, Stored.score));
        }

        // Ann's stored rank is 1 from her first game. Her 60 beats her own 40 but not Bob's 90, so
        // she falls to 2, and the change shows the arrow.
        using var annAgain = machine.Launch("ann");
        annAgain.PlayToResult(60);
        GameServiceMachine.Settle(annAgain);
        Assert.Equal((2, 60L), (Stored.rank, Stored.score));
        Assert.Equal(2, Rank.lastRank);
        Assert.True(Rank.addRankArrow!.gameObject.activeSelf);
    }

    [Fact]
    public void A_better_score_from_another_device_raises_the_local_best_and_a_lower_one_changes_nothing()
    {
        // Posted before the launch, so the 900 is already on the board when the game signs in and
        // replaces the seeded best of 750.
        machine.PostScore("ann", 900);

        Data.DataGame.Seed(machine.Profile("ann"), s => s.Save(ZBDataManager.strBestScoreAllTime, 750L));
        using (var game = machine.Launch("ann"))
        {
            Assert.Equal(900, ZBDataManager.Instance.GetBestScore());
            Assert.Equal((1, 900L), (Stored.rank, Stored.score));
        }

        // The stored entry claims more than the board holds: the board's lower score leaves it and the rank alone.
        Data.DataGame.Seed(machine.Profile("ann"), s => s.SaveRecord(ZBDataManager.strLeaderboardLocalUserAllTime, new ZBLeaderboardUserData("x", "ann", 7, 5000)));
        using var again = machine.Launch("ann");
        Assert.Equal(new ZBLeaderboardUserData("x", "ann", 7, 5000), Stored);
        Assert.Equal(7, Rank.lastRank);
    }

    [Fact]
    public void A_rank_beyond_the_largest_kept_is_stored_as_the_largest()
    {
        Assert.Equal(ZBGameServiceManager.MaxRank, new ZBLeaderboardUserData("id", "ann", 1234567, 10).rank);
        // Only the upper end is limited here: -1 passes through unchanged.
        Assert.Equal(-1, new ZBLeaderboardUserData(null, null, -1, -1).rank);
    }

    [Fact]
    public void Signing_out_clears_the_entry_and_the_rank_and_the_next_start_stays_signed_out_until_the_player_asks()
    {
        using var game = machine.Launch("ann");
        game.PlayToResult(30).GoHome();
        GameServiceMachine.Settle(game);
        Assert.Equal(1, Rank.lastRank);

        ZBGameServiceManager.Instance.SignOut();
        GameServiceMachine.Settle(game);
        Assert.Equal(ZBDataManager.Instance.emptyLeaderboardUserData, Stored);
        Assert.Equal(ZBUINaviRankContainer.MaxRank, Rank.lastRank);
        Assert.False(ZBGameServiceManager.Instance.IsAvailable());

        // The choice to sign out must survive the restart, so the launch must not sign the player
        // in by itself.
        game.Restart();
        game.ToHome();
        GameServiceMachine.Settle(game);
        Assert.False(ZBGameServiceManager.Instance.IsAvailable());
        // Played while signed out, so this 50 never reaches the board. That is why the last
        // assertion finds 30, the score sent before signing out, even after signing in again.
        game.PlayToResult(50).GoHome();
        GameServiceMachine.Settle(game);
        Assert.Equal(ZBDataManager.Instance.emptyLeaderboardUserData, Stored);

        ZBGameServiceManager.Instance.SignIn(interactive: true);
        GameServiceMachine.Settle(game);
        Assert.True(ZBGameServiceManager.Instance.IsAvailable());
        Assert.Equal((1, 30L), (Stored.rank, Stored.score));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("locked")]
    [InlineData("a folder")]
    public void A_database_that_cannot_be_used_leaves_the_game_playing_the_rank_as_it_was_and_one_log_line(string trouble)
    {
        // Leaves a database on disk and an entry of rank 1 with score 30 in the profile, the state
        // that each kind of trouble is measured against.
        using (var first = machine.Launch("ann"))
        {
            first.PlayToResult(30);
            GameServiceMachine.Settle(first);
        }

        SqliteConnection? holder = null;
        switch (trouble)
        {
            case "damaged":
                // Overwrites the whole database with bytes that lack the SQLite file header, so it
                // can no longer be opened as a database.
                File.WriteAllBytes(machine.Database, [.. Enumerable.Repeat((byte)0x5a, 8192)]);
                break;
            case "locked":
                // Without pooling, disposing the connection really closes it, which releases the
                // lock and the file.
                holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = machine.Database, Pooling = false }.ToString());
                holder.Open();
                using (var command = holder.CreateCommand())
                {
                    // The transaction is deliberately left without a commit, so the exclusive lock
                    // lasts until the connection is disposed in the finally block.
                    command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE IF NOT EXISTS held (x); INSERT INTO held VALUES (1);";
                    command.ExecuteNonQuery();
                }

                break;
            default:
                // The pattern also takes SQLite's side files, such as a journal, so nothing of the
                // old database remains beside the folder that takes its name.
                foreach (var file in Directory.GetFiles(Path.GetDirectoryName(machine.Database)!, "GameServices.sqlite*"))
                {
                    File.Delete(file);
                }

                Directory.CreateDirectory(machine.Database);
                break;
        }

        try
        {
            using var game = machine.Launch("ann");
            game.PlayToResult(80).GoHome();
            GameServiceMachine.Settle(game);

            Assert.Equal(ZBGameState.Home, game.State);
            // The local best rises to 80 in every case, because it does not depend on the service.
            Assert.Equal(80, ZBDataManager.Instance.GetBestScore());
            var troubles = game.Log.Where(e => e.Type == LogType.Warning && e.Message.StartsWith("Game services:", StringComparison.Ordinal)).ToList();
            // One warning for the launch, the run and the return home together, so repeated
            // failures must not each add a line.
            Assert.Single(troubles);
            if (trouble == "damaged")
            {
                // The damaged file is kept aside and a new board starts: the player's new best ranks on it.
                Assert.Single(Directory.GetFiles(Path.GetDirectoryName(machine.Database)!, "GameServices.sqlite.damaged-*"));
                Assert.Equal((1, 80L), (Stored.rank, Stored.score));
            }
            else
            {
                // The 80 could not be posted, so the entry from the first game stays, rank and
                // score alike.
                Assert.Equal((1, 30L), (Stored.rank, Stored.score));
                Assert.Equal(1, Rank.lastRank);
            }
        }
        finally
        {
            // Null except in the locked case. The game is declared inside the try and so is closed
            // first, and the lock ends before the test's folder is deleted.
            holder?.Dispose();
        }
    }

    public void Dispose() => machine.Dispose();
}
