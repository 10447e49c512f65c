/*
 * Sorts a copy, so the caller's array keeps its order, and picks figures by index; it needs at
 * least one value.
 */
namespace TilePlunge.Bench;

/// <summary>Median, 99th percentile and maximum of per-frame figures.</summary>
public readonly record struct WindowFrameStats(double Median, double P99, double Max)
{
    public static WindowFrameStats Of(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return new WindowFrameStats(sorted[n / 2], sorted[Math.Min(n - 1, (int)(n * 0.99))], sorted[n - 1]);
    }
}
