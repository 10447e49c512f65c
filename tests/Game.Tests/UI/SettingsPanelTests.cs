/*
 * Exercises the settings panel and the panels and buttons around it: sounds, pausing, language,
 * stored switches, links, keyboard focus and sharing. Tests start at home or with settings already
 * open, act through clicks, keys or direct OnClick calls, and read back the panel stack, time
 * scale, sounds played or opened addresses. Opening settings stops game time, and closing them
 * gives it back only after the fade, so the order of stepping and asserting matters. Many tests
 * therefore check the same value both before and after a step.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Services.Sound;
using TilePlunge.UI;
using TilePlunge.UI.Home;
using TilePlunge.UI.Language;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Shop;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// The two clip names are compared with what the game reports as played, so they must match the
    /// sound assets to the letter.
    /// </summary>
    private const string Click = "8BIT RETRO Beep Smooth Sine (mono)";
    private const string Warning = "Buttons_04";

    private static ZBUISettingsBtn SettingsBtn => ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!;

    /// <summary>
    /// Each path is relative to the "Panels" object, and its first word decides which panel the
    /// test opens. An empty clip means that the tap must be silent.
    /// </summary>
    public static TheoryData<string, string> TapCases => new()
    {
        // Taps on the panels' controls, after the settings panel (or the shop) has been opened.
        { "Settings Panel/Column/Language Btn", Click },
        { "Settings Panel/Column/Share Btn", Click },
        { "Settings Panel/Column/Rate Us Btn", Click },
        { "Settings Panel/Column/Fb Like Btn", Click },
        { "Settings Panel/Column/ZEBRIN Site Btn", Click },
        { "Settings Panel/Column/ZEBRIN Store Btn", Click },
        { "Settings Panel/Column/BGM Btn", Click },
        { "Settings Panel/Column/Sound FX Btn", "" },
        { "Shop Panel/Column/Buy Coin Container/Coin Reward Video Btn", Warning },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void Each_tap_plays_exactly_its_one_sound(string path, string clip)
    {
        using var game = UIGame.AtHome();
        if (path.StartsWith("Shop", StringComparison.Ordinal))
        {
            ZBUINaviCoinContainer.Instance.shopBtn!.OnClick();
        }
        else
        {
            SettingsBtn.OnClick();
        }

        // The panel has to finish appearing before it can be tapped. The sound count is taken
        // after this, which keeps the click that opened the panel out of the result.
        game.Step(0.5f);
        var target = ZBUIContainer.Instance.transform.Find("Panels/" + path)!.gameObject;
        var first = game.SoundsPlayed.Count;
        game.Click(target);
        // Looping sounds are left out because music starting or running is not a tap sound; the
        // music switch would otherwise add one.
        var heard = game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip).ToArray();
        // The whole list is compared, so a doubled sound fails just as a missing one does.
        Assert.Equal(clip.Length == 0 ? [] : [clip], heard);
    }

    [Fact]
    public void Unmuting_sound_clicks_muting_is_silent_and_the_music_switch_always_clicks()
    {
        using var game = UIGame.AtSettings();
        var panel = ZBUISettingsPanel.Instance;
        var first = game.SoundsPlayed.Count;
        // The order matters: sound goes off first, music is switched off and on while it is muted,
        // and sound comes back last. Of four taps, one is heard.
        game.Click(panel.sfxBtn!.gameObject);
        game.Click(panel.bgmBtn!.gameObject);
        game.Click(panel.bgmBtn.gameObject);
        game.Click(panel.sfxBtn.gameObject);
        var heard = game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip).ToArray();

        // Sound muted: the two music clicks are not heard; only the click of sound coming back.
        Assert.Equal([Click], heard);
        // Both switches were pressed twice, so both must end unmuted, as they began.
        Assert.False(ZBSoundFXManager.Instance.isMute);
        Assert.False(ZBBGMManager.Instance.isMute);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_stop_a_run_and_closing_them_resumes_it_after_the_fade_out_and_the_count(bool pausedBefore)
    {
        using var game = UIGame.AtHome();
        game.Play();
        // A run already paused shows its pause container under the settings. The theory checks
        // that both beginnings end in the same way, with the run going on.
        if (pausedBefore)
        {
            game.PressKey(Key.Escape);
        }

        game.Click(ZBUINaviContainer.Instance.settingBtnObj!);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(pausedBefore, ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
        // The list runs from the bottom panel to the top one, so the play panel is still there
        // beneath the settings.
        Assert.Equal([ZBUIPlayPanel.Instance, ZBUISettingsPanel.Instance], ZBUIContainer.Instance.llShownScenePanel);
        game.Step(1f);
        Assert.Equal(0f, Time.timeScale);

        // Time stays at 0 when Escape is pressed, through the fade, and through the count that
        // follows. The run starts again when the count is over.
        game.PressKey(Key.Escape);
        Assert.Equal(0f, Time.timeScale);
        game.Step(0.3f);
        Assert.True(ZBUIPlayResumeCount.Instance.isCounting);
        Assert.False(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
        // The wait is computed from the count's own constants, plus 0.1 seconds to be past its
        // end, so a change to the count does not break the test.
        game.Step((ZBUIPlayResumeCount.CountFrom * ZBUIPlayResumeCount.StepSeconds) + 0.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(ZBUIPlayPanel.Instance.isShown);
        Assert.Equal(ZBGameState.Play, game.State);
    }

    // Four cores: the play rate (30) differs from the rates of the screens around it.
    [Theory]
    [InlineData(ZBGameState.Home, 30, 2)]
    [InlineData(ZBGameState.Play, 30, 0)]
    [InlineData(ZBGameState.Result, 15, 0)]
    public void Closing_the_settings_restores_the_frame_rate_and_vertical_sync_of_the_screen_under_them(ZBGameState state, int frameRate, int vSync)
    {
        // The processor count is fixed because the expected frame rates depend on it; the machine
        // running the tests must not decide them.
        using var game = GameFixture.Start(processors: 4).ToHome();
        // The states are reached in steps: Play needs a started run, and Result needs the same run
        // to end, so the Result case passes through both blocks.
        if (state != ZBGameState.Home)
        {
            game.Play();
        }

        if (state == ZBGameState.Result)
        {
            game.Die();
        }

        // Lets the screen under the settings come to rest first, so that its own frame rate is in
        // force when the settings replace it.
        game.Step(2f);
        SettingsBtn.OnClick();
        game.Step(0.5f);
        game.PressKey(Key.Escape);

        // Over a run, time goes on after the resume count.
        game.Step(3f);

        Assert.Equal(state, game.State);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((frameRate, vSync), (Application.targetFrameRate, QualitySettings.vSyncCount));
    }

    [Fact]
    public void Settings_then_language_then_back_twice_keeps_the_game_still_until_settings_fade_out_and_every_label_switched()
    {
        using var game = UIGame.AtHome();
        var ui = ZBUIContainer.Instance;
        SettingsBtn.OnClick();
        game.Step(0.5f);
        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn")!.gameObject);
        // The language panel is stacked above the settings rather than replacing them, which is
        // why Back is needed twice.
        Assert.Equal([ZBUIHomePanel.Instance, ZBUISettingsPanel.Instance, ZBUILanguagePanel.Instance], ui.llShownScenePanel);
        game.Step(0.5f);
        // The covered settings panel is inactive after the fade but stays in the list, and time
        // must stay stopped although the panel that stopped it is hidden.
        Assert.False(ZBUISettingsPanel.Instance.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        game.Click(ZBUILanguagePanel.Instance.transform.Find("Column/Scroll View/Content/Deutsch")!.gameObject);
        Assert.Equal("Deutsch", GameServices.Localization.CurrentLanguage);
        // Both labels belong to panels below the open one, the settings title being inactive, so
        // this shows that a language change also reaches text that is not on screen.
        Assert.Equal("EINSTELLUNGEN", ZBUISettingsPanel.Instance.transform.Find("Column/Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("REKORD", ZBUIHomePanel.Instance.transform.Find("Column/Best/Caption")!.gameObject.GetComponent<Text>()!.text);

        game.PressKey(Key.Escape);
        Assert.Equal([ZBUIHomePanel.Instance, ZBUISettingsPanel.Instance], ui.llShownScenePanel);
        game.Step(0.5f);
        Assert.Equal(0f, Time.timeScale);
        game.PressKey(Key.Escape);
        // The panel leaves the list at once, but time is still stopped; 0.3 seconds later the fade
        // is over and time runs. Checking just the list would miss a game that moves too early.
        Assert.Equal([ZBUIHomePanel.Instance], ui.llShownScenePanel);
        Assert.Equal(0f, Time.timeScale);
        game.Step(0.3f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(ZBUIHomePanel.Instance.isShown);
        Assert.False(ZBUISettingsPanel.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_press_of_the_settings_or_shop_button_gives_the_warning_click_and_changes_nothing()
    {
        using var game = UIGame.AtHome();
        var ui = ZBUIContainer.Instance;
        var first = game.SoundsPlayed.Count;
        SettingsBtn.OnClick();
        // The second press comes without a step between, while the panel is still opening, so it
        // must be refused by then and not just once the fade is over.
        SettingsBtn.OnClick();
        Assert.Equal([ZBUIHomePanel.Instance, ZBUISettingsPanel.Instance], ui.llShownScenePanel);
        game.Step(0.5f);
        game.PressKey(Key.Escape);
        game.Step(0.5f);

        var shop = ZBUINaviCoinContainer.Instance.shopBtn!;
        shop.OnClick();
        shop.OnClick();
        Assert.Equal([ZBUIHomePanel.Instance, ZBUIShopPanel.Instance], ui.llShownScenePanel);
        // Four presses in order: each first one opens its panel with a click, each second one
        // warns. Closing with Escape adds no sound to the list.
        Assert.Equal([Click, Warning, Click, Warning], game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip));
        game.Step(0.5f);
        // The shop button is hidden while the shop is open and must come back when it has closed.
        Assert.False(shop.gameObject.activeSelf);
        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.True(shop.gameObject.activeSelf);
    }

    [Fact]
    public void The_switches_are_stored_and_show_their_state_after_a_restart()
    {
        using var game = UIGame.AtSettings();
        var panel = ZBUISettingsPanel.Instance;
        game.Click(panel.bgmBtn!.gameObject);
        game.Click(panel.sfxBtn!.gameObject);
        Assert.True(ZBDataManager.Instance.GetBGMMute());
        Assert.True(ZBDataManager.Instance.GetSoundFXMute());
        // The picture is compared by identity, so the switch must show its own "off" sprite.
        Assert.Same(panel.bgmBtn.turnOffSprite, panel.bgmBtn.img!.sprite);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        // The panel has to be fetched again after the restart; the old variable would still hold
        // the panel from before it, with its state already muted.
        panel = ZBUISettingsPanel.Instance;
        Assert.True(panel.bgmBtn!.isMute);
        Assert.True(panel.sfxBtn!.isMute);
        Assert.Same(panel.sfxBtn.turnOffSprite, panel.sfxBtn.img!.sprite);
        SettingsBtn.OnClick();
        game.Step(0.5f);
        // A tap after the restart must turn sound back on in the stored data, which shows that the
        // restored switch works and does not merely look muted.
        game.Click(panel.sfxBtn.gameObject);
        Assert.False(ZBDataManager.Instance.GetSoundFXMute());
    }

    /// <summary>
    /// The app's address is tried first in both cases. The web address follows when the game was
    /// not paused in the meantime.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { ZBConst.strFBAppUrl, ZBConst.strFBSiteUrl })]
    [InlineData(true, new[] { ZBConst.strFBAppUrl })]
    public void The_social_page_opens_on_the_web_only_when_its_app_did_not_take_the_player_away(bool appTookOver, string[] opened)
    {
        using var game = UIGame.AtSettings();
        var button = ZBUISettingsPanel.Instance.transform.Find("Column/Fb Like Btn")!.gameObject;
        game.Click(button);
        Assert.Equal([ZBConst.strFBAppUrl], game.OpenedUrls);
        if (appTookOver)
        {
            // Pausing stands for the other app coming to the front.
            game.SetPaused(true);
        }

        // Game time stands still behind the settings; the wait runs in real time.
        game.Step(0.2f);
        // After 0.2 seconds the web address must not be open yet, and after 0.4 it must be, so the
        // wait lies between the two. Both checks are needed to catch a wait that is too short or
        // too long.
        Assert.Single(game.OpenedUrls);
        game.Step(0.2f);
        Assert.Equal(opened, game.OpenedUrls);
    }

    [Fact]
    public void The_links_of_the_game_and_its_maker_open_with_the_system_opener()
    {
        using var game = UIGame.AtSettings();
        foreach (var name in new[] { "Rate Us Btn", "ZEBRIN Site Btn", "ZEBRIN Store Btn" })
        {
            game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/" + name)!.gameObject);
        }

        // The addresses are compared in the order of the clicks, so two buttons with swapped links
        // would fail.
        Assert.Equal([ZBConst.ThisAppStoreUrl, ZBConst.strZEBRINSiteUrl, ZBConst.strZEBRINStoreUrl], game.OpenedUrls);
    }

    [Fact]
    public void The_panels_work_by_keyboard_alone()
    {
        using var game = UIGame.AtSettings();
        var settings = ZBUISettingsPanel.Instance;
        var focus = settings.GetComponent<ZBUIKeyFocus>()!;
        // The focus is read after one more frame, so that it has had time to settle on the first
        // control.
        game.StepFrames(1);
        Assert.Same(settings.bgmBtn!.GetComponent<Button>(), focus.focused);

        // Opened by the pointer, the panel shows no mark until a key is used: then it follows the keys.
        static bool Marked(Behaviour control) => control.transform.Find("Focus Ring")!.gameObject.activeSelf;
        Assert.False(Marked(settings.bgmBtn));
        var sound = settings.sfxBtn!;

        // Down passes the music slider on its way to the sound switch.
        game.PressKey(Key.Down);
        Assert.Same(settings.musicSlider!.GetComponent<ZBUISlider>(), focus.focused);
        game.PressKey(Key.Down);
        Assert.True(Marked(sound));

        // A pointer press hides it again (two taps on the sound switch leave the sound as it was).
        game.Click(sound.gameObject);
        Assert.False(Marked(sound));
        game.Click(sound.gameObject);

        // Past the sound switch, its slider and the window's rows to the language button, which opens the list.
        var language = settings.transform.Find("Column/Language Btn")!.gameObject.GetComponent<Button>();
        // The number of rows between can vary, so Tab is pressed until the language button has the
        // focus, at most 8 times. The assertion after the loop tells arrival from giving up.
        for (var i = 0; i < 8 && focus.focused != language; i++)
        {
            game.PressKey(Key.Tab);
        }

        Assert.Same(language, focus.focused);
        Assert.False(Marked(settings.bgmBtn) || Marked(sound));
        game.PressKey(Key.Enter);
        game.Step(0.5f);
        Assert.True(ZBUILanguagePanel.Instance.isShown);

        // Up from the first language wraps round the list to the last; Space chooses it.
        var languages = GameServices.Localization.Languages;
        // The wrap makes the last language, languages[^1], the expected choice whatever the number
        // of languages.
        game.PressKey(Key.Up);
        game.PressKey(Key.Space);
        Assert.Equal(languages[^1], GameServices.Localization.CurrentLanguage);

        game.PressKey(Key.Escape);
        game.Step(0.5f);
        Assert.True(settings.isShown);
        // Closing the list gives the focus back to the button that opened it, so a keyboard user
        // goes on from the same place.
        Assert.Same(settings.transform.Find("Column/Language Btn")!.gameObject.GetComponent<Button>(), focus.focused);
    }

    [Fact]
    public void Sharing_the_game_saves_the_invitation_with_a_picture_of_the_screen()
    {
        using var game = UIGame.AtSettings();
        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Share Btn")!.gameObject);
        // Runs the share to its end; the files and the notice checked below are its results.
        game.FinishShares();
        var folder = Path.Combine(game.PicturesDirectory, Platform.Sharing.ShareSheet.FolderName);
        // Single throws unless there is exactly one text file, so a second invitation would fail
        // here as well. The text must end in a line break.
        Assert.Equal(ZBUIShareBtn.ShareText + ZBConst.ThisAppSiteUrl + Environment.NewLine, File.ReadAllText(Directory.GetFiles(folder, "*.txt").Single()));
        Assert.Single(Directory.GetFiles(folder, "*.png"));
        Assert.Equal(GameServices.Localization.GetTerm("Share/Saved"), ZBUINotice.Instance.message);
    }

    [Fact]
    public void A_share_that_cannot_be_saved_tells_the_player_it_failed()
    {
        using var game = UIGame.AtSettings();
        // A directory cannot be created where a file has the same path, so this makes saving fail
        // without touching permissions.
        File.WriteAllText(game.PicturesDirectory, ""); // a file where the pictures folder should be
        game.Click(ZBUISettingsPanel.Instance.transform.Find("Column/Share Btn")!.gameObject);
        game.FinishShares();
        Assert.Equal(GameServices.Localization.GetTerm("Share/Failed"), ZBUINotice.Instance.message);
        // Just the beginning of the message is compared, as what follows it can differ from one
        // system to another.
        Assert.Contains(game.Log, e => e.Message.StartsWith("Sharing the game failed: ", StringComparison.Ordinal));
    }
}
