using Raylib_cs;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// A TrueType font rasterised into an atlas with its whole mipmap chain, built on the CPU so it can run
/// off the frame thread; <see cref="Upload"/> then puts it on the GPU in one go.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // raylib's padding around TrueType glyphs, which its text drawing expects.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int glyphCount;
    private byte* pixels;
    private int width;
    private int height;
    private int levels;

    private FontAtlas(string path) => Path = path;

    public string Path { get; }

    /// <summary>raylib leaves a 3 × 3 white block in the bottom-right corner of the atlases it makes; true when it is there.</summary>
    public bool HasWhiteBlock { get; private set; }

    /// <summary>Rasterises the font file at <paramref name="path"/>; null when it will not load.</summary>
    public static FontAtlas? Build(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"The UI font {path} could not be read: {e.Message}");
            return null;
        }

        var atlas = new FontAtlas(path);
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            atlas.glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (atlas.glyphs == null)
        {
            return null;
        }

        atlas.glyphCount = codepoints.Length;
        Rectangle* rects;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(atlas.glyphs, &rects, codepoints.Length, size, GlyphPadding, 0);
        atlas.recs = rects;
        atlas.BuildMipmaps(image);
        atlas.HasWhiteBlock = atlas.FindWhiteBlock();
        Raylib_cs.Raylib.UnloadImage(image);
        return atlas;
    }

    /// <summary>
    /// Uploads the atlas and hands its glyphs to a raylib font, which then owns them (free it with
    /// UnloadFont). Needs the window's GL context.
    /// </summary>
    public Font Upload(int size)
    {
        var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedGrayAlpha, levels);
        Raylib_cs.Raylib.MemFree(pixels);
        pixels = null;
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private bool FindWhiteBlock()
    {
        var solid = width >= 3 && height >= 3;
        for (var y = height - 3; solid && y < height; y++)
        {
            for (var x = width - 3; solid && x < width; x++)
            {
                var at = ((y * width) + x) * 2;
                solid = pixels[at] == 255 && pixels[at + 1] == 255;
            }
        }

        return solid;
    }

    // Each level halves the one above with a 2 × 2 box filter, as the GPU's own mipmap generation does.
    private void BuildMipmaps(Image image)
    {
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        width = image.Width;
        height = image.Height;
        levels = 1 + (int)Math.Log2(Math.Max(width, height));
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 2;
        }

        pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, pixels, total, (long)width * height * 2);
        var source = pixels;
        for (int l = 1, w = width, h = height; l < levels; l++)
        {
            var target = source + ((long)w * h * 2);
            var tw = Math.Max(1, w / 2);
            var th = Math.Max(1, h / 2);
            Halve(source, w, h, target, tw, th);
            source = target;
            w = tw;
            h = th;
        }
    }

    private static void Halve(byte* source, int w, int h, byte* target, int tw, int th)
    {
        for (var y = 0; y < th; y++)
        {
            var y0 = Math.Min(y * 2, h - 1);
            var y1 = Math.Min((y * 2) + 1, h - 1);
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(x * 2, w - 1);
                var x1 = Math.Min((x * 2) + 1, w - 1);
                for (var c = 0; c < 2; c++)
                {
                    var sum = source[(((y0 * w) + x0) * 2) + c] + source[(((y0 * w) + x1) * 2) + c]
                        + source[(((y1 * w) + x0) * 2) + c] + source[(((y1 * w) + x1) * 2) + c];
                    target[(((y * tw) + x) * 2) + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
