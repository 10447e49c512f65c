namespace TilePlunge.Platform.Localization;

/// <summary>
/// The languages of the table by their locale codes and English names, and the language a desktop's
/// locale settings ask for.
/// </summary>
public static class LanguageLocale
{
    private static readonly (string Code, string Language, string EnglishName)[] Known =
    [
        ("en", "English", "English"),
        ("fr", "Français", "French"),
        ("es", "Español", "Spanish"),
        ("de", "Deutsch", "German"),
        ("it", "Italiano", "Italian"),
        ("pt", "Português (Brasil)", "Portuguese (Brazil)"),
        ("nl", "Nederlands", "Dutch"),
        ("pl", "Polski", "Polish"),
        ("tr", "Türkçe", "Turkish"),
        ("ru", "Русский", "Russian"),
        ("ja", "日本語", "Japanese"),
        ("ko", "한국어", "Korean"),
    ];

    /// <summary>
    /// The language of the locale the messages of this desktop use: LC_ALL, else LC_MESSAGES, else LANG, the
    /// first one set; null when that names none of the table's languages (or is "C" or "POSIX").
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return ForLocale(value);
            }
        }

        return null;
    }

    /// <summary>The language of a locale name such as "pt_BR.UTF-8" or "de_AT@euro"; any Portuguese gets the Brazilian table.</summary>
    public static string? ForLocale(string locale)
    {
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        foreach (var known in Known)
        {
            if (known.Code == code)
            {
                return known.Language;
            }
        }

        return null;
    }

    /// <summary>The English name of a language of the table, for a machine that cannot draw its own name; the name itself otherwise.</summary>
    public static string EnglishName(string language)
    {
        foreach (var known in Known)
        {
            if (known.Language == language)
            {
                return known.EnglishName;
            }
        }

        return language;
    }
}
