using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.Localization;

namespace TilePlunge.UI.Widgets;

/// <summary>A label that shows one term of the localisation table and follows every change of language at once.</summary>
public sealed class ZBUILocalizedText : Behaviour
{
    public string term = "";
    public string? argument;
    public string? argument2;

    private readonly Action refresh;
    private Text? label;
    private LocalizationTable? table;

    public ZBUILocalizedText()
    {
        refresh = Refresh;
    }

    /// <summary>Shows <paramref name="key"/> now and again after each change of language.</summary>
    public void Bind(string key) => Bind(key, null);

    /// <summary>Shows <paramref name="key"/> with <paramref name="value"/> put in its "{0}", now and after each change of language.</summary>
    public void Bind(string key, string? value) => Bind(key, value, null);

    /// <summary>Shows <paramref name="key"/> with <paramref name="value"/> in its "{0}" and <paramref name="value2"/> in its "{1}", now and after each change of language.</summary>
    public void Bind(string key, string? value, string? value2)
    {
        term = key;
        argument = value;
        argument2 = value2;
        label = GetComponent<Text>();
        if (table == null)
        {
            table = GameServices.Localization;
            table.LanguageChanged += refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (table != null)
        {
            table.LanguageChanged -= refresh;
        }
    }

    private void Refresh() => label!.text = argument == null ? table!.GetTerm(term) : string.Format(table!.GetTerm(term), argument, argument2);
}
