/*
 * Accepts a file only if its first 24 bytes can be read and start with the PNG signature, then
 * takes width and height from them; a missing, short or foreign file, or a size that is not
 * positive, gives null.
 */
using System.Buffers.Binary;

namespace TilePlunge.Engine.Rendering;

/// <summary>Reads the size of a PNG file from its header without decoding it.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? ReadSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.ReadAtLeast(head, head.Length, false) < head.Length || !head[..8].SequenceEqual(Signature))
            {
                return null;
            }

            // Eight signature bytes, a four-byte chunk length and a four-byte chunk type come
            // first, which puts the width at offset 16 and the height at 20.
            var w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            var h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return w > 0 && h > 0 ? (w, h) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
