using System.Globalization;

namespace TilePlunge.Flow;

/// <summary>The thousands-grouped number text of every score and coin label.</summary>
public static class ZBGlobalFunctions
{
    // Scores and coins count up during a run; their texts are made once, on first use, not per point.
    private const int CachedTextCount = 5000;
    private static string[]? cachedTexts;

    public static string GetModifiedNumberText(int num) => GetModifiedNumberText((long)num);

    public static string GetModifiedNumberText(long num)
    {
        if ((ulong)num < CachedTextCount)
        {
            return (cachedTexts ??= BuildCachedTexts())[num];
        }

        return Format(num);
    }

    private static string Format(long num)
    {
        if (num < 1000)
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        if (num < 1_000_000)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{num / 1000},{num % 1000:000}");
        }

        return string.Create(CultureInfo.InvariantCulture, $"{num / 1_000_000},{num % 1_000_000 / 1000:000},{num % 1000:000}");
    }

    private static string[] BuildCachedTexts()
    {
        var texts = new string[CachedTextCount];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = Format(i);
        }

        return texts;
    }
}
