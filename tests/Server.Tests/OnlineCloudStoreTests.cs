/*
 * Runs two or three OnlineCloudStore instances against one LiveServer to pin down how they pair,
 * exchange values, queue writes and settle conflicts. A device is its folder under root: opening
 * the same profile again after disposal continues with the credentials, outbox and undecided keys
 * kept there. Tests write on one store and then pump the other through PumpUntilChanged, since
 * changes are heard while a store is being pumped. ServerValueAsync checks what the service holds,
 * apart from what either store believes.
 */
using System.Diagnostics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Online;

namespace TilePlunge.Server.Tests;

/// <summary>The game's cloud store on the online service, as two devices (profiles sharing no folder) see it.</summary>
public sealed class OnlineCloudStoreTests : IAsyncLifetime
{
    private readonly LiveServer server = LiveServer.OnFreePort();
    /// <summary>
    /// Only a path at this point: Open creates it together with the first profile folder, so a test
    /// has to open a store before DisposeAsync can delete it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tileplunge-online-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The server is not started here, because each test starts it itself and one of them also
    /// stops it and starts it again.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The server goes first so that nothing answers any more when the profile folders are deleted;
    /// the stores are disposed by the tests' own using statements before this runs.
    /// </summary>
    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task APairedDeviceHearsTheOthersWritesWithinTwoSecondsAndKeepsItsTokenPrivate()
    {
        await server.StartAsync();
        using var laptop = Open("laptop");
        Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        laptop.SetLong("coin", 400);
        laptop.ForceSynchronise();
        using var desktop = Open("desktop");
        await desktop.JoinAsync((await laptop.Api.IssuePairingCodeAsync(default)).Code);

        // Joining brings the account's values as changed from elsewhere, for the choice panel.
        var (reason, keys) = PumpUntilChanged(desktop, TimeSpan.FromSeconds(5));
        // A join reports the account's existing values as an initial sync, while the later write
        // arrives as a server change. The two reasons are how a listener tells them apart.
        Assert.Equal(CloudChangeReason.InitialSyncChange, reason);
        Assert.Equal(["coin"], keys);
        Assert.Equal(400, desktop.GetLong("coin"));

        // The watch starts before the write, so it covers the whole way from laptop to desktop.
        // The wait itself allows five seconds, so a change heard after three fails with its
        // measured time and not merely as unheard.
        var watch = Stopwatch.StartNew();
        laptop.SetLong("coin", 900);
        (reason, keys) = PumpUntilChanged(desktop, TimeSpan.FromSeconds(5));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"heard after {watch.Elapsed}");
        Assert.Equal(CloudChangeReason.ServerChange, reason);
        Assert.Equal(["coin"], keys);
        Assert.Equal(900, desktop.GetLong("coin"));
        Assert.Equal(laptop.Credentials!.PlayerId, desktop.Credentials!.PlayerId);

        var file = Path.Combine(root, "desktop", OnlineCredentials.FileName);
        // Unix file modes do not exist on Windows and reading one there throws, so owner-only
        // access is checked on the other systems.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        // Shows that the file whose mode was just checked is the one that really holds the token.
        Assert.Contains(desktop.Credentials.Token, File.ReadAllText(file));
    }

    /// <summary>
    /// Goes through three phases: pair both devices and close them, write on the desktop while the
    /// server is down, then let the laptop write first once the server is back. The desktop's coin
    /// write is then out of date and refused, while its level, which nobody else wrote, goes
    /// through.
    /// </summary>
    [Fact]
    public async Task WritesMadeWhileTheServerIsDownWaitInTheOutboxAndAStaleOneIsRefusedWhenItIsBack()
    {
        await server.StartAsync();
        DeviceCredentials laptopAccount;
        string code;
        using (var laptop = Open("laptop"))
        {
            Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
            laptopAccount = laptop.Credentials!;
            code = (await laptop.Api.IssuePairingCodeAsync(default)).Code;
        }
        using (var desktop = Open("desktop"))
        {
            await desktop.JoinAsync(code);
            Assert.True(SpinWait.SpinUntil(() => desktop.IsOnline, TimeSpan.FromSeconds(5)));
        }

        // The server goes down; the desktop plays on and its writes wait for it.
        await server.StopAsync();
        // Opening a store must not hang on an unreachable server, so the time taken by the
        // constructor is bounded as well.
        var watch = Stopwatch.StartNew();
        using (var desktop = Open("desktop"))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3), $"opened after {watch.Elapsed}");
            Assert.False(desktop.IsOnline);
            desktop.SetLong("coin", 400);
            desktop.SetLong("userLv", 3);
            Assert.Equal(400, desktop.GetLong("coin"));
        }
        // The store is disposed by now, so the file is what carries the two writes over to the
        // next time this profile is opened.
        Assert.True(File.Exists(Path.Combine(root, "desktop", OnlineOutbox.FileName)));

        // Back up: meanwhile the laptop reached 900 coins, so the desktop's 400 is refused and 900 offered instead.
        await server.StartAsync();
        using (var laptop = Open("laptop"))
        {
            Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
            // The same device id shows that the reopened folder continues the old device and did
            // not register a new one.
            Assert.Equal(laptopAccount.DeviceId, laptop.Credentials!.DeviceId);
            laptop.SetLong("coin", 900);
            laptop.ForceSynchronise();
            // The outbox file disappears once its writes are delivered. Being online is checked
            // too, so that both together mean the 900 has reached the server before the desktop
            // returns.
            Assert.True(SpinWait.SpinUntil(() => { laptop.Pump(); return !File.Exists(Path.Combine(root, "laptop", OnlineOutbox.FileName)) && laptop.IsOnline; }, TimeSpan.FromSeconds(5)));
            await Task.Delay(200);
        }
        using (var desktop = Open("desktop"))
        {
            var seen = new List<string>();
            // Attached before the first Pump, so the list holds the keys from the first change on
            // and can be compared as a whole below.
            desktop.ValuesChangedExternally += (_, keys) => seen.AddRange(keys);
            Assert.True(SpinWait.SpinUntil(() => { desktop.Pump(); return seen.Contains("coin"); }, TimeSpan.FromSeconds(5)));
            Assert.Equal(900, desktop.GetLong("coin"));
            Assert.Equal(3, desktop.GetLong("userLv"));
            // Exactly one entry: the refused coin is reported once, and the accepted level is not
            // reported back to the device that wrote it.
            Assert.Equal(["coin"], seen);
            Assert.True(SpinWait.SpinUntil(() => !File.Exists(Path.Combine(root, "desktop", OnlineOutbox.FileName)), TimeSpan.FromSeconds(5)));
        }
    }

    /// <summary>
    /// In both cases the desktop's 401 is first refused in favour of 900. After that 401 stands for
    /// keeping the device's own coins and 900 for taking the laptop's, and either must end up on
    /// both devices and the server.
    /// </summary>
    [Theory]
    [InlineData(401)]
    [InlineData(900)]
    public async Task AWriteMadeBeforeTheChoiceIsRefusedSoTheOtherDevicesValueIsStillOfferedAndTheChoiceDecides(long chosen)
    {
        await server.StartAsync();
        using var laptop = Open("laptop");
        Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        laptop.SetLong("coin", 400);
        laptop.ForceSynchronise();
        using var desktop = Open("desktop");
        await desktop.JoinAsync((await laptop.Api.IssuePairingCodeAsync(default)).Code);
        // Takes in the change caused by joining, so that the next wait can only be met by the
        // laptop's 900.
        PumpUntilChanged(desktop, TimeSpan.FromSeconds(5));

        // The laptop reaches 900; the desktop hears it, and before the player answers its game picks up a coin.
        laptop.SetLong("coin", 900);
        Assert.Equal(["coin"], PumpUntilChanged(desktop, TimeSpan.FromSeconds(5)).Keys);
        desktop.SetLong("coin", 401);
        // The second report of coin comes from the refusal: writing 401 did not count as an
        // answer, so 900 is offered again and replaces 401 in the desktop's copy.
        Assert.Equal(["coin"], PumpUntilChanged(desktop, TimeSpan.FromSeconds(5)).Keys);
        Assert.Equal(900, desktop.GetLong("coin"));
        Assert.Equal("900", await ServerValueAsync(laptop, "coin"));

        // The player decides, keeping the device's 401 or taking the laptop's 900; the choice's write goes through and the laptop hears it.
        desktop.Resolve(["coin"]);
        // The same call that was refused above now succeeds, because Resolve has marked coin as
        // decided. Resolve therefore has to come before the write.
        desktop.SetLong("coin", chosen);
        Assert.Equal(["coin"], PumpUntilChanged(laptop, TimeSpan.FromSeconds(5)).Keys);
        Assert.Equal(chosen, laptop.GetLong("coin"));
        Assert.Equal(chosen.ToString(System.Globalization.CultureInfo.InvariantCulture), await ServerValueAsync(laptop, "coin"));
        desktop.Pump();
        // The desktop must not hear its own accepted write as a change from elsewhere, or the
        // player would be asked again.
        Assert.False(HeardWithin(desktop, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public async Task AnUndecidedValueStaysProtectedAcrossARestartAndADecisionIsKept()
    {
        await server.StartAsync();
        using var laptop = Open("laptop");
        Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        laptop.SetLong("coin", 400);
        laptop.SetLong("userLv", 2);
        laptop.ForceSynchronise();
        var code = (await laptop.Api.IssuePairingCodeAsync(default)).Code;
        using (var desktop = Open("desktop"))
        {
            await desktop.JoinAsync(code);
            PumpUntilChanged(desktop, TimeSpan.FromSeconds(5));
            // Only the level is decided. The coin stays open on purpose, so that one restart tests
            // both a kept decision and a kept open question.
            desktop.Resolve(["userLv"]);
        }

        // Told of both, decided only the level, then closed: after the restart its coin write is still refused, its level write is not.
        using (var desktop = Open("desktop"))
        {
            Assert.True(desktop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
            desktop.SetLong("coin", 1);
            desktop.SetLong("userLv", 5);
            // Two keys were written and one is reported: coin is refused with the account's 400,
            // while userLv goes from 2 to 5 without a conflict.
            Assert.Equal(["coin"], PumpUntilChanged(desktop, TimeSpan.FromSeconds(5)).Keys);
        }
        Assert.Equal("400", await ServerValueAsync(laptop, "coin"));
        Assert.Equal("5", await ServerValueAsync(laptop, "userLv"));
    }

    [Fact]
    public async Task ARemovedDeviceGoesOfflineAndKeepsItsWrites()
    {
        await server.StartAsync();
        using var laptop = Open("laptop");
        Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        using (var desktop = Open("desktop"))
        {
            await desktop.JoinAsync((await laptop.Api.IssuePairingCodeAsync(default)).Code);
            Assert.True(SpinWait.SpinUntil(() => desktop.IsOnline, TimeSpan.FromSeconds(5)));
            // The removal is sent as a plain HTTP call with the laptop's token, so the desktop's
            // store is not told locally and has to find out from the server.
            using var http = new HttpClient { BaseAddress = server.Address };
            http.DefaultRequestHeaders.Authorization = new("Bearer", laptop.Credentials!.Token);
            (await http.DeleteAsync("v1/devices/" + desktop.Credentials!.DeviceId)).EnsureSuccessStatusCode();
            desktop.SetLong("coin", 7);
            // Credentials becoming null is the sign that the store has learned of its removal; the
            // offline state and the deleted credentials file are checked after it for that reason.
            Assert.True(SpinWait.SpinUntil(() => desktop.Credentials is null, TimeSpan.FromSeconds(5)));
            Assert.False(desktop.IsOnline);
            Assert.False(File.Exists(Path.Combine(root, "desktop", OnlineCredentials.FileName)));
        }
        // Read after disposal: losing the account must not lose the player's progress, so the coin
        // write is still in the outbox.
        Assert.Contains("\"coin\"", File.ReadAllText(Path.Combine(root, "desktop", OnlineOutbox.FileName)));
    }

    [Fact]
    public async Task ANewDeviceGivenACodeJoinsAtFirstContactAndAWrongCodeLeavesItWithAnAccountOfItsOwn()
    {
        await server.StartAsync();
        using var laptop = Open("laptop");
        Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        var code = await laptop.IssueCodeAsync();
        // Two groups of four joined by a dash, nine characters in all; the digits 0 and 1 do not
        // match.
        Assert.Matches("^[A-Z2-9]{4}-[A-Z2-9]{4}$", code);

        // The code is handed over at construction and JoinAsync is not called, so the store must
        // use it when it first reaches the server.
        using var desktop = Open("desktop", code);
        Assert.True(SpinWait.SpinUntil(() => desktop.Credentials is not null, TimeSpan.FromSeconds(5)));
        Assert.Equal(laptop.Credentials!.PlayerId, desktop.Credentials!.PlayerId);

        // This code has the right form but was not issued here, so the store must fall back to an
        // account of its own and not stay without one.
        using var guesser = Open("guesser", "AAAA-AAAA");
        Assert.True(SpinWait.SpinUntil(() => guesser.Credentials is not null, TimeSpan.FromSeconds(5)));
        Assert.NotEqual(laptop.Credentials.PlayerId, guesser.Credentials!.PlayerId);
    }

    /// <summary>
    /// Returns true as soon as a change is heard and false after the full time. A test that expects
    /// silence therefore takes the whole interval to pass.
    /// </summary>
    private static bool HeardWithin(OnlineCloudStore store, TimeSpan time)
    {
        var heard = false;
        void Listen(CloudChangeReason reason, IReadOnlyList<string> keys) => heard = true;
        store.ValuesChangedExternally += Listen;
        try
        {
            return SpinWait.SpinUntil(() => { store.Pump(); return heard; }, time);
        }
        finally
        {
            store.ValuesChangedExternally -= Listen;
        }
    }

    /// <summary>
    /// Asks the server through the device's Api and searches the returned values, so the store's
    /// local copy plays no part; null means the key is not there.
    /// </summary>
    private static async Task<string?> ServerValueAsync(OnlineCloudStore device, string key)
    {
        foreach (var value in (await device.Api.ReadAllAsync(default)).Changes)
        {
            if (value.Key == key)
            {
                return value.Value;
            }
        }
        return null;
    }

    /// <summary>
    /// The profile name serves as folder and device name alike, so two names give two devices and a
    /// repeated name reopens the first. The alias is the same for all of them.
    /// </summary>
    private OnlineCloudStore Open(string profile, string? pairCode = null)
    {
        var folder = Path.Combine(root, profile);
        Directory.CreateDirectory(folder);
        return new OnlineCloudStore(server.Address, folder, "Ann", profile, pairCode: pairCode);
    }

    /// <summary>
    /// Pumps until a change event arrives and returns its reason and keys. If a single Pump raises
    /// several events, the last one is returned. The handler exists only during the call, so
    /// changes are not collected between calls.
    /// </summary>
    private static (CloudChangeReason Reason, string[] Keys) PumpUntilChanged(OnlineCloudStore store, TimeSpan timeout)
    {
        (CloudChangeReason, string[])? heard = null;
        void Listen(CloudChangeReason reason, IReadOnlyList<string> keys) => heard = (reason, [.. keys]);
        store.ValuesChangedExternally += Listen;
        try
        {
            Assert.True(SpinWait.SpinUntil(() => { store.Pump(); return heard is not null; }, timeout), "no change was heard");
            return heard!.Value;
        }
        finally
        {
            store.ValuesChangedExternally -= Listen;
        }
    }
}
