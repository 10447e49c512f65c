using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Platform.Localization;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.Boot;

/// <summary>
/// The language of a launch: the player's stored choice, else the language of the desktop's locale, else
/// English; never one whose letters no font of this machine can draw. A choice is stored when it is made.
/// </summary>
public static class LanguageChoice
{
    public const string strLanguage = "language";

    /// <summary>Sets the table's language for this launch and stores every later change.</summary>
    public static void Apply(LocalizationTable table, IPreferenceStore preferences, Func<string, string?> environment)
    {
        var stored = preferences.GetString(strLanguage);
        var local = LanguageLocale.FromEnvironment(environment);
        string[] candidates = [stored, local ?? "", LocalizationTable.DefaultLanguage];
        foreach (var language in candidates)
        {
            if (table.Languages.Contains(language) && CanDraw(table, language))
            {
                table.CurrentLanguage = language;
                break;
            }
        }

        Log.Info($"Language: {table.CurrentLanguage} (stored \"{stored}\", locale {local ?? "none of ours"})");
        table.LanguageChanged += () =>
        {
            preferences.SetString(strLanguage, table.CurrentLanguage);
            preferences.Save();
        };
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
