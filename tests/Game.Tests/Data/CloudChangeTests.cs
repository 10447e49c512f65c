/*
 * Checks how changes from a second device reach the game through the cloud key-value store. A test
 * launches the game on a temporary profile and plays the other device by writing to game.Cloud or
 * to a store of its own. Changed keys gather in arrKeyValueStoreChangedKeys and wait there until
 * the field is set to null; meanwhile the local progress stays as it is. Delivery runs in real
 * time, not game time, so tests wait with CloudWait or RealTimeWait instead of Step.
 */
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Game.Tests.Data;

/// <summary>Other devices' changes reach this one as changed keys, in real time (see <see cref="RealTimeWait"/>).</summary>
public sealed class CloudChangeTests : TemporaryPlayerTests
{
    [Fact]
    public void Keys_written_by_another_device_arrive_as_changed_keys_and_own_writes_do_not()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var cloud = ZBCloudServicesManager.Instance;
        ZBDataManager.Instance.AddCoin(400);
        // Lets the game's own 400 coins reach the other side first, so that they do not cross with
        // the 900 written below.
        CloudWait.ForGameWritesOnOtherDevice(game);
        // An absence cannot be waited for, so this allows a fixed time in which the game's own
        // write could wrongly come back as a change.
        RealTimeWait.For(game, 1.5f);
        Assert.False(cloud.HasChangedKeys());

        game.Cloud.SetLong("coin", 900);
        game.Cloud.SetBool("Face03", true);
        CloudWait.ForChangedKeys(game);

        // The keys are listed in the order they were written.
        Assert.Equal(["coin", "Face03"], cloud.arrKeyValueStoreChangedKeys!);
        Assert.Equal(900, ZBDataManager.Instance.GetCloudSaveCoin());
        Assert.True(ZBDataManager.Instance.IsCloudSaveCharacterPurchased("Face03"));
        Assert.Equal(400, ZBDataManager.Instance.GetCurrCoin()); // nothing is merged by itself
    }

    [Fact]
    public void A_later_change_adds_its_keys_to_those_still_waiting()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var cloud = ZBCloudServicesManager.Instance;
        CloudWait.ForGameWritesOnOtherDevice(game);
        game.Cloud.SetLong("coin", 900);
        CloudWait.ForChangedKeys(game);

        game.Cloud.SetLong("bestScore", 1234);
        game.Cloud.SetLong("coin", 950);
        // HasChangedKeys is already true from the first change, so the wait looks for the second
        // key instead.
        RealTimeWait.Until(game, () => cloud.arrKeyValueStoreChangedKeys!.Length == 2, "the second change");

        // The second write to coin adds no duplicate and keeps its place in front; only the value
        // read from the cloud moves on to 950.
        Assert.Equal(["coin", "bestScore"], cloud.arrKeyValueStoreChangedKeys!);
        Assert.Equal(950, ZBDataManager.Instance.GetCloudSaveCoin());
    }

    [Fact]
    public void Changes_made_while_this_device_was_off_arrive_after_the_next_launch()
    {
        // The block ends the first game before the tablet writes, so no running game can receive
        // the changes.
        using (var first = DataGame.LaunchToHome(folder.Profile))
        {
            ZBDataManager.Instance.SetUserLevel(3);
        }

        using (var tablet = new CloudKeyValueStore(folder.Cloud, "tablet"))
        {
            tablet.SetLong("userLv", 9);
            // Dates are stored as ticks in a long; the last assertion reads the same date back.
            tablet.SetLong("saveCloudServicesDate", DataGame.Start.AddDays(1).Ticks);
        }

        using var game = DataGame.LaunchToHome(folder.Profile);
        CloudWait.ForChangedKeys(game);

        Assert.Equal(["userLv", "saveCloudServicesDate"], ZBCloudServicesManager.Instance.arrKeyValueStoreChangedKeys!);
        Assert.Equal(9, ZBDataManager.Instance.GetCloudSaveUserLevel());
        Assert.Equal(3, ZBDataManager.Instance.GetUserLevel());
        Assert.Equal(DataGame.Start.AddDays(1), ZBDataManager.Instance.GetCloudSaveCloudServicesDate());
    }

    [Fact]
    public void Keys_not_handled_before_a_quit_wait_again_after_the_restart_and_handled_keys_do_not()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        ZBDataManager.Instance.SetCoin(400); // progress of its own, or the cloud's would be taken without asking
        CloudWait.ForGameWritesOnOtherDevice(game);
        game.Cloud.SetLong("coin", 900);
        CloudWait.ForChangedKeys(game);

        // The store reports a change once; the game must remember that the player was not asked yet.
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        // The manager is fetched anew through Instance after a restart rather than kept in a
        // local, and the key is there on reaching home, without another wait.
        Assert.Equal(["coin"], ZBCloudServicesManager.Instance.arrKeyValueStoreChangedKeys!);

        ZBCloudServicesManager.Instance.arrKeyValueStoreChangedKeys = null; // as the cloud data load panel does
        // Runs two frames with the cleared list before the restart, so that the handled state is
        // what has to survive it.
        game.StepFrames(2);
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        RealTimeWait.For(game, 1f);
        Assert.False(ZBCloudServicesManager.Instance.HasChangedKeys());
    }

    [Fact]
    public void A_cloud_database_that_cannot_be_read_is_set_aside_and_the_game_starts_and_mirrors_into_a_fresh_one()
    {
        // This first launch creates the cloud database, and it is closed again before the file is
        // overwritten.
        using (DataGame.LaunchToHome(folder.Profile))
        {
            ZBDataManager.Instance.SetBestScore(120);
        }

        // Its header still says SQLite, so it opens; every page after it is noise.
        var database = Path.Combine(folder.Cloud, "cloud.sqlite");
        var bytes = File.ReadAllBytes(database);
        // SQLite's header takes the first 100 bytes, so writing starts at offset 100. The fixed
        // seed gives the same noise each time.
        new Random(3).NextBytes(bytes.AsSpan(100));
        File.WriteAllBytes(database, bytes);

        using var game = DataGame.LaunchToHome(folder.Profile);
        ZBDataManager.Instance.AddCoin(40);

        Assert.Contains(game.Log, e => e.Type == Engine.Diagnostics.LogType.Error && e.Message.Contains("moved aside", StringComparison.Ordinal));
        // The 40 coins reach the new database in real time, so the test polls for them.
        RealTimeWait.Until(game, () => game.Cloud.GetLong("coin") == 40, "the coins in the fresh cloud database");
        Assert.Single(Directory.GetFiles(folder.Cloud, "cloud.sqlite.damaged-*"));
    }
}
