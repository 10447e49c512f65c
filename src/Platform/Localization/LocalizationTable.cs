using System.Text.Json;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Localization;

/// <summary>
/// One table of terms by language, with the current language. A term missing in the current
/// language falls back to English, then to the term itself, so a screen never shows nothing.
/// </summary>
public sealed class LocalizationTable
{
    /// <summary>The language a missing term falls back to, and the current one until another is chosen.</summary>
    public const string DefaultLanguage = "English";

    private readonly Dictionary<string, Dictionary<string, string>> terms = new(StringComparer.Ordinal);
    private readonly List<string> languages = [];
    private string current = DefaultLanguage;

    /// <summary>Raised after the current language changed, so localised labels refresh.</summary>
    public event Action? LanguageChanged;

    /// <summary>The languages the table offers, in the order of the file.</summary>
    public IReadOnlyList<string> Languages => languages;

    /// <summary>The language terms are looked up in; a language the table lacks is ignored, and a change raises <see cref="LanguageChanged"/>.</summary>
    public string CurrentLanguage
    {
        get => current;
        set
        {
            if (value == current || !terms.ContainsKey(value))
            {
                return;
            }

            current = value;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>
    /// Reads a table of the form { "English": { "Rate/Title": "..." }, "Français": { ... } }; a damaged
    /// table is reported and leaves the terms as they were.
    /// </summary>
    public bool Load(string json)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json);
            if (parsed == null)
            {
                Log.Error("The localisation table is empty.");
                return false;
            }

            foreach (var (language, table) in parsed)
            {
                if (!terms.ContainsKey(language))
                {
                    languages.Add(language);
                }

                terms[language] = new Dictionary<string, string>(table, StringComparer.Ordinal);
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"The localisation table cannot be read: {e.Message}");
            return false;
        }
    }

    /// <summary>The text of a term in the current language.</summary>
    public string GetTerm(string term)
    {
        if (terms.TryGetValue(current, out var table) && table.TryGetValue(term, out var text))
        {
            return text;
        }

        if (terms.TryGetValue(DefaultLanguage, out var english) && english.TryGetValue(term, out var fallback))
        {
            return fallback;
        }

        return term;
    }

    /// <summary>Every character the texts of <paramref name="language"/> use, its name included.</summary>
    public SortedSet<int> CodepointsOf(string language)
    {
        var set = new SortedSet<int>();
        AddCodepoints(set, language);
        if (terms.TryGetValue(language, out var table))
        {
            foreach (var text in table.Values)
            {
                AddCodepoints(set, text);
            }
        }

        return set;
    }

    /// <summary>Every character the texts of all languages use.</summary>
    public SortedSet<int> AllCodepoints()
    {
        var set = new SortedSet<int>();
        foreach (var language in languages)
        {
            set.UnionWith(CodepointsOf(language));
        }

        return set;
    }

    /// <summary>True when the current language or English has the term, so that looking it up gives a text rather than the term itself.</summary>
    public bool HasTerm(string term) =>
        (terms.TryGetValue(current, out var t) && t.ContainsKey(term))
        || (terms.TryGetValue(DefaultLanguage, out var e) && e.ContainsKey(term));

    private static void AddCodepoints(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            set.Add(rune.Value);
        }
    }
}
