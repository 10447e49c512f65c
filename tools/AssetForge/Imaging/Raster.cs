namespace AssetForge.Imaging;

/// <summary>
/// An RGBA image with anti-aliased shape filling: each shape is a coverage function sampled 4 × 4
/// per pixel and blended over what is there.
/// </summary>
public sealed class Raster
{
    private const int Samples = 4;
    private readonly Rgba[] pixels;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Rgba[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => pixels[(y * Width) + x];
        set => pixels[(y * Width) + x] = value;
    }

    /// <summary>Paints every pixel with a colour chosen by its position in 0..1.</summary>
    public void Paint(Func<float, float, Rgba> colourAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                this[x, y] = colourAt((x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }
    }

    /// <summary>Blends a colour over the area where <paramref name="inside"/> holds (pixel coordinates).</summary>
    public void Fill(Func<float, float, bool> inside, Rgba colour) => Fill(inside, (_, _) => colour);

    /// <summary>Blends a colour field over the area where <paramref name="inside"/> holds.</summary>
    public void Fill(Func<float, float, bool> inside, Func<float, float, Rgba> colourAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        if (inside(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples)))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    Blend(x, y, colourAt(x + 0.5f, y + 0.5f), hits / (float)(Samples * Samples));
                }
            }
        }
    }

    public void FillRoundedRect(float x0, float y0, float x1, float y1, float radius, Rgba colour) =>
        Fill((x, y) => Shapes.InRoundedRect(x, y, x0, y0, x1, y1, radius), colour);

    public void FillCircle(float cx, float cy, float r, Rgba colour) =>
        Fill((x, y) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r, colour);

    private void Blend(int x, int y, Rgba src, float coverage)
    {
        var a = src.A / 255f * coverage;
        var dst = this[x, y];
        var da = dst.A / 255f;
        var outA = a + (da * (1f - a));
        if (outA <= 0f)
        {
            return;
        }

        byte Ch(byte s, byte d) => (byte)Math.Clamp((int)MathF.Round(((s * a) + (d * da * (1f - a))) / outA), 0, 255);
        this[x, y] = new Rgba(Ch(src.R, dst.R), Ch(src.G, dst.G), Ch(src.B, dst.B), (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255));
    }
}
