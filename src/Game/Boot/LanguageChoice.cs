using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.Localization;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.Boot;

/// <summary>
/// The language of a launch: the player's stored choice, else the language of the desktop's locale, else
/// English; never one whose letters no font of this machine can draw. Only the player's own choice is
/// stored, so a language that falls back for want of a font comes back once a font is installed.
/// </summary>
public static class LanguageChoice
{
    public const string strLanguage = "language";

    /// <summary>
    /// Sets the table's language for this launch. Whether its letters can be drawn is known only once the
    /// font is built, off the frame thread; <see cref="KeepDrawable"/> checks it when the splash ends.
    /// </summary>
    public static void Apply(LocalizationTable table, IPreferenceStore preferences, Func<string, string?> environment)
    {
        var stored = preferences.GetString(strLanguage);
        var local = LanguageLocale.FromEnvironment(environment);
        string[] candidates = [stored, local ?? "", LocalizationTable.DefaultLanguage];
        foreach (var language in candidates)
        {
            if (table.Languages.Contains(language))
            {
                table.CurrentLanguage = language;
                break;
            }
        }

        Log.Info($"Language: {table.CurrentLanguage} (stored \"{stored}\", locale {local ?? "none of ours"})");
    }

    /// <summary>The player chooses a language: it becomes current and is stored.</summary>
    public static void Choose(LocalizationTable table, IPreferenceStore preferences, string language)
    {
        table.CurrentLanguage = language;
        preferences.SetString(strLanguage, table.CurrentLanguage);
        preferences.Save();
    }

    /// <summary>Falls back to English, for this launch only, when no font here draws the current language.</summary>
    public static void KeepDrawable(LocalizationTable table)
    {
        if (!CanDraw(table, table.CurrentLanguage))
        {
            Log.Warning($"No font here draws {LanguageLocale.EnglishName(table.CurrentLanguage)}; this launch shows English.");
            table.CurrentLanguage = LocalizationTable.DefaultLanguage;
        }
    }

    /// <summary>True when the fonts of this machine draw every character of the language's texts.</summary>
    public static bool CanDraw(LocalizationTable table, string language)
    {
        var backend = Graphics.Backend;
        if (backend == null)
        {
            return true;
        }

        foreach (var codepoint in table.CodepointsOf(language))
        {
            if (!backend.CanDrawCodepoint(codepoint))
            {
                return false;
            }
        }

        return true;
    }
}
