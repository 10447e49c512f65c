/*
 * Converts a colour to CIELAB as a given kind of vision sees it, and measures the distance between
 * two such results. Seen makes the channels linear, applies the matrix for the kind if there is
 * one, and goes through XYZ to Lab. DeltaE2000 cannot tell which kind its inputs came from, so a
 * meaningful comparison uses the same kind for both.
 */
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Game.Tests.World;

/// <summary>
/// Colour as people with a dichromacy see it, after Machado, Oliveira and Fernandes (2009), severity 1,
/// applied to linear sRGB; and the CIEDE2000 difference of two colours in CIELAB (D65).
/// </summary>
public static class ColorVision
{
    public enum Kind
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    /// <summary>
    /// One row per output channel, holding the weights of linear red, green and blue. The rows here
    /// and in the other two matrices sum to about 1, so greys stay grey.
    /// </summary>
    private static readonly float[][] Protanopia = [[0.152286f, 1.052583f, -0.204868f], [0.114503f, 0.786281f, 0.099216f], [-0.003882f, -0.048116f, 1.051998f]];
    private static readonly float[][] Deuteranopia = [[0.367322f, 0.860646f, -0.227968f], [0.280085f, 0.672501f, 0.047413f], [-0.011820f, 0.042940f, 0.968881f]];
    private static readonly float[][] Tritanopia = [[1.255528f, -0.076749f, -0.178779f], [-0.078411f, 0.930809f, 0.147602f], [0.004733f, 0.691367f, 0.303900f]];

    /// <summary>The CIELAB colour of <paramref name="c"/> as seen with <paramref name="kind"/> of vision.</summary>
    public static (double L, double A, double B) Seen(Color c, Kind kind)
    {
        double[] rgb = [Linear(c.r), Linear(c.g), Linear(c.b)];
        var m = kind switch
        {
            Kind.Protanopia => Protanopia,
            Kind.Deuteranopia => Deuteranopia,
            Kind.Tritanopia => Tritanopia,
            _ => null,
        };
        if (m != null)
        {
            // The three Mix calls read the old array before the new one is assigned, so no channel
            // sees an already mixed value.
            rgb = [Mix(m[0], rgb), Mix(m[1], rgb), Mix(m[2], rgb)];
        }

        // Dividing by the white point takes white to about 1 on each axis, hence L 100 with A and
        // B near 0. Y needs no division because its weights already sum to 1.
        var x = ((0.4124 * rgb[0]) + (0.3576 * rgb[1]) + (0.1805 * rgb[2])) / 0.95047;
        var y = (0.2126 * rgb[0]) + (0.7152 * rgb[1]) + (0.0722 * rgb[2]);
        var z = ((0.0193 * rgb[0]) + (0.1192 * rgb[1]) + (0.9505 * rgb[2])) / 1.08883;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIEDE2000 (Sharma, Wu and Dalal's formulation), with kL = kC = kH = 1.</summary>
    public static double DeltaE2000((double L, double A, double B) p, (double L, double A, double B) q)
    {
        var cMean = (Math.Sqrt((p.A * p.A) + (p.B * p.B)) + Math.Sqrt((q.A * q.A) + (q.B * q.B))) / 2;
        // Stretches the a axis for colours near grey: g is 0.5 at zero chroma, about 0.146 at 25,
        // and tends to 0 for strong colours.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25, 7))));
        var (a1, a2) = ((1 + g) * p.A, (1 + g) * q.A);
        var (c1, c2) = (Math.Sqrt((a1 * a1) + (p.B * p.B)), Math.Sqrt((a2 * a2) + (q.B * q.B)));
        // A grey has no hue, so 0 stands in for it.
        var h1 = c1 == 0 ? 0 : Degrees(Math.Atan2(p.B, a1));
        var h2 = c2 == 0 ? 0 : Degrees(Math.Atan2(q.B, a2));
        var dh = c1 * c2 == 0 ? 0 : h2 - h1;
        // Takes the shorter way round the circle: from 350 to 10 degrees, -340 becomes 20.
        dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        var dL = q.L - p.L;
        var dC = c2 - c1;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(dh / 2));
        var lMean = (p.L + q.L) / 2;
        var cpMean = (c1 + c2) / 2;
        // If one colour is grey its hue is 0, so the sum is the other's hue. Otherwise the mean
        // lies on the shorter arc: 350 and 10 give 0, not 180.
        var hMean = c1 * c2 == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Radians(hMean - 30))) + (0.24 * Math.Cos(Radians(2 * hMean)))
            + (0.32 * Math.Cos(Radians((3 * hMean) + 6))) - (0.20 * Math.Cos(Radians((4 * hMean) - 63)));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var rC = 2 * Math.Sqrt(Math.Pow(cpMean, 7) / (Math.Pow(cpMean, 7) + Math.Pow(25, 7)));
        var sL = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sC = 1 + (0.045 * cpMean);
        var sH = 1 + (0.015 * cpMean * t);
        // This rotation term matters mainly for strong colours with hues near 275, where dTheta
        // peaks at 30.
        var rT = -Math.Sin(Radians(2 * dTheta)) * rC;
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + (rT * (dC / sC) * (dH / sH)));
    }

    /// <summary>
    /// Negative weights can push a channel out of range: pure red under Protanopia gives -0.003882
    /// in the last row, clamped to 0.
    /// </summary>
    private static double Mix(float[] row, double[] rgb) => Math.Clamp((row[0] * rgb[0]) + (row[1] * rgb[1]) + (row[2] * rgb[2]), 0, 1);

    private static double Linear(float v)
    {
        double c = Math.Clamp(v, 0f, 1f);
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// The two branches meet at 216/24389, where both give 24/116. At 0 the line gives 16/116,
    /// which makes L exactly 0 for black.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;

    /// <summary>
    /// Atan2 gives -180 to 180, while the hue formulas expect 0 to 360, so -90 becomes 270.
    /// </summary>
    private static double Degrees(double radians)
    {
        var d = radians * 180 / Math.PI;
        return d < 0 ? d + 360 : d;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
