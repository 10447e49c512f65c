/*
 * Plays the cloud choice from end to end: a headless game is the desktop, a bare OnlineCloudStore
 * is the laptop, and both talk to one LiveServer on a loopback port. The theory brings the two
 * into conflict over the coins, restarts the game so that the panel appears, clicks an answer and
 * checks the outcome in the game, on the laptop and on the server. Each step waits for the one
 * before it to arrive: Until steps game frames meanwhile, and HeardOn pumps the laptop's store.
 */
using System.Diagnostics;
using System.Globalization;
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Online;
using TilePlunge.UI.Cloud;

namespace TilePlunge.Server.Tests;

/// <summary>
/// The game's own choice panel on the online store, with a laptop as the other device: the desktop has 400
/// coins, the laptop reaches 900, and the desktop picks up a coin before the player has answered.
/// </summary>
public sealed class OnlineChoicePanelTests : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The high limit keeps the server's per-caller rate limit, which answers with 429, out of the
    /// way of a test that is about the choice.
    /// </summary>
    private readonly LiveServer server = LiveServer.OnFreePort("--requests-per-second", "1000");
    private readonly string root = Directory.CreateTempSubdirectory("tileplunge-online-choice-").FullName;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Both cases build the same conflict. With true the server side is clicked and the laptop's
    /// 900 must win; with false the local side is clicked and the desktop's 401 must win.
    /// </summary>
    [Theory]
    [InlineData(true, 900)]
    [InlineData(false, 401)]
    public async Task ACoinPickedUpBeforeTheChoiceLeavesTheLaptopsCoinsOfferedAndTheChoiceDecides(bool chooseCloud, long expected)
    {
        await server.StartAsync();
        using var laptop = new OnlineCloudStore(server.Address, Folder("laptop"), "Ann", "laptop");
        Assert.True(laptop.WaitUntilOpen(Patience));
        var code = await laptop.IssueCodeAsync();
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Folder("desktop"),
            OpenCloud = profile => new OnlineCloudStore(server.Address, profile, "Ann", "desktop", pairCode: code),
        });
        game.RunUntilState(ZBGameState.Home);

        ZBDataManager.Instance.SetCoin(400);
        // The laptop has to hear the 400 and resolve it before it writes. A write on a key still
        // undecided is refused, as the desktop's 401 is further down, and then the 900 would not
        // reach the server.
        laptop.Resolve(HeardOn(laptop, "coin", 400));
        laptop.SetLong("coin", 900);
        laptop.SetLong(ZBDataManager.strSaveCloudServicesDate, new DateTime(2026, 12, 23, 13, 0, 0).Ticks);
        Until(game, () => ZBCloudServicesManager.Instance.HasChangedKeys(), "the desktop heard of the 900 coins");

        // A coin picked up before the next home: the write is refused and the laptop's 900 comes back to choose from.
        ZBDataManager.Instance.SetCoin(401);
        Until(game, () => ZBDataManager.Instance.GetCloudSaveCoin() == 900, "the refused write brought the 900 coins back");
        // Read from the server and not from either store's copy, so it proves that 401 did not
        // replace 900 there.
        Assert.Equal("900", await ServerValueAsync(laptop, "coin"));

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Until(game, () => ZBUICloudDataLoadPanel.Instance.IsShown, "the choice was offered");
        game.Step(0.5f);
        var panel = ZBUICloudDataLoadPanel.Instance;
        Assert.Equal("900", panel.serverContainer!.coinCountText!.text);
        Assert.Equal("401", panel.localContainer!.coinCountText!.text);

        game.Click((chooseCloud ? panel.serverContainer : panel.localContainer).gameObject);
        game.Click(panel.transform.Find("Column/Load Btn")!.gameObject);
        // Both conditions are needed: when the local side is chosen the coins are 401 before the
        // click already, so the emptied list of changed keys is what shows that the choice was
        // applied.
        Until(game, () => !ZBCloudServicesManager.Instance.HasChangedKeys() && ZBDataManager.Instance.GetCurrCoin() == expected, "the choice was applied");
        HeardOn(laptop, "coin", expected);
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), await ServerValueAsync(laptop, "coin"));
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    // The game's frames run in simulated time; the store's calls take real time, so the frames go on until they have arrived.
    private static void Until(HeadlessGame game, Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The limit is real time, not game time, and the message carries the changed keys, the
            // coins and the panel's state, because a timeout is otherwise hard to place.
            Assert.True(watch.Elapsed < Patience, "never: " + what + " keys=" + string.Join(",", ZBCloudServicesManager.Instance.arrKeyValueStoreChangedKeys ?? []) + " coin=" + ZBDataManager.Instance.GetCurrCoin() + " shown=" + ZBUICloudDataLoadPanel.Instance.IsShown);
            game.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Pumps the store until the key holds the value and a change event has also named the key,
    /// then returns the keys heard so far, repeats included, for the caller to resolve. The handler
    /// is removed even when the wait fails.
    /// </summary>
    private static string[] HeardOn(OnlineCloudStore store, string key, long value)
    {
        var heard = new List<string>();
        void Listen(CloudChangeReason reason, IReadOnlyList<string> keys) => heard.AddRange(keys);
        store.ValuesChangedExternally += Listen;
        try
        {
            Assert.True(SpinWait.SpinUntil(() => { store.Pump(); return store.GetLong(key) == value && heard.Contains(key); }, Patience), $"{key} = {value} was never heard");
            return [.. heard];
        }
        finally
        {
            store.ValuesChangedExternally -= Listen;
        }
    }

    /// <summary>
    /// Looks the key up among the account's values as the server returns them; null means that none
    /// of them has that key.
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
}
