/*
 * Checks the leaderboard, achievements and sign-in of OnlineGameService against a running
 * LiveServer. Open builds each service on a store of its own and records both for disposal, so a
 * test can hold several devices at once. Pairing happens on the stores, and the services above
 * them then act for one player.
 */
using TilePlunge.Platform.GameServices;
using TilePlunge.Platform.Online;

namespace TilePlunge.Server.Tests;

/// <summary>The game service on the online service: both devices of a player are one entry, ranked against other players.</summary>
public sealed class OnlineGameServiceTests : IAsyncLifetime
{
    private const string Board = "tileplunge.score";

    private readonly LiveServer server = LiveServer.OnFreePort();
    private readonly string root = Path.Combine(Path.GetTempPath(), "tileplunge-online-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept in order of creation and disposed from the end, so a service goes before the store it
    /// is built on, and the stores before the server.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    public Task InitializeAsync() => server.StartAsync();

    public async Task DisposeAsync()
    {
        for (var i = opened.Count - 1; i >= 0; i--)
        {
            opened[i].Dispose();
        }
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task PairedDevicesShareOneRankAgainstOtherPlayersAndImpossibleRunsAreRefused()
    {
        var (laptopStore, laptop) = Open("laptop", "Ann");
        var (_, rival) = Open("rival", "Bob");
        Assert.Equal("Ann", (await laptop.SignInAsync(interactive: false)).Alias);
        await rival.SignInAsync(interactive: false);
        var (desktopStore, desktop) = Open("desktop", "Ann");
        Assert.True(desktopStore.WaitUntilOpen(TimeSpan.FromSeconds(5)));
        // The desktop first opens with an account of its own and then joins the laptop's; the
        // sign-in after it must already give the laptop's player id.
        await desktopStore.JoinAsync((await laptopStore.Api.IssuePairingCodeAsync(default)).Code);
        Assert.Equal(laptopStore.Credentials!.PlayerId, (await desktop.SignInAsync(interactive: false)).Id);

        await rival.ReportRunAsync(Board, 500, 100, 60);
        await laptop.ReportRunAsync(Board, 300, 120, 40);
        await desktop.ReportRunAsync(Board, 200, 200, 50);
        // A run scoring 9000 with 100 and 60 is refused, whereas 300 with 120 and 40 was accepted.
        // A bare score without a run is refused too, as there is nothing to judge it by.
        var fault = await Assert.ThrowsAsync<GameServiceException>(() => desktop.ReportRunAsync(Board, 9000, 100, 60));
        Assert.Contains("cannot score", fault.Message);
        await Assert.ThrowsAsync<GameServiceException>(() => desktop.ReportScoreAsync(Board, 100));

        var fromLaptop = await laptop.LoadScoresAsync(Board, 10, 2);
        var fromDesktop = await desktop.LoadScoresAsync(Board, 10, 2);
        // Ann's devices reported 300 and 200, and only the better one stands: Bob has 500 and rank
        // 1, Ann 300 and rank 2. Three devices thus count as two players.
        Assert.Equal([("Bob", 1, 500L), ("Ann", 2, 300L)], fromLaptop.Top.Select(e => (e.Alias, e.Rank, e.Score)));
        Assert.Equal((2, 300L), (fromLaptop.LocalPlayer!.Rank, fromLaptop.LocalPlayer.Score));
        Assert.Equal(fromLaptop.LocalPlayer, fromDesktop.LocalPlayer);
        Assert.Equal(2, fromDesktop.PlayerCount);

        Assert.True((await desktop.ReportAchievementAsync("tileplunge.100steps", 100)).IsCompleted);
        // Reported on the desktop and read on the laptop, which shows that progress belongs to the
        // player and not to the device.
        Assert.Equal(["tileplunge.100steps"], (await laptop.LoadAchievementsAsync()).Select(a => a.Id));
    }

    [Fact]
    public async Task ASignedOutPlayerStaysOutAtTheNextStartUntilTheyAsk()
    {
        var (_, service) = Open("laptop", "Ann");
        await service.SignInAsync(interactive: false);
        await service.SignOutAsync();
        await Assert.ThrowsAsync<GameServiceException>(() => service.ReportRunAsync(Board, 10, 10, 5));
        // Another device name on the same profile folder stands for the next start. The sign-out
        // is remembered with the profile, so a silent sign-in fails and an interactive one
        // succeeds.
        var (_, again) = Open("laptop-again", "Ann", "laptop");
        await Assert.ThrowsAsync<GameServiceException>(() => again.SignInAsync(interactive: false));
        Assert.Equal("Ann", (await again.SignInAsync(interactive: true)).Alias);
    }

    /// <summary>
    /// Without a profile the name is also the folder; giving a profile lets two services share one
    /// folder under different device names.
    /// </summary>
    private (OnlineCloudStore Store, OnlineGameService Service) Open(string name, string alias, string? profile = null)
    {
        var folder = Path.Combine(root, profile ?? name);
        Directory.CreateDirectory(folder);
        var store = new OnlineCloudStore(server.Address, folder, alias, name);
        var service = new OnlineGameService(store);
        opened.Add(store);
        opened.Add(service);
        return (store, service);
    }
}
