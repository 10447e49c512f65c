/*
 * Walks a headless game through its screens once for each language, window shape and text size,
 * and collects the labels whose laid-out text is larger than their box. Every_label_fits_its_box
 * opens and closes the panels in turn and hands the player panel to CheckPlayerPanel, which needs
 * the settings panel open and goes back to it. Check measures the active labels of the whole UI,
 * CheckTerms puts other terms into one label, and both end in CheckText, which adds a line to the
 * shared failures list. That list is asserted empty only at the end, so one run reports the
 * misfits of all the screens it visits.
 */
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Fonts;
using TilePlunge.UI;
using TilePlunge.UI.Accessibility;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Player;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

/// <summary>
/// Every label of every screen fits its box in every language, portrait and landscape, at each text size,
/// measured with the window's font.
/// </summary>
public sealed class LocalisedLayoutTests
{
    // The font the window draws with; the labels are measured with its own metrics.
    private static readonly string UIFont = FontLocator.Find("fr")?.Path ?? throw new InvalidOperationException("No TrueType font is installed (fonts-dejavu-core).");

    /// <summary>
    /// The names are assigned to CurrentLanguage as they stand and must read back unchanged, so
    /// each has to match the localisation's own spelling. A name added here adds twelve cases.
    /// </summary>
    private static readonly string[] Languages =
    [
        "English", "Français", "Español", "Deutsch", "Italiano", "Português (Brasil)",
        "Nederlands", "Polski", "Türkçe", "Русский", "日本語", "한국어",
    ];

    /// <summary>
    /// Twelve languages, three text sizes and four windows give 12 x 3 x 4 = 144 cases, and each
    /// starts a game of its own.
    /// </summary>
    public static TheoryData<string, int, int, ZBTextSize> Cases()
    {
        var data = new TheoryData<string, int, int, ZBTextSize>();
        foreach (var language in Languages)
        {
            foreach (var size in new[] { ZBTextSize.Normal, ZBTextSize.Large, ZBTextSize.Largest })
            {
                // The four windows are 9:16 portrait, 16:9 landscape, a very wide landscape and a
                // small 4:3, so boxes are tested both where width is short and where height is.
                data.Add(language, 1080, 1920, size);
                data.Add(language, 1920, 1080, size);
                data.Add(language, 2560, 1080, size);
                data.Add(language, 1024, 768, size);
            }
        }

        return data;
    }

    /// <summary>
    /// The order of the steps matters: each panel is reached from the one before, and each
    /// BackNavigation has to uncover the panel whose button is used next. A new step must leave the
    /// screen as it found it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box(string language, int width, int height, ZBTextSize textSize)
    {
        using var game = GameFixture.Start(screenWidth: width, screenHeight: height, fontPath: UIFont);

        // The screens read their terms when they are built, a few frames after the launch.
        GameServices.Localization.CurrentLanguage = language;
        // If the name were not taken, the rest of the walk would measure another language under
        // this one's name.
        Assert.Equal(language, GameServices.Localization.CurrentLanguage);
        // Set before home is reached, so the very first Check already measures at this size.
        ZBAccessibility.Current.SetTextSize(textSize);
        game.RunUntilState(ZBGameState.Home);
        // Half a second outlasts a panel fade of three tenths, so the labels are measured on a
        // settled screen. The same wait follows each panel opened or closed below.
        game.Step(0.5f);
        var failures = new List<string>();
        Check("home", failures);

        // The save notice, shown only while progress cannot be saved.
        CheckTerms(game, "home", ZBUIHomePanel.Instance.transform.Find("Column/Hint")!.GetComponent<Text>()!, ["Home/Play Hint Pad"], failures);
        var saveNotice = ZBUIHomePanel.Instance.transform.Find("Column/Save Notice")!.gameObject;
        // The notice is switched on by hand, since nothing in this walk makes saving fail.
        saveNotice.SetActive(true);
        CheckText("home", saveNotice.transform.Find("Message")!.gameObject.GetComponent<Text>()!, failures);
        // Check covers the whole UI, so a notice left on would be measured again, and reported,
        // under each later screen.
        saveNotice.SetActive(false);

        // The question Escape asks at home.
        ZBUIQuitConfirm.Instance.Show();
        game.StepFrames(1);
        Check("quit", failures);
        // Takes the question away before the next panel opens, or its labels would be counted
        // there too.
        ZBUIQuitConfirm.Instance.Stay();

        // The panels over home: settings, the language list from it, and the shop.
        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        Check("settings", failures);
        ZBUISettingsPanel.Instance.transform.Find("Column/Keys Btn")!.gameObject.GetComponent<ZBUISettingKeysBtn>()!.OnClick();
        game.Step(0.5f);
        Check("keys", failures);
        TilePlunge.UI.Keys.ZBUIKeysPanel.Instance.statusText!.text = string.Format(GameServices.Localization.GetTerm("Keys/Conflict"), "Backspace");
        CheckTerms(game, "keys", TilePlunge.UI.Keys.ZBUIKeysPanel.Instance.statusText, ["Keys/Waiting", "Keys/Fixed"], failures);
        game.StepFrames(1);
        CheckText("keys", TilePlunge.UI.Keys.ZBUIKeysPanel.Instance.statusText, failures);
        // Back closes the keys panel and leaves settings on top, where the next button is looked
        // up.
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        ZBUISettingsPanel.Instance.transform.Find("Column/Accessibility Btn")!.gameObject.GetComponent<ZBUISettingAccessibilityBtn>()!.OnClick();
        game.Step(0.5f);
        Check("accessibility", failures);
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        // Opens the player panel from settings and comes back to settings, which the language
        // button below relies on.
        CheckPlayerPanel(game, failures);
        ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn")!.gameObject.GetComponent<ZBUISettingLanguageBtn>()!.OnClick();
        game.Step(0.5f);
        Check("language", failures);
        // The first back goes from the language list to settings, the second from settings to
        // home, where the shop is opened.
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
        ZBUINaviCoinContainer.Instance.shopBtn!.OnClick();
        game.Step(0.5f);
        Check("shop", failures);
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);

        // The daily challenges, with the line that replaces the countdown once their day is over.
        ZBUIHomePanel.Instance.dailyChallengeBtn!.OnClick();
        game.Step(0.5f);
        ZBUIDailyChallengePanel.Instance.nextContainer!.transform.Find("After Run Text")!.gameObject.SetActive(true);
        game.StepFrames(1);
        Check("daily challenge", failures);
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);

        var gm = ZBGameManager.Instance;
        game.Play();
        // Switched on directly, so the check does not depend on whether this run would still be
        // showing the tutorial.
        ZBUIPlayPanel.Instance.tutoObj!.SetActive(true);
        Check("play", failures);
        var tutoKeys = ZBUIPlayPanel.Instance.tutoObj.transform.Find("Column/Card/Keys")!.GetComponent<Text>()!;
        CheckTerms(game, "play", tutoKeys, ["Play/Tutorial Pad"], failures);
        // This term has two slots, which CheckTerms would leave unfilled, so it is formatted here
        // with a pair of key names in each.
        tutoKeys.text = string.Format(GameServices.Localization.GetTerm("Play/Tutorial Keys Bound"), "Backspace / Escape", "Enter / Space");
        game.StepFrames(1);
        CheckText("play", tutoKeys, failures);
        // The hint's chip is opened without a hint being due; its one label then has to hold each
        // of the five texts.
        ZBUIPlayHint.Instance.chip!.SetActive(true);
        CheckTerms(game, "hint", ZBUIPlayHint.Instance.text!.GetComponent<Text>()!, ["Hint/Water", "Hint/Switch", "Hint/Portal", "Hint/Coin", "Hint/Edge"], failures);
        game.Click(ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!.gameObject);
        Check("pause", failures);
        // Enter closes the pause overlay and starts the resume count; the three seconds give the
        // count time to run before the cube dies.
        game.PressKey(Engine.Controls.Key.Enter);
        game.Step(3f);

        // A first run with points: the new-best ribbon, and coins enough for the continue card.
        ZBDataManager.Instance.AddCurrentScore(12);
        ZBDataManager.Instance.AddCoin(250);
        game.Die();
        game.Step(3f);
        // Check passes over inactive objects, so this part of the coin button is turned on to be
        // measured with the rest of the result.
        ZBUIResultPanel.Instance.continueContainer!.coinBtn!.fgGameObj!.SetActive(true);
        Check("result", failures);
        CheckTerms(game, "cause", ZBUIResultPanel.Instance.causeText!.GetComponent<Text>()!, ["Result/Cause Hit", "Result/Cause Drowned", "Result/Cause Fell"], failures);
        // The three clip messages share one small label. Their keys come from the button's own
        // constants, so a renamed term is followed here.
        CheckTerms(game, "clip", ZBUIResultPanel.Instance.smallShareBtn!.clipText!.GetComponent<Text>()!, [ZBUIResultShareBtn.ClipMakingTerm, ZBUIResultShareBtn.ClipReadyTerm, ZBUIResultShareBtn.ClipNoneTerm], failures);

        // The notice, with each of its messages.
        var notice = ZBUIContainer.Instance.transform.Find("Notice Column/Notice/Message")!.gameObject.GetComponent<Text>()!;
        // Each message goes through the notice's own Show and gets a frame before it is measured.
        // The colour has no part in the comparison.
        foreach (var key in new[] { "Share/Failed", "Share/Saved", "Share/Saved Copied", "Share/Saved Clip", "Share/Saved Clip Copied", "Share/Clip Failed", "Character/Need Coins" })
        {
            ZBUINotice.Instance.Show(GameServices.Localization.GetTerm(key), Engine.Mathematics.Color.black);
            game.StepFrames(1);
            CheckText("notice", notice, failures);
        }

        // The message names the case first and then gives one line for each misfit.
        Assert.True(failures.Count == 0, $"{language} at {width}x{height}, text {textSize}:\n" + string.Join("\n", failures));
    }

    // The player panel as it is without a server, then with its online parts, a long device name and every line they show.
    private static void CheckPlayerPanel(HeadlessGame game, List<string> failures)
    {
        // Looks the button up under the settings panel, so settings must be the panel in front
        // when this is called.
        ZBUISettingsPanel.Instance.transform.Find("Column/Player Btn")!.gameObject.GetComponent<ZBUISettingPlayerBtn>()!.OnClick();
        game.Step(0.5f);
        var player = ZBUIPlayerPanel.Instance;
        Check("player", failures);
        CheckTerms(game, "player", StatusText(player.aliasStatus), ["Player/Not Signed In", "Player/Saving", "Player/Alias Saved", "Player/Alias Failed",
            "Player/Alias Length", "Player/Alias Spaces", "Player/Alias Characters"], failures);

        // The online look is put together by hand: the parts for a missing server go off and the
        // online root goes on, so no server is needed.
        player.noServerText!.SetActive(false);
        player.onlineRoot!.SetActive(true);
        player.noteText!.gameObject.SetActive(false);
        player.codeText!.text = "WXYZ-2345";
        player.joinField!.SetText("WXYZ-2345");
        // A fixed moment gives the rows the same input on every run.
        var joined = new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.Zero);
        // A row of capital M, one of the widest letters, makes a device name that takes up much
        // space.
        player.arrDeviceRow[0].Show(new PairedDevice("a", "MMMMMMMMMMMMMMMM", joined, IsThisDevice: true));
        player.arrDeviceRow[1].Show(new PairedDevice("b", "MMMMMMMMMMMMMMMM", joined, IsThisDevice: false));
        player.arrDeviceRow[2].Show(new PairedDevice("c", "desktop", joined, IsThisDevice: false));
        // Only the third row is armed, so a single Check measures armed and unarmed rows together.
        player.arrDeviceRow[2].Arm(true);
        player.moreText!.gameObject.SetActive(true);
        player.moreText.Bind("Player/More Devices", "3");
        game.StepFrames(1);
        Check("player online", failures);
        var pair = StatusText(player.pairStatus);
        // CheckTerms shows a term unformatted, so the one with a slot for a device name is filled
        // here, again with the wide name.
        pair.text = string.Format(GameServices.Localization.GetTerm("Player/Removed"), "MMMMMMMMMMMMMMMM");
        game.StepFrames(1);
        CheckText("player online", pair, failures);
        CheckTerms(game, "player online", pair, ["Player/Joining", "Player/Joined", "Player/Code Empty", "Player/Code Wrong", "Player/Code Too Many",
            "Player/Refused", "Player/Offline", "Player/Was Removed"], failures);
        // The note takes the place of the device list. Its two terms were measured in the pairing
        // label already, but this label has a box of its own.
        player.devicesRoot!.SetActive(false);
        player.noteText.gameObject.SetActive(true);
        CheckTerms(game, "player offline", StatusText(player.noteText), ["Player/Offline", "Player/Was Removed"], failures);
        // Returns to settings, where the caller goes on.
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);
    }

    /// <summary>
    /// The Text sits on the same object as the localised label, and the tests write to it directly.
    /// A label that is not wired up throws here.
    /// </summary>
    private static Text StatusText(ZBUILocalizedText? label) => label!.gameObject.GetComponent<Text>()!;

    /// <summary>Shows each term in one label, drawing a frame for each, and compares it with the label's box.</summary>
    private static void CheckTerms(HeadlessGame game, string screen, Text label, string[] keys, List<string> failures)
    {
        foreach (var key in keys)
        {
            // The text is not put back afterwards, so the label goes on showing the last key of
            // the list.
            label.text = GameServices.Localization.GetTerm(key);
            // The frame lets the engine lay out the new text before its size is read.
            game.StepFrames(1);
            CheckText(screen, label, failures);
        }
    }

    /// <summary>Compares each label the last frame drew with its box, as the engine laid it out with the real font.</summary>
    private static void Check(string screen, List<string> failures)
    {
        var texts = new List<Text>();
        // Searches from the root of the UI, not from one panel, so the screen name passed in only
        // tags the failures: labels of other active panels are measured too.
        ZBUIContainer.Instance.gameObject.GetComponentsInChildren(texts);
        foreach (var t in texts)
        {
            // Hidden or empty labels have nothing to fit. A state that is normally hidden must
            // therefore be switched on before Check is called.
            if (t.isActiveAndEnabled && !string.IsNullOrEmpty(t.text))
            {
                CheckText(screen, t, failures);
            }
        }
    }

    /// <summary>
    /// Only text that is too large counts, in either direction, and half a unit is allowed for
    /// rounding: a box 300 wide accepts 300.4 and reports 300.6.
    /// </summary>
    private static void CheckText(string screen, Text t, List<string> failures)
    {
        var box = t.rectTransform.rect.size;
        var needs = t.laidOutSize;
        if (needs.X > box.X + 0.5f || needs.Y > box.Y + 0.5f)
        {
            // Sizes are printed as whole numbers, so a narrow misfit can look equal: 300.2 in a
            // box of 299.6 reads as 300 against 300.
            failures.Add($"{screen}: {t.gameObject.name} \"{t.text}\" needs {needs.X:0}x{needs.Y:0} at size {t.laidOutFontSize:0}, box {box.X:0}x{box.Y:0}");
        }
    }
}
