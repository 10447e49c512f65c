namespace TilePlunge.Engine.Rendering;

/// <summary>The five PNG row filters on four-byte pixels, and the usual choice between them.</summary>
internal static class PngRowFilter
{
    private const int Bpp = 4;

    /// <summary>
    /// Fills each of <paramref name="candidates"/> (filter type byte first) with <paramref name="raw"/> under its
    /// filter, given the row above as <paramref name="prior"/> (zeros for the first row), and returns the one whose
    /// bytes, read as signed, sum smallest: the choice that tends to compress best.
    /// </summary>
    public static byte[] Best(ReadOnlySpan<byte> raw, ReadOnlySpan<byte> prior, byte[][] candidates)
    {
        var best = candidates[0];
        var bestCost = long.MaxValue;
        for (var f = 0; f < candidates.Length; f++)
        {
            var output = candidates[f].AsSpan(1);
            long cost = 0;
            for (var i = 0; i < raw.Length; i++)
            {
                var left = i >= Bpp ? raw[i - Bpp] : 0;
                var up = prior[i];
                var upLeft = i >= Bpp ? prior[i - Bpp] : 0;
                var value = (byte)(raw[i] - Predict(f, left, up, upLeft));
                output[i] = value;
                int signed = (sbyte)value;
                cost += signed < 0 ? -signed : signed;
            }

            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidates[f];
            }
        }

        return best;
    }

    private static int Predict(int filter, int left, int up, int upLeft) => filter switch
    {
        1 => left,
        2 => up,
        3 => (left + up) >> 1,
        4 => Paeth(left, up, upLeft),
        _ => 0,
    };

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
