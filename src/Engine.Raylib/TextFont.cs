using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using TilePlunge.Engine.Diagnostics;
using FontFace = TilePlunge.Engine.Rendering.FontFace;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The UI font: an atlas rasterised at a large size with mipmaps, so it stays smooth from small labels to
/// titles, its glyphs taken from a font per script (see <see cref="FontAtlas"/>); raylib's built-in font
/// when none loads. The fonts are found and rasterised off the frame thread while the first frames (which
/// show no text) are drawn; the first text waits for them if they are not there yet. Label strings are encoded to UTF-8 once per string
/// instance, so drawing text allocates nothing per frame. The atlas carries a small white block, so
/// solid shapes can be drawn from the same texture as text.
/// </summary>
internal sealed unsafe partial class TextFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = Engine.UI.Text.GlyphRasterSize;

    private static readonly int[] Latin = LatinCodepoints();
    private static readonly HashSet<int> LatinSet = [.. Latin];

    private readonly ConditionalWeakTable<string, byte[]> encoded = [];
    private readonly Func<string, FontFace?>? findFont;
    private readonly List<Font> retired = new(2);
    private Task<FontAtlas?>? building;
    private HashSet<int> covered = [];
    private Font font;
    private bool owned;

    public TextFont(Func<string, FontFace?>? findFont)
    {
        this.findFont = findFont;
        font = Raylib_cs.Raylib.GetFontDefault();
        building = Task.Run(() => Build(Latin));
    }

    /// <summary>Counts the fonts taken, so the backend knows when the atlas texture changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Builds the atlas again, off the frame thread, with these characters besides the Latin ones; the
    /// atlas of a build still running is dropped.
    /// </summary>
    public void Prepare(IReadOnlyCollection<int> codepoints)
    {
        var wanted = new SortedSet<int>(Latin);
        wanted.UnionWith(codepoints);
        int[] list = [.. wanted];
        var previous = building;
        building = Task.Run(() =>
        {
            previous?.GetAwaiter().GetResult()?.Release();
            return Build(list);
        });
    }

    /// <summary>
    /// True when the font draws the character. The Latin letters are answered at once; others wait for
    /// the build, which knows which fonts this machine has.
    /// </summary>
    public bool CanDraw(int codepoint)
    {
        if (LatinSet.Contains(codepoint))
        {
            return true;
        }

        if (building != null)
        {
            Finish();
        }

        return covered.Contains(codepoint);
    }

    /// <summary>Frees fonts replaced since the last frame; call when no batch still refers to them.</summary>
    public void ReleaseRetired()
    {
        foreach (var old in retired)
        {
            Raylib_cs.Raylib.UnloadFont(old);
        }

        retired.Clear();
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

    private FontAtlas? Build(int[] wanted) => findFont == null ? null : FontAtlas.Build(findFont, BaseSize, wanted);

    private void Finish()
    {
        var atlas = building!.GetAwaiter().GetResult();
        building = null;
        Version++;

        // The font in use may still be in this frame's batch: it is freed at the start of the next frame.
        if (owned)
        {
            retired.Add(font);
            owned = false;
        }

        if (atlas == null)
        {
            Log.Warning("No TrueType font with accented Latin letters was found; using raylib's built-in font.");
            font = Raylib_cs.Raylib.GetFontDefault();
            covered = [.. Enumerable.Range(32, 95)];
            UseWhiteBlock(false);
            BuildGlyphMap();
            return;
        }

        font = atlas.Upload(BaseSize);
        owned = true;
        covered = atlas.Covered;
        UseWhiteBlock(atlas.HasWhiteBlock);
        BuildGlyphMap();
        Log.Info($"UI font: {atlas.Sources} ({font.GlyphCount} glyphs, atlas {font.Texture.Width}x{font.Texture.Height})");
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

        ReleaseRetired();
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
