namespace TilePlunge.Flow;

/// <summary>The thousands-grouped number text of every score and coin label.</summary>
public static class ZBGlobalFunctions
{
    public static string GetModifiedNumberText(int num) => GetModifiedNumberText((long)num);

    public static string GetModifiedNumberText(long num)
    {
        if (num < 1000)
        {
            return num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (num < 1_000_000)
        {
            return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{num / 1000},{num % 1000:000}");
        }

        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{num / 1_000_000},{num % 1_000_000 / 1000:000},{num % 1000:000}");
    }
}
