/*
 * Encodes a Raster as a PNG: a signature, then the header, pixel data and end chunks in the order
 * the format requires. Write drives this, Compress turns the pixels into one zlib stream, and
 * WriteChunk frames each part with its length and checksum. The checksum table is built once and
 * only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace AssetForge.Imaging;

/// <summary>Writes 8-bit RGBA PNG files, byte for byte the same for the same pixels.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, Raster image)
    {
        // The path needs a folder part, since CreateDirectory throws on an empty name. An existing
        // file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(image));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Compress(Raster image)
    {
        using var buffer = new MemoryStream();
        // The inner block closes the zlib stream before ToArray, because closing it writes the
        // remaining data and its checksum.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One filter byte, then four per pixel: 2161 bytes for a width of 540.
            var row = new byte[1 + (image.Width * 4)];
            for (var y = 0; y < image.Height; y++)
            {
                row[0] = 0; // no filter
                for (var x = 0; x < image.Width; x++)
                {
                    var c = image[x, y];
                    var o = 1 + (x * 4);
                    row[o] = c.R;
                    row[o + 1] = c.G;
                    row[o + 2] = c.B;
                    row[o + 3] = c.A;
                }

                z.Write(row);
            }
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The first result feeds the second
        // call, as if both were one array, so the starting value and final inversion belong here,
        // not in Crc.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Eight shifts work out one byte value ahead of time, so Crc needs a single lookup
                // per byte.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
