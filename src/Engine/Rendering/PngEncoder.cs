using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Writes CPU pixels (rows from the top) as an 8-bit RGBA PNG: the game's shared pictures and the art the
/// asset tools draw, and animated PNGs of several such pictures. The same pixels at the same compression
/// level always give the same bytes: no time stamp or text chunk.
/// </summary>
public static class PngEncoder
{
    private const int BytesPerPixel = 4;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The PNG file of a <paramref name="width"/> × <paramref name="height"/> picture, compressed at <paramref name="level"/>.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        CheckSize(pixels.Length, width, height);
        using var file = new MemoryStream();
        WriteHeader(file, width, height);

        // Rows as they are (no filter), so the asset tools' files stay the bytes they have always been.
        WriteChunk(file, "IDAT", Compress(pixels, null, width, new PngRegion(0, 0, width, height), false, 0, level));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The animated PNG of <paramref name="frames"/>, each <paramref name="width"/> × <paramref name="height"/>, played
    /// in a loop. The first frame is also the still picture that viewers without animation show. Each later frame
    /// keeps only the rectangle that changed since the one before it; inside it, where every changed pixel is opaque,
    /// the unchanged ones are left transparent over the last frame, which compresses far better.
    /// </summary>
    public static byte[] EncodeAnimation(IReadOnlyList<PngAnimationFrame> frames, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException("An animation needs at least one frame.", nameof(frames));
        }

        foreach (var frame in frames)
        {
            CheckSize(frame.Pixels.Length, width, height);
            if (frame.DelayMilliseconds is < 0 or > PngAnimationFrame.MaxDelayMilliseconds)
            {
                throw new ArgumentException($"A frame stays 0 to {PngAnimationFrame.MaxDelayMilliseconds} ms, not {frame.DelayMilliseconds}.", nameof(frames));
            }
        }

        using var file = new MemoryStream();
        WriteHeader(file, width, height);
        Span<byte> control = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(control, frames.Count);
        BinaryPrimitives.WriteInt32BigEndian(control[4..], 0); // plays forever
        WriteChunk(file, "acTL", control);

        var sequence = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            var pixels = frames[i].Pixels.Span;
            var previous = i == 0 ? ReadOnlySpan<Color32>.Empty : frames[i - 1].Pixels.Span;
            var region = i == 0 ? new PngRegion(0, 0, width, height) : PngRegion.Changed(previous, pixels, width, height);
            var over = i > 0 && region.AllOpaque(pixels, width);
            WriteFrameControl(file, sequence++, region, frames[i].DelayMilliseconds, over);
            if (i == 0)
            {
                WriteChunk(file, "IDAT", Compress(pixels, null, width, region, true, 0, level));
            }
            else
            {
                var data = Compress(pixels, over ? previous : null, width, region, true, 4, level);
                BinaryPrimitives.WriteInt32BigEndian(data, sequence++);
                WriteChunk(file, "fdAT", data);
            }
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void CheckSize(int pixelCount, int width, int height)
    {
        if (width <= 0 || height <= 0 || pixelCount < width * height)
        {
            throw new ArgumentException($"A {width} × {height} picture needs {width * height} pixels, not {pixelCount}.");
        }
    }

    private static void WriteHeader(Stream file, int width, int height)
    {
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
    }

    private static void WriteFrameControl(Stream file, int sequence, PngRegion region, int delayMilliseconds, bool over)
    {
        Span<byte> fc = stackalloc byte[26];
        BinaryPrimitives.WriteInt32BigEndian(fc, sequence);
        BinaryPrimitives.WriteInt32BigEndian(fc[4..], region.Width);
        BinaryPrimitives.WriteInt32BigEndian(fc[8..], region.Height);
        BinaryPrimitives.WriteInt32BigEndian(fc[12..], region.X);
        BinaryPrimitives.WriteInt32BigEndian(fc[16..], region.Y);
        BinaryPrimitives.WriteUInt16BigEndian(fc[20..], (ushort)delayMilliseconds);
        BinaryPrimitives.WriteUInt16BigEndian(fc[22..], 1000);
        fc[24] = 0; // the frame stays as the canvas the next one is drawn over
        fc[25] = over ? (byte)1 : (byte)0;
        WriteChunk(file, "fcTL", fc);
    }

    /// <summary>
    /// The zlib stream of <paramref name="region"/>'s rows after <paramref name="prefix"/> free bytes. With
    /// <paramref name="unchangedFrom"/>, pixels equal to it there are written transparent. Adaptive filtering picks,
    /// per row, the filter whose bytes lie closest to zero.
    /// </summary>
    private static byte[] Compress(ReadOnlySpan<Color32> pixels, ReadOnlySpan<Color32> unchangedFrom, int width, PngRegion region, bool adaptive, int prefix, CompressionLevel level)
    {
        using var compressed = new MemoryStream();
        compressed.Write(new byte[prefix]);
        using (var z = new ZLibStream(compressed, level, leaveOpen: true))
        {
            var rowBytes = region.Width * BytesPerPixel;
            var raw = new byte[rowBytes];
            var prior = new byte[rowBytes];
            var filtered = new byte[5][];
            for (var f = 0; f < filtered.Length; f++)
            {
                filtered[f] = new byte[1 + rowBytes];
                filtered[f][0] = (byte)f;
            }

            for (var y = 0; y < region.Height; y++)
            {
                var start = ((region.Y + y) * width) + region.X;
                var line = pixels.Slice(start, region.Width);
                var before = unchangedFrom.IsEmpty ? ReadOnlySpan<Color32>.Empty : unchangedFrom.Slice(start, region.Width);
                FillRow(raw, line, before);
                z.Write(adaptive ? PngRowFilter.Best(raw, prior, filtered) : RowAsItIs(raw, filtered[0]));
                (raw, prior) = (prior, raw);
            }
        }

        return compressed.ToArray();
    }

    private static void FillRow(Span<byte> raw, ReadOnlySpan<Color32> line, ReadOnlySpan<Color32> before)
    {
        for (var x = 0; x < line.Length; x++)
        {
            var p = line[x];
            if (!before.IsEmpty && p.r == before[x].r && p.g == before[x].g && p.b == before[x].b && p.a == before[x].a)
            {
                p = default;
            }

            var o = x * BytesPerPixel;
            raw[o] = p.r;
            raw[o + 1] = p.g;
            raw[o + 2] = p.b;
            raw[o + 3] = p.a;
        }
    }

    private static byte[] RowAsItIs(ReadOnlySpan<byte> raw, byte[] row)
    {
        raw.CopyTo(row.AsSpan(1));
        return row;
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }

        s.Write(typeBytes);
        s.Write(data);
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        s.Write(word);
    }
}
