/*
 * Tests the key-value store that devices share through one folder, with each CloudKeyValueStore
 * acting as one device. A setter takes effect at once for its own store and reaches the others
 * through the shared database; disposing the store sends what is still pending, so many tests
 * write in a using block and read from a second store afterwards. Changes made elsewhere are
 * raised only while a store is pumped, which CloudListener does in place of a main loop. The tests
 * cover value types, change reports, concurrent writers in one and two processes, forced
 * synchronisation and a folder that cannot be used.
 */
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Tests.Cloud;

public sealed class CloudKeyValueStoreTests : IDisposable
{
    private readonly TempFolder cloud = new();

    [Fact]
    public void ValuesWrittenByOneDeviceReadTheSameOnAnother()
    {
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            phone.SetBool("Face03", true);
            // Far beyond the range of an int, so a value narrowed on its way would not come back.
            phone.SetLong("saveCloudServicesDate", 639_000_000_000_000_000L);
            phone.SetDouble("ratio", 0.1);
            phone.SetString("name", "Ann \"é\"");
            // Mixes types, a null and a nested list. Whole numbers are expected back as long and
            // 2.5 as double.
            phone.SetList("list", [true, 3L, 2.5, "x", null, new List<object?> { 1L }]);
            phone.SetDictionary("dict", new Dictionary<string, object?> { ["a"] = 1L, ["b"] = "two" });
            // The writer reads its own value at once, before anything needs to have reached the
            // database.
            Assert.Equal(639_000_000_000_000_000L, phone.GetLong("saveCloudServicesDate"));
        }
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");

        Assert.True(tablet.GetBool("Face03"));
        Assert.Equal(639_000_000_000_000_000L, tablet.GetLong("saveCloudServicesDate"));
        Assert.Equal(0.1, tablet.GetDouble("ratio"));
        Assert.Equal("Ann \"é\"", tablet.GetString("name"));
        Assert.Equal([true, 3L, 2.5, "x", null, new List<object?> { 1L }], tablet.GetList("list")!);
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 1L, ["b"] = "two" }, tablet.GetDictionary("dict"));
    }

    [Fact]
    public void AKeyNeverWrittenOrOfAnotherTypeReadsAsEmpty()
    {
        using var store = new CloudKeyValueStore(cloud.Path, "phone");
        store.SetString("coin", "900");
        store.SetLong("bestScore", 7);

        Assert.Equal(0, store.GetLong("never"));
        Assert.False(store.GetBool("never"));
        Assert.Equal(0, store.GetDouble("never"));
        Assert.Null(store.GetString("never"));
        Assert.Null(store.GetList("never"));
        Assert.Null(store.GetDictionary("never"));
        // The text "900" is not parsed into a number: a key of another type reads as if it were
        // never written.
        Assert.Equal(0, store.GetLong("coin"));
        Assert.False(store.GetBool("bestScore"));
        // The one conversion made here: a stored long can be read as a double, so 7 gives 7.0.
        Assert.Equal(7.0, store.GetDouble("bestScore"));
    }

    [Fact]
    public void ARunningDeviceSeesAnotherDevicesChangesOnTheMainThreadButNeverItsOwn()
    {
        // Both stores stay open throughout, so changes have to reach a running device and not just
        // one that starts up.
        using var phone = new CloudKeyValueStore(cloud.Path, "phone");
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        var phoneHeard = new CloudListener(phone);
        var tabletHeard = new CloudListener(tablet);

        phone.SetLong("coin", 400);
        tablet.SetLong("bestScore", 150);
        tablet.SetBool("Pattern04", true);

        Assert.True(phoneHeard.PumpUntil(() => phoneHeard.Keys.Count == 2));
        // The keys come in the order the tablet wrote them, and the phone's own "coin" is not
        // among them.
        Assert.Equal(["bestScore", "Pattern04"], phoneHeard.Keys);
        // The two keys may arrive in one report or two, so the reasons are reduced to distinct
        // ones before checking.
        Assert.Equal(CloudChangeReason.ServerChange, Assert.Single(phoneHeard.Reasons.Distinct()));
        Assert.Equal(150, phone.GetLong("bestScore"));
        Assert.True(tabletHeard.PumpUntil(() => tabletHeard.Keys.Count == 1));
        Assert.Equal(400, tablet.GetLong("coin"));

        // Another second of frames: nobody hears its own writes, nor the same change twice.
        Assert.False(phoneHeard.PumpUntil(() => phoneHeard.Keys.Count > 2, seconds: 1));
        // The condition never holds, so this simply pumps for the whole 0.1 seconds and gives any
        // stray report a chance to arrive.
        tabletHeard.PumpUntil(() => false, seconds: 0.1);
        Assert.Equal(["coin"], tabletHeard.Keys);
    }

    [Fact]
    public void AtStartUpADeviceHearsOnceWhatChangedWhileItWasOff()
    {
        // Gives the phone an earlier run, so that the tablet's writes fall into the time it was
        // off.
        new CloudKeyValueStore(cloud.Path, "phone").Dispose();
        using (var tablet = new CloudKeyValueStore(cloud.Path, "tablet"))
        {
            tablet.SetLong("coin", 900);
            tablet.SetLong("userLv", 3);
        }
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        {
            // Written before anyone listens and absent from the keys heard below, since a device's
            // own write is not reported to it.
            phone.SetLong("bestScore", 10);
            var heard = new CloudListener(phone);

            // Keys wait until someone listens, then come in one call.
            Assert.True(heard.PumpUntil(() => heard.Keys.Count > 0));
            Assert.Equal(["coin", "userLv"], heard.Keys);
            // One entry means one call carried both keys, and its reason differs from the
            // ServerChange a running device gets.
            Assert.Equal([CloudChangeReason.InitialSyncChange], heard.Reasons);
            Assert.Equal(900, phone.GetLong("coin"));
        }
        using var again = new CloudKeyValueStore(cloud.Path, "phone");
        var heardAgain = new CloudListener(again);
        // The earlier start already delivered those changes, so this one must stay silent. The
        // phone's own bestScore is not announced either, though it is there to read.
        Assert.False(heardAgain.PumpUntil(() => heardAgain.Keys.Count > 0, seconds: 1.2));
        Assert.Equal(10, again.GetLong("bestScore"));
    }

    [Fact]
    public void TwoDevicesWritingAtOnceLoseNoKey()
    {
        const int Count = 300;
        using (var phone = new CloudKeyValueStore(cloud.Path, "phone"))
        using (var tablet = new CloudKeyValueStore(cloud.Path, "tablet"))
        {
            // Returns only when both writers are done; the stores are then disposed, which sends
            // the rest before the reader opens.
            Parallel.Invoke(
                () => WriteMany(phone, "phone", Count),
                () => WriteMany(tablet, "tablet", Count));
        }
        using var reader = new CloudKeyValueStore(cloud.Path, "reader");
        for (var i = 0; i < Count; i++)
        {
            Assert.Equal(i, reader.GetLong("phone" + i));
            Assert.Equal(i, reader.GetLong("tablet" + i));
        }
        // Both devices keep writing this key, so either may win, but the value must be one of the
        // two in full.
        Assert.True(reader.GetString("last") is "phone" or "tablet");
    }

    [Fact]
    public void TwoProcessesWritingAtOnceLoseNoKeyAndARunningDeviceHearsThem()
    {
        using var phone = new CloudKeyValueStore(cloud.Path, "phone");
        // Subscribes before the helpers start. The phone is not pumped while the test waits for
        // them, so their changes are delivered later, in PumpUntil.
        var heard = new CloudListener(phone);
        using var first = ChildProcess.Start("cloud", cloud.Path, "tablet", "t", "150");
        using var second = ChildProcess.Start("cloud", cloud.Path, "laptop", "l", "150");
        first.WaitForExitWithin("the tablet's 150 writes");
        second.WaitForExitWithin("the laptop's 150 writes");
        // A helper that failed would otherwise show up only as missing keys further down.
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);

        // "shared" is changed by both and may come in two reports, one per writer.
        Assert.True(heard.PumpUntil(() => heard.Keys.Distinct().Count() == 301));
        // The 301 keys heard are t0 to t149, l0 to l149 and "shared"; here each numbered key is
        // checked to hold its own index.
        for (var i = 0; i < 150; i++)
        {
            Assert.Equal(i, phone.GetLong("t" + i));
            Assert.Equal(i, phone.GetLong("l" + i));
        }
    }

    [Fact]
    public void ForceSynchroniseEndsWithSynchronisationFinished()
    {
        using var phone = new CloudKeyValueStore(cloud.Path, "phone");
        var heard = new CloudListener(phone);
        phone.SetLong("coin", 1);
        phone.ForceSynchronise();

        Assert.True(heard.PumpUntil(() => heard.Synchronisations.Count == 1));
        Assert.True(heard.Synchronisations[0]);
        // Opened while the phone is still running, so the value must have got there through the
        // synchronisation and not through the phone's disposal.
        using var tablet = new CloudKeyValueStore(cloud.Path, "tablet");
        Assert.Equal(1, tablet.GetLong("coin"));
    }

    [Fact]
    public void AnUnusableFolderKeepsWritesInMemoryLogsOnceAndSendsThemLater()
    {
        var blocker = cloud.File("blocker");
        // A file where the parent folder should be keeps the cloud folder from being created until
        // it is deleted.
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "cloud");
        using var log = new LogCapture(folder);
        using var phone = new CloudKeyValueStore(folder, "phone");
        var heard = new CloudListener(phone);

        phone.SetLong("coin", 400);
        phone.ForceSynchronise();
        Assert.True(heard.PumpUntil(() => heard.Synchronisations.Count == 1));
        // A synchronisation that fails still ends with the event, carrying false, so a caller
        // waiting for it is not left hanging.
        Assert.False(heard.Synchronisations[0]);
        Assert.Equal(400, phone.GetLong("coin"));
        // Keeps pumping for 1.2 seconds so that further failed attempts have time to log; there
        // must still be only one error.
        heard.PumpUntil(() => false, seconds: 1.2);
        Assert.Single(log.Errors);

        File.Delete(blocker);
        // The same store recovers without a restart, and the write kept in memory is sent along
        // with this synchronisation.
        phone.ForceSynchronise();
        Assert.True(heard.PumpUntil(() => heard.Synchronisations.Count == 2));
        Assert.True(heard.Synchronisations[1]);
        using var tablet = new CloudKeyValueStore(folder, "tablet");
        Assert.Equal(400, tablet.GetLong("coin"));
    }

    public void Dispose() => cloud.Dispose();

    /// <summary>
    /// Each key's value is its index, so a lost or mixed-up write shows on reading. The short sleep
    /// at every 50th write spreads the work out so that the two writers overlap more.
    /// </summary>
    private static void WriteMany(CloudKeyValueStore store, string prefix, int count)
    {
        for (var i = 0; i < count; i++)
        {
            store.SetLong(prefix + i, i);
            store.SetString("last", prefix);
            if (i % 50 == 0)
            {
                Thread.Sleep(5);
            }
        }
    }
}
