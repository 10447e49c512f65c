namespace TilePlunge.Engine.Rendering;

/// <summary>A pixel with byte channels, in memory order r, g, b, a.</summary>
public struct Color32
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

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

    public static implicit operator Mathematics.Color(Color32 c) => Mathematics.Color.FromBytes(c.r, c.g, c.b, c.a);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
