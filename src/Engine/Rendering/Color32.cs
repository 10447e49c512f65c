namespace TilePlunge.Engine.Rendering;

/// <summary>A pixel with byte channels, in memory order r, g, b, a.</summary>
public struct Color32
{
    /// <summary>Red, 0..255.</summary>
    public byte r;

    /// <summary>Green, 0..255.</summary>
    public byte g;

    /// <summary>Blue, 0..255.</summary>
    public byte b;

    /// <summary>Opacity, 0 transparent to 255 opaque; the colour channels are not premultiplied by it.</summary>
    public byte a;

    /// <summary>A pixel of the four byte channels given; there is no default for alpha, so pass 255 for opaque.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Rounds each 0..1 channel to the nearest byte; values outside 0..1 are clamped.</summary>
    public static implicit operator Color32(Mathematics.Color c) =>
        new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>Each byte channel divided by 255, so 0..255 becomes 0..1 exactly at both ends.</summary>
    public static implicit operator Mathematics.Color(Color32 c) => Mathematics.Color.FromBytes(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Clamps after rounding: 0.5 gives 127.5 and so 128, 1.2 gives 306 and so 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
