using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Writes CPU pixels (rows from the top) as an 8-bit RGBA PNG: the game's shared pictures and the art the
/// asset tools draw. The same pixels at the same compression level always give the same bytes: no time
/// stamp or text chunk.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The PNG file of a <paramref name="width"/> × <paramref name="height"/> picture, compressed at <paramref name="level"/>.</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0 || pixels.Length < width * height)
        {
            throw new ArgumentException($"A {width} × {height} picture needs {width * height} pixels, not {pixels.Length}.");
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(pixels, width, height, level));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(ReadOnlySpan<Color32> pixels, int width, int height, CompressionLevel level)
    {
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, level, leaveOpen: true))
        {
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                // Filter type 0: each row as it is.
                row[0] = 0;
                var line = pixels.Slice(y * width, width);
                for (var x = 0; x < width; x++)
                {
                    var p = line[x];
                    var o = 1 + (x * 4);
                    row[o] = p.r;
                    row[o + 1] = p.g;
                    row[o + 2] = p.b;
                    row[o + 3] = p.a;
                }

                z.Write(row);
            }
        }

        return compressed.ToArray();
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
