using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The UI font: a system TrueType font rasterised once at a large size with mipmaps, so it stays
/// smooth from small labels to titles; raylib's built-in font when none loads. The font is found and
/// rasterised off the frame thread while the first frames (which show no text) are drawn; the first
/// text waits for it if it is not there yet. Label strings are encoded to UTF-8 once per string
/// instance, so drawing text allocates nothing per frame. The atlas carries a small white block, so
/// solid shapes can be drawn from the same texture as text.
/// </summary>
internal sealed unsafe partial class TextFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = Engine.UI.Text.GlyphRasterSize;

    private readonly ConditionalWeakTable<string, byte[]> encoded = [];
    private Task<FontAtlas?>? building;
    private Font font;
    private bool owned;

    public TextFont(Func<string?>? findFont)
    {
        font = Raylib_cs.Raylib.GetFontDefault();
        var codepoints = LatinCodepoints();
        building = Task.Run(() => findFont?.Invoke() is { } path ? FontAtlas.Build(path, BaseSize, codepoints) : null);
    }

    /// <summary>The font, once built: reading it waits for the build.</summary>
    public Font Font
    {
        get
        {
            if (building != null)
            {
                Finish();
            }

            return font;
        }
    }

    /// <summary>Takes the font if its build has ended, without waiting; true when it was taken now.</summary>
    public bool Poll()
    {
        if (building is not { IsCompleted: true })
        {
            return false;
        }

        Finish();
        return true;
    }

    private void Finish()
    {
        var atlas = building!.GetAwaiter().GetResult();
        building = null;
        if (atlas == null)
        {
            Log.Warning("No TrueType font with accented Latin letters was found; using raylib's built-in font.");
            BuildGlyphMap();
            return;
        }

        font = atlas.Upload(BaseSize);
        owned = true;
        UseWhiteBlock(atlas.HasWhiteBlock);
        BuildGlyphMap();
        Log.Info($"UI font: {atlas.Path}");
    }

    public void Draw(string text, Vector2 pixelPosition, float pixelSize, Color color)
    {
        fixed (byte* p = Encode(text))
        {
            Raylib_cs.Raylib.DrawTextEx(Font, (sbyte*)p, pixelPosition, pixelSize, 0f, color);
        }
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Encode(text))
        {
            return Raylib_cs.Raylib.MeasureTextEx(Font, (sbyte*)p, size, 0f);
        }
    }

    public void Dispose()
    {
        if (building != null)
        {
            // A build still running must not hand its glyphs to a font nobody frees.
            Finish();
        }

        if (owned)
        {
            Raylib_cs.Raylib.UnloadFont(font);
        }
    }

    private byte[] Encode(string text)
    {
        if (!encoded.TryGetValue(text, out var bytes))
        {
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            encoded.AddOrUpdate(text, bytes);
        }

        return bytes;
    }

    private static int[] LatinCodepoints()
    {
        var list = new List<int>(400);
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        // Latin-1 Supplement and Latin Extended-A, then the typographic marks translations use.
        for (var c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
