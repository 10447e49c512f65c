using System.Numerics;

namespace TilePlunge.Engine.Mathematics;

/// <summary>A colour with float channels in 0..1, in the engine's usual sense.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red, 0..1; values outside are kept, and clamped only when drawn.</summary>
    public float r;

    /// <summary>Green, 0..1, as <see cref="r"/>.</summary>
    public float g;

    /// <summary>Blue, 0..1, as <see cref="r"/>.</summary>
    public float b;

    /// <summary>Opacity: 0 transparent, 1 opaque.</summary>
    public float a;

    /// <summary>A colour of 0..1 channels, opaque unless <paramref name="a"/> is given; nothing is clamped.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Opaque white, every channel 1; as a tint it leaves a picture as it is.</summary>
    public static Color white => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>Opaque middle grey, 0.5 in each colour channel.</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Transparent black, all four channels 0.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Unclamped channel-wise interpolation.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) =>
        new(from.r + ((to.r - from.r) * t), from.g + ((to.g - from.g) * t), from.b + ((to.b - from.b) * t), from.a + ((to.a - from.a) * t));

    /// <summary>Channel-wise interpolation with t clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>The colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Builds a colour from 0..255 channels, as art tools write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Parses "#RRGGBB" (opaque) or "#RRGGBBAA"; the # may be left out. Other lengths are not refused: the last six
    /// digits, padded with zeros in front, are read as RRGGBB. Text that is not hexadecimal, or a value past eight digits, throws.
    /// </summary>
    public static Color FromHex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        // Throws when the text is not hexadecimal or does not fit in 32 bits.
        var v = Convert.ToUInt32(s.ToString(), 16);
        // The number of digits picks the layout. "FF8000" gives 255, 128, 0 with alpha left at
        // 255, while "FF800040" gives the same colour with alpha 64. Each cast to byte keeps just
        // the lowest eight bits of the shifted value.
        return s.Length == 8
            ? FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The channels as X = r, Y = g, Z = b, W = a, unclamped, for the shaders and the backends.</summary>
    public readonly Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>Scales every channel, alpha too, by <paramref name="k"/>; the result is not clamped.</summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);

    /// <summary>Multiplies channel by channel, alpha too: one colour tinted by the other.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <inheritdoc cref="Equals(Color)"/>
    public static bool operator ==(Color x, Color y) => x.Equals(y);

    /// <summary>True when any channel differs, compared exactly.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>Exact comparison of the four channels, without tolerance.</summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    /// <summary>True for a boxed colour equal channel by channel; false for anything else, null included.</summary>
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <summary>A hash of the four channels, consistent with the exact <see cref="Equals(Color)"/>.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>The channels with up to three decimals, as "RGBA(1, 0.5, 0, 1)", for the log.</summary>
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
