/*
 * Drives the player panel of a headless game by clicks and key presses and checks what it does on
 * a running server. Launch brings a game to the home screen and signs it in, OpenPanel goes
 * through the settings to the panel, and TypeCode enters a pairing code. The other device is a
 * bare OnlineCloudStore from OpenStore. Answers come in real time while the game advances by
 * frames, so each server action is followed by Until.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Online;
using TilePlunge.Services.GameService;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Player;
using TilePlunge.UI.Settings;

namespace TilePlunge.Server.Tests;

/// <summary>The player panel of a headless game on the server: joining an account by a typed code, and removing another device.</summary>
public sealed class PlayerPanelOnlineTests : IAsyncLifetime
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private readonly LiveServer server = LiveServer.OnFreePort();
    private readonly string root = Path.Combine(Path.GetTempPath(), "tileplunge-panel-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Looked up anew at each use, so no test holds on to a panel instance from an earlier game.
    /// </summary>
    private static ZBUIPlayerPanel Panel => ZBUIPlayerPanel.Instance;

    public Task InitializeAsync() => server.StartAsync();

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task A_typed_code_joins_the_other_devices_account_and_a_wrong_or_used_one_says_so_and_changes_nothing()
    {
        using var laptop = OpenStore("laptop");
        using var game = Launch("desktop");
        OpenPanel(game);
        // Remembered before any code is typed, to show afterwards that a wrong code left the
        // player in the same account.
        var ownAccount = ZBGameServiceManager.Instance.localPlayer!.Id;
        Until(game, () => Panel.devices.Count == 1, "the device list");

        TypeCode(game, "AAAA-AAAA");
        Until(game, () => PairStatus == Term("Player/Code Wrong"), "the wrong code's message");
        // The refused code stays in the field for the player to correct, which is why TypeCode has
        // to clear the field first.
        Assert.Equal("AAAA-AAAA", Panel.joinField!.valueText!.text);
        Assert.Equal(ownAccount, ZBGameServiceManager.Instance.localPlayer!.Id);

        var code = await laptop.IssueCodeAsync();
        TypeCode(game, code);
        // The local player may be null while the game changes accounts; the conditional access
        // lets the wait go on until the new sign-in is there.
        Until(game, () => ZBGameServiceManager.Instance.localPlayer?.Id == laptop.Credentials!.PlayerId, "the joined account's sign-in");
        Assert.Equal(Term("Player/Joined"), PairStatus);
        Until(game, () => Panel.devices.Count == 2, "the joined account's devices");
        // The laptop's account existed first, so this desktop is the second row. That row carries
        // the mark and has no remove button, so a player cannot remove the device in use here.
        Assert.Equal([false, true], Panel.devices.Select(d => d.IsThisDevice));
        Assert.True(Panel.arrDeviceRow[1].thisDeviceMark!.activeSelf);
        Assert.False(Panel.arrDeviceRow[1].removeBtn!.gameObject.activeSelf);

        // The status read Joined until now, so the wait can only be met by a new answer: a used
        // code is reported like a wrong one, and the player stays in the joined account.
        TypeCode(game, code);
        Until(game, () => PairStatus == Term("Player/Code Wrong"), "the used code's message");
        Assert.Equal(laptop.Credentials!.PlayerId, ZBGameServiceManager.Instance.localPlayer!.Id);
    }

    [Fact]
    public async Task Remove_takes_a_second_press_and_the_removed_device_goes_offline()
    {
        using var game = Launch("desktop");
        OpenPanel(game);
        game.Click(Panel.codeBtn!.gameObject);
        // Nine characters are a complete code, two groups of four and a dash; anything shorter
        // means it has not arrived yet.
        Until(game, () => Panel.codeText!.text.Length == 9, "the pairing code");
        using var laptop = OpenStore("laptop");
        await laptop.JoinAsync(Panel.codeText!.text);

        // Shown again, the panel lists the device that joined meanwhile.
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        OpenPanel(game);
        Until(game, () => Panel.devices.Count == 2, "both devices");
        // Here the desktop owns the account and the laptop joined later, so the laptop is the
        // second row.
        var row = Panel.arrDeviceRow[1];
        Assert.Equal("laptop", row.nameText!.text);
        game.Click(row.removeBtn!.gameObject);
        // The first press only arms the row. The second press, on the same button, sends the
        // removal, so a single stray click removes nothing.
        Assert.True(row.isArmed);
        game.Click(row.removeBtn.gameObject);
        Until(game, () => Panel.devices.Count == 1, "the list without the removed device");
        Assert.Equal(Term("Player/Removed").Replace("{0}", "laptop", StringComparison.Ordinal), PairStatus);

        // The removed device learns it at its next request and stays offline with its writes kept.
        laptop.SetLong("coin", 7);
        // WasRemoved is set without pumping the store, so waiting is enough once the write has
        // caused a request.
        Assert.True(SpinWait.SpinUntil(() => laptop.WasRemoved, Bound));
        var pairing = new OnlineDevicePairing(laptop);
        Assert.False(pairing.IsOnline);
        // Asking for the device list now fails with its own reason, Removed, which a caller can
        // tell from a wrong code.
        var refused = await Assert.ThrowsAsync<PairingException>(() => pairing.ListDevicesAsync());
        Assert.Equal(PairingFailure.Removed, refused.Failure);
    }

    private static string PairStatus => Panel.pairStatus!.gameObject.GetComponent<Text>()!.text;

    private static string Term(string key) => Boot.GameServices.Localization.GetTerm(key);

    /// <summary>
    /// Returns only when the game is at home and signed in, because the panel's online parts and
    /// the player's id depend on it. The data and cloud folders are named after the profile, so
    /// games with different profiles do not mix.
    /// </summary>
    private HeadlessGame Launch(string profile)
    {
        var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Path.Combine(root, profile),
            CloudDirectory = Path.Combine(root, profile + "-cloud"),
            ProfileName = profile,
            Server = server.Address,
        });
        game.RunUntilState(ZBGameState.Home);
        Until(game, () => ZBGameServiceManager.Instance.IsAvailable(), "the sign-in");
        game.Step(0.5f);
        return game;
    }

    /// <summary>
    /// Returns the store only once it is open, so that its credentials can be read right away.
    /// </summary>
    private OnlineCloudStore OpenStore(string profile)
    {
        var folder = Path.Combine(root, profile);
        Directory.CreateDirectory(folder);
        var store = new OnlineCloudStore(server.Address, folder, "Ann", profile);
        Assert.True(store.WaitUntilOpen(Bound));
        return store;
    }

    /// <summary>
    /// Ends by waiting for the code row, which becomes visible when the online parts are ready;
    /// clicking earlier would miss them. The steps of half a second let each panel finish opening.
    /// </summary>
    private static void OpenPanel(HeadlessGame game)
    {
        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Player Btn")!.gameObject);
        game.Step(0.5f);
        Until(game, () => Panel.codeRow!.activeInHierarchy, "the online parts");
    }

    // Clears the join field, types the code and presses Join, as a player would.
    private static void TypeCode(HeadlessGame game, string code)
    {
        game.Click(Panel.joinField!.gameObject);
        game.PressKey(Key.EndKey);
        // Twelve presses from the end of the text are enough for a full code of nine characters
        // and do no harm in an empty field.
        for (var i = 0; i < 12; i++)
        {
            game.PressKey(Key.Backspace);
        }

        game.Type(code);
        game.Click(Panel.joinBtn!.gameObject);
    }

    // The service answers on its own threads: frames run a few real milliseconds apart until it has.
    private static void Until(HeadlessGame game, Func<bool> condition, string what)
    {
        // The deadline is real time, since stepping frames advances only the game's clock and says
        // nothing about how long the server has taken.
        var deadline = DateTime.UtcNow + Bound;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not come within {Bound.TotalSeconds:0} s");
            game.StepFrames(1);
            Thread.Sleep(5);
        }
    }
}
