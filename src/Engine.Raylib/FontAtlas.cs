using System.Text;
using Raylib_cs;
using TilePlunge.Engine.Diagnostics;
using FontFace = TilePlunge.Engine.Rendering.FontFace;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The text atlas, rasterised with its whole mipmap chain on the CPU so it can be built off the frame
/// thread; <see cref="Upload"/> then puts it on the GPU in one go. Its glyphs come from several fonts:
/// each wanted character from the first font that has it, the Latin font first, then a font per script
/// that the locator finds. Characters no font has are left out and reported once, with the package that
/// would add a font for them.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // raylib's padding around TrueType glyphs, which its text drawing expects.
    private const int GlyphPadding = 4;

    private static readonly (string Language, string Name, string Package, Predicate<int> InScript)[] Scripts =
    [
        ("ja", "Japanese", "fonts-noto-cjk", IsJapanese),
        ("ko", "Korean", "fonts-noto-cjk", IsHangul),
        ("ru", "Cyrillic", "fonts-dejavu-core", IsCyrillic),
    ];

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int glyphCount;
    private byte* pixels;
    private int width;
    private int height;
    private int levels;

    private FontAtlas(string sources, HashSet<int> covered)
    {
        Sources = sources;
        Covered = covered;
    }

    /// <summary>The font files the glyphs came from, for the log.</summary>
    public string Sources { get; }

    /// <summary>The characters the atlas draws.</summary>
    public HashSet<int> Covered { get; }

    /// <summary>raylib leaves a 3 × 3 white block in the bottom-right corner of the atlases it makes; true when it is there.</summary>
    public bool HasWhiteBlock { get; private set; }

    /// <summary>The atlas of the wanted characters from the fonts <paramref name="find"/> names; null without a Latin font.</summary>
    public static FontAtlas? Build(Func<string, FontFace?> find, int size, int[] wanted)
    {
        var latin = find("fr");
        using var latinData = latin == null ? null : FontFile.Open(latin.Value);
        var reference = latinData == null ? null : Reference(latinData, size);
        if (latinData == null || reference == null)
        {
            return null;
        }

        var list = new List<GlyphInfo>(wanted.Length);
        var missing = new List<int>(wanted);
        var covered = new HashSet<int>();
        var sources = new List<string>(4);
        Take(latin!.Value, latinData, size, 0, missing, list, covered, sources);
        foreach (var (language, name, package, inScript) in Scripts)
        {
            if (!missing.Exists(inScript))
            {
                continue;
            }

            if (find(language) is { } face && FontFile.Open(face) is { } data)
            {
                using (data)
                {
                    TakeMatched(face, data, size, reference.Value, missing, list, covered, sources);
                }
            }

            if (missing.Exists(inScript))
            {
                Log.Warning($"No font on this machine has the {name} letters the game uses (fontconfig knows none for lang={language}), so {name} text cannot be shown. Installing the package {package} adds one.");
            }
        }

        if (missing.Count > 0)
        {
            Log.Info($"The text font has no glyph for {missing.Count} characters, the first U+{missing[0]:X4}.");
        }

        var atlas = new FontAtlas(string.Join(", ", sources), covered);
        atlas.Pack(list, size);
        return atlas;
    }

    /// <summary>Frees an atlas that is never uploaded.</summary>
    public void Release()
    {
        Raylib_cs.Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib_cs.Raylib.MemFree(recs);
        Raylib_cs.Raylib.MemFree(pixels);
        glyphs = null;
        recs = null;
        pixels = null;
    }

    /// <summary>
    /// Uploads the atlas and hands its glyphs to a raylib font, which then owns them (free it with
    /// UnloadFont). Needs the window's GL context.
    /// </summary>
    public Font Upload(int size)
    {
        // One byte of coverage a texel, sampled as white with it as alpha; two (white and coverage) where GL cannot swizzle.
        var format = TextureSwizzle.Available ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
        if (format == PixelFormat.UncompressedGrayAlpha)
        {
            WidenToGrayAlpha();
        }

        var id = Rlgl.LoadTexture(pixels, width, height, format, levels);
        Raylib_cs.Raylib.MemFree(pixels);
        pixels = null;
        if (format == PixelFormat.UncompressedGrayscale)
        {
            TextureSwizzle.WhiteWithRedAsAlpha(id);
        }

        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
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

    private void Pack(List<GlyphInfo> list, int size)
    {
        glyphCount = list.Count;
        glyphs = (GlyphInfo*)Raylib_cs.Raylib.MemAlloc((uint)(glyphCount * sizeof(GlyphInfo)));
        for (var i = 0; i < glyphCount; i++)
        {
            glyphs[i] = list[i];
        }

        Rectangle* rects;
        var image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &rects, glyphCount, size, GlyphPadding, 0);
        recs = rects;

        // The atlas holds the pictures now; the glyphs keep only their metrics.
        for (var i = 0; i < glyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        BuildMipmaps(image);
        HasWhiteBlock = FindWhiteBlock();
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Takes glyphs from a second face at the size where its capital H is as tall as the Latin font's, and
    /// on the same baseline: fonts scale their letters differently within the same pixel size, and East
    /// Asian fonts would otherwise come out a fifth smaller than the Latin text beside them.
    /// </summary>
    private static void TakeMatched(FontFace face, FontFile data, int baseSize, (int Height, int Baseline) latin, List<int> missing, List<GlyphInfo> glyphs, HashSet<int> covered, List<string> sources)
    {
        var own = Reference(data, baseSize);
        var size = own == null ? baseSize : (int)MathF.Round(baseSize * latin.Height / (float)own.Value.Height);
        var scaled = Reference(data, size);
        var shift = scaled == null ? 0 : latin.Baseline - scaled.Value.Baseline;
        Take(face, data, size, shift, missing, glyphs, covered, sources);
    }

    /// <summary>Height and baseline of the face's capital H at a pixel size; null when the face has none.</summary>
    private static (int Height, int Baseline)? Reference(FontFile data, int size)
    {
        var h = (int)'H';
        var glyph = LoadGlyphs(data, size, &h, 1);
        if (glyph == null)
        {
            return null;
        }

        var result = glyph->Image.Data == null ? ((int, int)?)null : (glyph->Image.Height, glyph->OffsetY + glyph->Image.Height);
        Raylib_cs.Raylib.UnloadFontData(glyph, 1);
        return result;
    }

    private static GlyphInfo* LoadGlyphs(FontFile data, int size, int* codepoints, int count) =>
        Raylib_cs.Raylib.LoadFontData(data.Data, data.Length, size, codepoints, count, FontType.Default);

    /// <summary>Rasterises the missing characters from one face and keeps those it really has, moved down by <paramref name="shift"/> pixels.</summary>
    private static void Take(FontFace face, FontFile data, int size, int shift, List<int> missing, List<GlyphInfo> glyphs, HashSet<int> covered, List<string> sources)
    {
        if (missing.Count == 0)
        {
            return;
        }

        var codepoints = missing.ToArray();
        GlyphInfo* loaded;
        fixed (int* c = codepoints)
        {
            loaded = LoadGlyphs(data, size, c, codepoints.Length);
        }

        if (loaded == null)
        {
            Log.Warning($"The font {face.Path} could not be read.");
            return;
        }

        var taken = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var glyph = loaded[i];
            glyph.OffsetY += shift;

            // A glyph the face lacks comes back without a picture; blanks never have one.
            if (glyph.Image.Data != null || Rune.IsWhiteSpace(new Rune(glyph.Value)))
            {
                glyphs.Add(glyph);
                covered.Add(glyph.Value);
                taken++;
            }
        }

        Raylib_cs.Raylib.MemFree(loaded);
        missing.RemoveAll(covered.Contains);
        if (taken > 0)
        {
            sources.Add(face.Index > 0 ? $"{face.Path} #{face.Index}" : face.Path);
        }
    }

    private bool FindWhiteBlock()
    {
        var solid = width >= 3 && height >= 3;
        for (var y = height - 3; solid && y < height; y++)
        {
            for (var x = width - 3; solid && x < width; x++)
            {
                solid = pixels[(y * width) + x] == 255;
            }
        }

        return solid;
    }

    // Glyphs are white, so only their coverage (the alpha) is kept: one byte a texel.
    private void BuildMipmaps(Image image)
    {
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        width = image.Width;
        height = image.Height;
        levels = MipChain.Levels(width, height);
        var count = width * height;
        var coverage = (byte*)Raylib_cs.Raylib.MemAlloc((uint)count);
        var grayAlpha = (byte*)image.Data;
        for (var i = 0; i < count; i++)
        {
            coverage[i] = grayAlpha[(i * 2) + 1];
        }

        pixels = MipChain.Build(coverage, width, height, 1, levels);
        Raylib_cs.Raylib.MemFree(coverage);
    }

    private void WidenToGrayAlpha()
    {
        var total = MipChain.Offset(width, height, 1, levels);
        var wide = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(total * 2));
        for (long i = 0; i < total; i++)
        {
            wide[i * 2] = 255;
            wide[(i * 2) + 1] = pixels[i];
        }

        Raylib_cs.Raylib.MemFree(pixels);
        pixels = wide;
    }

    private static bool IsJapanese(int c) =>
        c is (>= 0x3000 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF);

    private static bool IsHangul(int c) => c is (>= 0xAC00 and <= 0xD7AF) or (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F);

    private static bool IsCyrillic(int c) => c is >= 0x0400 and <= 0x04FF;
}
