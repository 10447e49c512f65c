/*
 * Checks the game's translations on two levels. The table test reads the term file directly and
 * compares the other languages with English, without starting a game. The remaining tests run a
 * headless game and look at which language it uses, what its labels then say and what the language
 * panel offers. Start builds a game for a given locale and, if asked, a limited set of drawable
 * characters; the caller then runs it to home. GameServices gives the language and preferences of
 * the running game, so it is read after the start.
 */
using System.Text.Json;
using TilePlunge.Boot;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.UI;
using TilePlunge.UI.Language;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class LanguageTests
{
    /// <summary>
    /// The order matters: the table's keys are compared with this list in sequence, and English has
    /// to come first because the term check skips the first entry as its reference.
    /// </summary>
    private static readonly string[] Languages =
    [
        "English", "Français", "Español", "Deutsch", "Italiano", "Português (Brasil)",
        "Nederlands", "Polski", "Türkçe", "Русский", "日本語", "한국어",
    ];

    // Words that are the same in English and in the language, and rightly so.
    private static readonly HashSet<(string Language, string Term)> SameAsEnglish =
    [
        ("Français", "Result/Score"),
        ("Français", "Keys/Pause"),
        ("Deutsch", "Keys/Pause"),
        ("Deutsch", "Shop/Title"),
        ("Français", "Cloud/Cloud"),
        ("Deutsch", "Cloud/Cloud"),
        ("Italiano", "Cloud/Cloud"),
        ("Nederlands", "Cloud/Cloud"),
        ("Español", "Accessibility/Size Normal"),
        ("Deutsch", "Accessibility/Size Normal"),
        ("Português (Brasil)", "Accessibility/Size Normal"),
        ("Türkçe", "Accessibility/Size Normal"),
    ];

    // The maker's games keep their names in every language.
    private static bool IsGameName(string term) => term.StartsWith("CrossPromo/", StringComparison.Ordinal) && term.EndsWith(" Title", StringComparison.Ordinal);

    /// <summary>
    /// The outer key is the language and the inner one the term. A missing or malformed file throws
    /// here and fails the test before anything is compared.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Table() =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", GameServices.TermsPath + ".json")))!;

    /// <summary>
    /// Problems are gathered over all languages and asserted once at the end, so a single run lists
    /// everything to mend.
    /// </summary>
    [Fact]
    public void Every_language_has_every_term_translated_and_no_other()
    {
        var table = Table();
        Assert.Equal(Languages, table.Keys);
        var english = table["English"];
        var failures = new List<string>();
        foreach (var language in Languages[1..])
        {
            var terms = table[language];
            failures.AddRange(english.Keys.Except(terms.Keys).Select(k => $"{language}: {k} is missing"));
            failures.AddRange(terms.Keys.Except(english.Keys).Select(k => $"{language}: {k} is not a term of the game"));
            failures.AddRange(terms.Where(t => string.IsNullOrWhiteSpace(t.Value)).Select(t => $"{language}: {t.Key} is empty"));
            // A text equal to the English one is taken as untranslated unless it is a listed pair
            // or a game name. Shop/Title may match in Deutsch, which is listed, but the same match
            // in Polski is reported. Terms that English lacks fail the lookup and are left to the
            // check above.
            failures.AddRange(terms
                .Where(t => english.TryGetValue(t.Key, out var e) && e == t.Value && !SameAsEnglish.Contains((language, t.Key)) && !IsGameName(t.Key))
                .Select(t => $"{language}: {t.Key} is still English (\"{t.Value}\")"));
            if (terms.GetValueOrDefault("Language/Name") != language)
            {
                failures.Add($"{language}: its name term is \"{terms.GetValueOrDefault("Language/Name")}\"");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// The Russian locale decides the first start. After the restart Polski must have come from the
    /// stored choice, as nothing else in the test names it.
    /// </summary>
    [Fact]
    public void The_first_start_takes_the_desktop_language_and_the_players_choice_outlives_restarts()
    {
        using var game = Start("ru_RU.UTF-8");
        game.RunUntilState(ZBGameState.Home);
        Assert.Equal("Русский", GameServices.Localization.CurrentLanguage);
        Assert.Equal("РЕКОРД", ZBUIContainer.Instance.transform.Find("Panels/Home Panel/Column/Best/Caption")!.gameObject.GetComponent<Text>()!.text);

        LanguageChoice.Choose(GameServices.Localization, GameServices.Preferences, "Polski");
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Assert.Equal("Polski", GameServices.Localization.CurrentLanguage);
    }

    [Fact]
    public void A_language_no_font_here_can_draw_is_refused_and_shown_in_English_with_the_reason()
    {
        // Cyrillic lies below this limit and kana, kanji and hangul syllables above it, so Russian
        // stays drawable while Japanese and Korean do not.
        static bool NoEastAsian(int c) => c < 0x1100;
        using var game = Start("ja_JP.UTF-8", NoEastAsian);
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        Assert.Equal("English", GameServices.Localization.CurrentLanguage);

        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn")!.gameObject.GetComponent<ZBUISettingLanguageBtn>()!.OnClick();
        game.Step(0.5f);
        var content = ZBUILanguagePanel.Instance.transform.Find("Column/Scroll View/Content")!;
        var japanese = content.Find("日本語")!.gameObject;
        Assert.False(japanese.GetComponent<ZBUILanguageScrollItemBtn>()!.isDrawable);
        Assert.Equal("Japanese", japanese.transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        Assert.True(japanese.transform.Find("Note")!.gameObject.activeSelf);
        Assert.True(content.Find("Русский")!.gameObject.GetComponent<ZBUILanguageScrollItemBtn>()!.isDrawable);
        Assert.True(content.Find("English")!.gameObject.GetComponent<Toggle>()!.isOn);
        Assert.False(japanese.GetComponent<Toggle>()!.isOn);

        Assert.Equal("", GameServices.Preferences.GetString(LanguageChoice.strLanguage));

        // Sounds played so far are counted first, so that the check sees just those from the
        // click: one button sound and, leaving loops aside, nothing else.
        var first = game.SoundsPlayed.Count;
        game.Click(japanese);
        Assert.Equal("English", GameServices.Localization.CurrentLanguage);
        Assert.Equal(["Buttons_04"], game.SoundsPlayed.Skip(first).Where(s => !s.Looping).Select(s => s.Clip));

        // The keyboard starts on English and passes over Korean and Japanese: Up from the top of the list
        // wraps round to Russian.
        var focus = ZBUILanguagePanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        Assert.Same(content.Find("English")!.gameObject.GetComponent<Toggle>(), focus.focused);
        game.PressKey(Engine.Controls.Key.Up);
        Assert.Same(content.Find("Русский")!.gameObject.GetComponent<Toggle>(), focus.focused);
    }

    /// <summary>
    /// No frame is stepped between setting the language and reading the labels, so the labels have
    /// to change within the assignment itself. Hidden labels are included, since a panel opened
    /// later must not show the old language.
    /// </summary>
    [Fact]
    public void Switching_the_language_re_labels_every_localised_text_in_the_same_frame()
    {
        using var game = UIGame.AtSettings();
        foreach (var language in new[] { "日本語", "Deutsch", "한국어" })
        {
            GameServices.Localization.CurrentLanguage = language;
            var labels = new List<ZBUILocalizedText>();
            ZBUIContainer.Instance.gameObject.GetComponentsInChildren(labels, includeInactive: true);
            Assert.NotEmpty(labels);
            Assert.All(labels, l => Assert.Equal(GameServices.Localization.GetTerm(l.term), l.GetComponent<Text>()!.text));
            Assert.Equal(language, ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn/Face/Value")!.gameObject.GetComponent<Text>()!.text);
        }
    }

    private static HeadlessGame Start(string locale, Func<int, bool>? canDraw = null)
    {
        return HeadlessGame.Start(new HeadlessGameOptions
        {
            Locale = locale,
            CanDrawCodepoint = canDraw,
        });
    }
}
