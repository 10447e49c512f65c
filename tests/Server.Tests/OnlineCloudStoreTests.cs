using System.Diagnostics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Online;

namespace TilePlunge.Server.Tests;

/// <summary>The game's cloud store on the online service, as two devices (profiles sharing no folder) see it.</summary>
public sealed class OnlineCloudStoreTests : IAsyncLifetime
{
    private readonly LiveServer server = LiveServer.OnFreePort();
    private readonly string root = Path.Combine(Path.GetTempPath(), "tileplunge-online-" + Guid.NewGuid().ToString("N"));

    public Task InitializeAsync() => Task.CompletedTask;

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
        Assert.Equal(CloudChangeReason.InitialSyncChange, reason);
        Assert.Equal(["coin"], keys);
        Assert.Equal(400, desktop.GetLong("coin"));

        var watch = Stopwatch.StartNew();
        laptop.SetLong("coin", 900);
        (reason, keys) = PumpUntilChanged(desktop, TimeSpan.FromSeconds(5));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"heard after {watch.Elapsed}");
        Assert.Equal(CloudChangeReason.ServerChange, reason);
        Assert.Equal(["coin"], keys);
        Assert.Equal(900, desktop.GetLong("coin"));
        Assert.Equal(laptop.Credentials!.PlayerId, desktop.Credentials!.PlayerId);

        var file = Path.Combine(root, "desktop", OnlineCredentials.FileName);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        Assert.Contains(desktop.Credentials.Token, File.ReadAllText(file));
    }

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
        var watch = Stopwatch.StartNew();
        using (var desktop = Open("desktop"))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3), $"opened after {watch.Elapsed}");
            Assert.False(desktop.IsOnline);
            desktop.SetLong("coin", 400);
            desktop.SetLong("userLv", 3);
            Assert.Equal(400, desktop.GetLong("coin"));
        }
        Assert.True(File.Exists(Path.Combine(root, "desktop", OnlineOutbox.FileName)));

        // Back up: meanwhile the laptop reached 900 coins, so the desktop's 400 is refused and 900 offered instead.
        await server.StartAsync();
        using (var laptop = Open("laptop"))
        {
            Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
            Assert.Equal(laptopAccount.DeviceId, laptop.Credentials!.DeviceId);
            laptop.SetLong("coin", 900);
            laptop.ForceSynchronise();
            Assert.True(SpinWait.SpinUntil(() => { laptop.Pump(); return !File.Exists(Path.Combine(root, "laptop", OnlineOutbox.FileName)) && laptop.IsOnline; }, TimeSpan.FromSeconds(5)));
            await Task.Delay(200);
        }
        using (var desktop = Open("desktop"))
        {
            var seen = new List<string>();
            desktop.ValuesChangedExternally += (_, keys) => seen.AddRange(keys);
            Assert.True(SpinWait.SpinUntil(() => { desktop.Pump(); return seen.Contains("coin"); }, TimeSpan.FromSeconds(5)));
            Assert.Equal(900, desktop.GetLong("coin"));
            Assert.Equal(3, desktop.GetLong("userLv"));
            Assert.Equal(["coin"], seen);
            Assert.True(SpinWait.SpinUntil(() => !File.Exists(Path.Combine(root, "desktop", OnlineOutbox.FileName)), TimeSpan.FromSeconds(5)));
        }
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
            using var http = new HttpClient { BaseAddress = server.Address };
            http.DefaultRequestHeaders.Authorization = new("Bearer", laptop.Credentials!.Token);
            (await http.DeleteAsync("v1/devices/" + desktop.Credentials!.DeviceId)).EnsureSuccessStatusCode();
            desktop.SetLong("coin", 7);
            Assert.True(SpinWait.SpinUntil(() => desktop.Credentials is null, TimeSpan.FromSeconds(5)));
            Assert.False(desktop.IsOnline);
            Assert.False(File.Exists(Path.Combine(root, "desktop", OnlineCredentials.FileName)));
        }
        Assert.Contains("\"coin\"", File.ReadAllText(Path.Combine(root, "desktop", OnlineOutbox.FileName)));
    }

    [Fact]
    public async Task ANewDeviceGivenACodeJoinsAtFirstContactAndAWrongCodeLeavesItWithAnAccountOfItsOwn()
    {
        await server.StartAsync();
        using var laptop = Open("laptop");
        Assert.True(laptop.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        var code = await laptop.IssueCodeAsync();
        Assert.Matches("^[A-Z2-9]{4}-[A-Z2-9]{4}$", code);

        using var desktop = Open("desktop", code);
        Assert.True(SpinWait.SpinUntil(() => desktop.Credentials is not null, TimeSpan.FromSeconds(5)));
        Assert.Equal(laptop.Credentials!.PlayerId, desktop.Credentials!.PlayerId);

        using var guesser = Open("guesser", "AAAA-AAAA");
        Assert.True(SpinWait.SpinUntil(() => guesser.Credentials is not null, TimeSpan.FromSeconds(5)));
        Assert.NotEqual(laptop.Credentials.PlayerId, guesser.Credentials!.PlayerId);
    }

    private OnlineCloudStore Open(string profile, string? pairCode = null)
    {
        var folder = Path.Combine(root, profile);
        Directory.CreateDirectory(folder);
        return new OnlineCloudStore(server.Address, folder, "Ann", profile, pairCode: pairCode);
    }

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
