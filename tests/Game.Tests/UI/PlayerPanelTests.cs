/*
 * Drives a headless game to check how a player's alias is entered, checked, saved and shown. Every
 * test launches its game as "ann" from the one GameServiceMachine and then reaches the panel
 * through OpenPanel, so its assertions start with the panel in front. Input goes in as clicks,
 * keys or pad buttons, and results are read back from the panel's fields and the service manager's
 * local player. Saving and scores finish outside the frame, so GameServiceMachine.Settle has to
 * run before their results are read.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Services;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Services.GameService;
using TilePlunge.UI;
using TilePlunge.UI.Leaderboard;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Player;
using TilePlunge.UI.Settings;

namespace TilePlunge.Game.Tests.UI;

public sealed class PlayerPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// machine; Dispose releases it after the case ends.
    /// </summary>
    private readonly GameServiceMachine machine = new();

    /// <summary>
    /// Panel and Alias are properties, so they read the current instance at the moment of use. A
    /// field initialiser would run before any game had been launched.
    /// </summary>
    private static ZBUIPlayerPanel Panel => ZBUIPlayerPanel.Instance;

    private static string Alias => ZBGameServiceManager.Instance.localPlayer!.Alias;

    [Fact]
    public void A_new_alias_is_saved_off_the_frame_and_the_leaderboard_and_the_settings_row_show_it()
    {
        using var game = machine.Launch("ann");
        // The score of 40 is made under the old alias. The leaderboard check at the end therefore
        // shows that the new name also reaches a score that was already there.
        game.PlayToResult(40);
        GameServiceMachine.Settle(game);
        game.GoHome();
        OpenPanel(game);
        Assert.Equal(Alias, Panel.aliasField!.valueText!.text);

        game.Click(Panel.aliasField.gameObject);
        // The click opens the field with the current alias in it, so that has to be erased first.
        // Twenty presses cover an alias of up to 20 characters; anything left over would mix with
        // the typed text.
        for (var i = 0; i < 20; i++)
        {
            game.PressKey(Key.Backspace);
        }

        // The outer spaces are dropped before saving while the single inner one is kept: "  Ann
        // Lee " becomes "Ann Lee".
        game.Type("  Ann Lee ");
        game.PressKey(Key.Enter);
        GameServiceMachine.Settle(game);
        // Settle completes the save; the further frame gives the panel a chance to show the
        // outcome.
        game.StepFrames(1);
        Assert.Equal("Ann Lee", Alias);
        Assert.Equal("Ann Lee", Panel.aliasField.valueText.text);
        Assert.Equal(Term("Player/Alias Saved"), Panel.aliasStatus!.GetComponent<Engine.UI.Text>()!.text);

        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        Assert.Equal("Ann Lee", ZBUISettingsPanel.Instance.playerBtn!.valueText!.text);

        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        ZBGameServiceManager.Instance.ShowLeaderboardScore();
        GameServiceMachine.Settle(game);
        var entry = Assert.Single(ZBUILeaderboardPanel.Instance.ShownEntries);
        Assert.Equal(("Ann Lee", 40L), (entry.Alias, entry.Score));
        Assert.Equal("Ann Lee", ZBUILeaderboardPanel.Instance.arrRow[0].nameText!.text);
    }

    /// <summary>
    /// "  x " fails on length because it is measured without its outer spaces, which leaves one
    /// character. "Ann  Lee" is long enough but has two spaces in a row.
    /// </summary>
    [Theory]
    [InlineData("A", "Player/Alias Length")]
    [InlineData("  x ", "Player/Alias Length")]
    [InlineData("Ann  Lee", "Player/Alias Spaces")]
    [InlineData("Ann<b>", "Player/Alias Characters")]
    public void A_refused_alias_says_why_and_stays_in_the_field_to_be_mended(string typed, string reason)
    {
        using var game = machine.Launch("ann");
        OpenPanel(game);
        var before = Alias;
        // Starting from empty text makes the typed string the whole entry, so the field can later
        // be compared with it exactly, outer spaces included.
        Panel.aliasField!.BeginEdit("");
        game.Type(typed);
        game.PressKey(Key.Enter);
        game.StepFrames(1);
        Assert.Equal(Term(reason), Panel.aliasStatus!.GetComponent<Engine.UI.Text>()!.text);
        Assert.True(Panel.aliasField.isEditing);
        Assert.Equal(typed, Panel.aliasField.valueText!.text);
        // Not being busy right after Enter shows that the refused alias left no service request
        // running.
        Assert.False(ZBGameServiceManager.Instance.IsBusy);
        Assert.Equal(before, Alias);
    }

    [Fact]
    public void The_keyboard_reaches_the_field_and_Escape_leaves_the_typing_before_the_panel()
    {
        using var game = machine.Launch("ann");
        OpenPanel(game);

        // Without an online service the panel says why it has no devices.
        Assert.False(Panel.onlineRoot!.activeInHierarchy);
        Assert.True(Panel.noServerText!.activeInHierarchy);

        // The focus starts on the alias field: Enter starts an entry, and the same Enter does not end it.
        game.PressKey(Key.Enter);
        Assert.True(Panel.aliasField!.isEditing);
        game.Type("x");
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.False(Panel.aliasField.isEditing);
        // Escape drops the typed "x": the field goes back to the stored alias, and the panel needs
        // a second Escape to close.
        Assert.Equal(Alias, Panel.aliasField.valueText!.text);
        Assert.True(Panel.isShown);

        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.False(Panel.isShown);
        Assert.True(ZBUIKeys.IsFrontPanel(ZBUISettingsPanel.Instance));
    }

    [Fact]
    public void The_pad_starts_an_entry_and_its_back_button_leaves_the_typing_before_the_panel()
    {
        using var game = machine.Launch("ann");
        game.PlugPad();
        OpenPanel(game);
        game.PressPad(PadButton.South);
        Assert.True(Panel.aliasField!.isEditing);
        game.PressPad(PadButton.East);
        game.Step(0.5f);
        Assert.False(Panel.aliasField.isEditing);
        Assert.True(Panel.isShown);
        game.PressPad(PadButton.East);
        game.Step(0.5f);
        Assert.False(Panel.isShown);
    }

    public void Dispose() => machine.Dispose();

    private static string Term(string key) => Boot.GameServices.Localization.GetTerm(key);

    /// <summary>
    /// Expects a game that is on its way to home or already there, and goes through the settings
    /// panel, as a player would. The half-second steps let one panel finish appearing before the
    /// next click, and the last assertion stops a test early if the panel did not come to the
    /// front.
    /// </summary>
    private static void OpenPanel(HeadlessGame game)
    {
        game.Step(0.5f);
        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Player Btn")!.gameObject);
        game.Step(0.5f);
        Assert.True(ZBUIKeys.IsFrontPanel(Panel));
    }
}
