/*
 * Parses, blends and re-alphas immutable 8-bit pixels; Lerp mixes the four channels independently,
 * without weighting colour by alpha.
 */
namespace AssetForge.Imaging;

/// <summary>A straight-alpha pixel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba Hex(string hex)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        // Eight digits read as RRGGBBAA; otherwise the low 24 bits are RRGGBB and alpha stays 255,
        // so "#FF8000" gives 255, 128, 0, 255.
        return hex.TrimStart('#').Length == 8
            ? new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    public Rgba WithAlpha(byte a) => this with { A = a };

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp((int)MathF.Round(a + ((b - a) * t)), 0, 255);
}
