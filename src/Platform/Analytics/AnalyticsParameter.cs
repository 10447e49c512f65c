namespace TilePlunge.Platform.Analytics;

/// <summary>One parameter of an analytics event: a name with a text or a 64-bit integer value.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, long number)
    {
        Name = name;
        Text = text;
        Number = number;
    }

    /// <summary>The parameter's name, as dashboards know it.</summary>
    public string Name { get; }

    /// <summary>The text value; null for an integer parameter.</summary>
    public string? Text { get; }

    /// <summary>The integer value; read only when <see cref="Text"/> is null.</summary>
    public long Number { get; }

    /// <summary>True for a text parameter.</summary>
    public bool IsText => Text != null;

    /// <summary>A text parameter; a null value is sent as the empty text.</summary>
    public static AnalyticsParameter Of(string name, string? value) => new(name, value ?? string.Empty, 0);

    /// <summary>An integer parameter.</summary>
    public static AnalyticsParameter Of(string name, long value) => new(name, null, value);
}
