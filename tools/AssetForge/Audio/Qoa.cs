/*
 * Holds the arithmetic that QoaEncoder and QoaDecoder must share bit for bit. The encoder scales a
 * residual down with Div and picks a code through QuantTable; both sides turn that code back into
 * a residual through Dequant, so their predictors stay in step.
 */
namespace AssetForge.Audio;

/// <summary>Constants and tables of the QOA format ("Quite OK Audio", version 1).</summary>
internal static class Qoa
{
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;

    /// <summary>Residuals -8 … 8 to their 3-bit codes.</summary>
    public static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];

    public static readonly int[] ScaleFactors = BuildScaleFactors();

    public static readonly int[] Reciprocals = BuildReciprocals();

    public static readonly int[][] Dequant = BuildDequant();

    /// <summary>Division by a scale factor, rounded away from zero, as the reference encoder does it.</summary>
    public static int Div(int v, int scaleFactor)
    {
        // The second argument is an index from 0 to 15, not the factor itself. With index 1
        // (factor 7, reciprocal 9363), v = 3 gives n = 0, and the sign correction below makes it
        // 1.
        var n = ((v * Reciprocals[scaleFactor]) + (1 << 15)) >> 16;
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    public static int ClampS16(int v) => Math.Clamp(v, short.MinValue, short.MaxValue);

    private static int[] BuildScaleFactors()
    {
        var t = new int[16];
        for (var s = 0; s < 16; s++)
        {
            t[s] = (int)Math.Round(Math.Pow(s + 1, 2.75), MidpointRounding.AwayFromZero);
        }

        return t;
    }

    private static int[] BuildReciprocals()
    {
        // Built afresh, so the result does not depend on the order of the static fields.
        var sf = BuildScaleFactors();
        var t = new int[16];
        for (var s = 0; s < 16; s++)
        {
            // Integer division rounded up: 65536 / 7 becomes 9363.
            t[s] = ((1 << 16) + sf[s] - 1) / sf[s];
        }

        return t;
    }

    private static int[][] BuildDequant()
    {
        // Order must match the codes in QuantTable: even codes positive, odd ones negative.
        double[] steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
        var sf = BuildScaleFactors();
        var t = new int[16][];
        for (var s = 0; s < 16; s++)
        {
            t[s] = new int[8];
            for (var q = 0; q < 8; q++)
            {
                t[s][q] = (int)Math.Round(sf[s] * steps[q], MidpointRounding.AwayFromZero);
            }
        }

        return t;
    }
}
