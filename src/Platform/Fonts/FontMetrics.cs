using System.Buffers.Binary;
using System.Text;
using TilePlunge.Engine.UI;

namespace TilePlunge.Platform.Fonts;

/// <summary>
/// The advance widths of a TrueType or OpenType font, read from its file without a window, and text
/// measured as the window host measures it: each glyph's advance is cut to whole pixels at the raster
/// size the font is loaded at, and the sum is scaled to the asked size. A character the font lacks
/// measures as "?", or as <see cref="FullWidthEm"/> when it is a full-width East Asian one.
/// </summary>
public sealed class FontMetrics
{
    private readonly byte[] data;
    private readonly int hmtx;
    private readonly int metricCount;
    private readonly int cmap;
    private readonly bool cmapIsFormat12;
    private readonly float scale;
    private readonly Dictionary<int, int> advances = [];

    private FontMetrics(byte[] data, int rasterSize)
    {
        this.data = data;
        RasterSize = rasterSize;
        var font = BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366 ? (int)U32(12) : 0; // a collection: its first font
        var hhea = Table(font, "hhea");
        hmtx = Table(font, "hmtx");
        metricCount = U16(hhea + 34);
        var height = S16(hhea + 4) - S16(hhea + 6);
        scale = height > 0 ? rasterSize / (float)height : throw new InvalidDataException("The font has no line height.");
        (cmap, cmapIsFormat12) = UnicodeMap(Table(font, "cmap"));
    }

    /// <summary>
    /// The advance of a full-width (East Asian) character the font lacks, as a fraction of the raster
    /// size: the window draws those from an East Asian font scaled so its capitals match the Latin
    /// font's, which puts their em at about 0.85 of the raster size; a little more keeps the measure safe.
    /// </summary>
    public const float FullWidthEm = 0.88f;

    /// <summary>Pixel size the advances are whole pixels at.</summary>
    public int RasterSize { get; }

    /// <summary>Reads the font file; a file that is not a font with a Unicode map gives <see cref="InvalidDataException"/>.</summary>
    public static FontMetrics Load(string path, int rasterSize)
    {
        try
        {
            return new FontMetrics(File.ReadAllBytes(path), rasterSize);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"{path} is not a readable TrueType or OpenType font.", e);
        }
    }

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    public float Measure(string text, float fontSize)
    {
        var pixels = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            pixels += Advance(rune.Value);
        }

        return pixels * fontSize / RasterSize;
    }

    private int Advance(int codepoint)
    {
        if (!advances.TryGetValue(codepoint, out var pixels))
        {
            var glyph = Glyph(codepoint);
            pixels = glyph != 0 ? (int)(AdvanceUnits(glyph) * scale)
                : codepoint <= 0xFFFF && TextScript.IsWide((char)codepoint) ? (int)(RasterSize * FullWidthEm)
                : codepoint != '?' ? Advance('?') : 0;
            advances[codepoint] = pixels;
        }

        return pixels;
    }

    private int AdvanceUnits(int glyph) => U16(hmtx + (4 * Math.Min(glyph, metricCount - 1)));

    private int Glyph(int codepoint) => cmapIsFormat12 ? Glyph12(codepoint) : Glyph4(codepoint);

    private int Glyph12(int codepoint)
    {
        var groups = (int)U32(cmap + 12);
        for (var i = 0; i < groups; i++)
        {
            var g = cmap + 16 + (12 * i);
            if (codepoint >= U32(g) && codepoint <= U32(g + 4))
            {
                return (int)(U32(g + 8) + (uint)codepoint - U32(g));
            }
        }

        return 0;
    }

    private int Glyph4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var segments = U16(cmap + 6) / 2;
        var ends = cmap + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var ranges = deltas + (2 * segments);
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > U16(ends + (2 * i)) || codepoint < U16(starts + (2 * i)))
            {
                continue;
            }

            var delta = U16(deltas + (2 * i));
            var range = U16(ranges + (2 * i));
            if (range == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }

            var glyph = U16(ranges + (2 * i) + range + (2 * (codepoint - U16(starts + (2 * i)))));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    // Prefers a full Unicode map (format 12), then the basic-plane one (format 4).
    private (int Offset, bool Format12) UnicodeMap(int table)
    {
        var format4 = -1;
        for (var i = 0; i < U16(table + 2); i++)
        {
            var record = table + 4 + (8 * i);
            var platform = U16(record);
            var encoding = U16(record + 2);
            var sub = table + (int)U32(record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && U16(sub) == 12)
            {
                return (sub, true);
            }

            if (unicode && U16(sub) == 4 && format4 < 0)
            {
                format4 = sub;
            }
        }

        return format4 >= 0 ? (format4, false) : throw new InvalidDataException("The font has no Unicode character map.");
    }

    private int Table(int font, string tag)
    {
        var wanted = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        for (var i = 0; i < U16(font + 4); i++)
        {
            var record = font + 12 + (16 * i);
            if (U32(record) == wanted)
            {
                return (int)U32(record + 8);
            }
        }

        throw new InvalidDataException($"The font has no {tag} table.");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
