/*
 * Turns the bytes of an animated PNG into finished pictures, one per frame, plus the still image.
 * Decode walks the chunks once, gathering compressed data until the next frame control chunk or
 * the end of the file shows that a frame is complete. Finish then inflates and unfilters that data
 * and draws it on a single canvas shared by the whole run, so each frame builds on the ones before
 * it. Broken input raises InvalidDataException, and valid features that the drawing does not cover
 * raise NotSupportedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace TilePlunge.Tests.Shared;

/// <summary>
/// A strict reader of 8-bit RGBA animated PNGs, as a browser reads them: every chunk's checksum, the sequence
/// numbers of the frame chunks, the frame rectangles inside the picture, and each frame drawn over the last.
/// </summary>
internal static class ApngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static ApngFile Decode(byte[] file)
    {
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        var png = new ApngFile();
        var canvas = Array.Empty<byte>();
        // The frame being gathered: its control and its data are both null until the first fcTL,
        // and are replaced together at each later one.
        FrameControl? pending = null;
        MemoryStream? data = null;
        var expectedSequence = 0;
        var defaultImageIsFrame = false;
        using var still = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum. The
            // length counts the body only, while the checksum covers type and body. An IHDR at 8
            // with 13 bytes has its body at 16, its checksum at 29 and the next chunk at 33.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            var crc = Crc32.HashToUInt32(file.AsSpan(at + 4, length + 4));
            if (crc != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)))
            {
                throw new InvalidDataException($"bad checksum on {type}");
            }

            png.ChunkTypes.Add(type);
            switch (type)
            {
                case "IHDR":
                    png.Width = BinaryPrimitives.ReadInt32BigEndian(body);
                    png.Height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8 || body[9] != 6 || body[12] != 0)
                    {
                        throw new InvalidDataException("not 8-bit RGBA without interlacing");
                    }

                    // Starts as transparent black, the state the first frame is drawn on.
                    canvas = new byte[png.Width * png.Height * 4];
                    break;
                case "acTL":
                    // The declared count is kept apart from Frames.Count, so that a test can
                    // compare the two.
                    png.DeclaredFrames = BinaryPrimitives.ReadInt32BigEndian(body);
                    png.Plays = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    break;
                case "fcTL":
                    // Closes the previous frame before its control and data are replaced;
                    // ReadControl also relies on Frames.Count being up to date to recognise the
                    // first frame.
                    Finish(png, canvas, pending, data);
                    pending = ReadControl(body, png, ref expectedSequence);
                    data = new MemoryStream();
                    // True only if the first fcTL comes before any IDAT; the still picture then
                    // doubles as frame one.
                    defaultImageIsFrame |= png.Frames.Count == 0 && still.Length == 0;
                    break;
                case "IDAT":
                    still.Write(body);
                    // Without an fcTL before it, the IDAT data belongs to the still picture alone.
                    data?.Write(body);
                    break;
                case "fdAT":
                    // fcTL and fdAT share one counter, and IDAT has no number: fcTL 0, IDAT, fcTL
                    // 1, fdAT 2, fcTL 3.
                    if (BinaryPrimitives.ReadInt32BigEndian(body) != expectedSequence++)
                    {
                        throw new InvalidDataException("fdAT out of sequence");
                    }

                    // Skips the sequence number. The pieces are joined before inflating, since one
                    // zlib stream may be split over several chunks.
                    data!.Write(body[4..]);
                    break;
                default:
                    break;
            }

            at += 12 + length;
        }

        // No fcTL follows the last frame, so it is closed here.
        Finish(png, canvas, pending, data);
        png.DefaultImageIsFirstFrame = defaultImageIsFrame;
        png.DefaultImage = Unfilter(Inflate(still.ToArray()), png.Width, png.Height);
        return png;
    }

    private static FrameControl ReadControl(ReadOnlySpan<byte> body, ApngFile png, ref int expectedSequence)
    {
        if (BinaryPrimitives.ReadInt32BigEndian(body) != expectedSequence++)
        {
            throw new InvalidDataException("fcTL out of sequence");
        }

        var c = new FrameControl(
            BinaryPrimitives.ReadInt32BigEndian(body[4..]),
            BinaryPrimitives.ReadInt32BigEndian(body[8..]),
            BinaryPrimitives.ReadInt32BigEndian(body[12..]),
            BinaryPrimitives.ReadInt32BigEndian(body[16..]),
            BinaryPrimitives.ReadUInt16BigEndian(body[20..]),
            BinaryPrimitives.ReadUInt16BigEndian(body[22..]),
            body[24],
            body[25]);
        // A frame may touch the right and bottom edges but not cross them, which keeps the canvas
        // indexes in Finish inside the picture.
        if (c.Width <= 0 || c.Height <= 0 || c.X < 0 || c.Y < 0 || c.X + c.Width > png.Width || c.Y + c.Height > png.Height)
        {
            throw new InvalidDataException("frame outside the picture");
        }

        if (png.Frames.Count == 0 && (c.X != 0 || c.Y != 0 || c.Width != png.Width || c.Height != png.Height))
        {
            throw new InvalidDataException("the first frame must cover the picture");
        }

        return c;
    }

    /// <summary>
    /// Does nothing when no fcTL has been read yet, as at the first fcTL or in a plain PNG.
    /// </summary>
    private static void Finish(ApngFile png, byte[] canvas, FrameControl? control, MemoryStream? data)
    {
        if (control is not { } c)
        {
            return;
        }

        var pixels = Unfilter(Inflate(data!.ToArray()), c.Width, c.Height);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                // Both are byte offsets, one in the frame's own rows and one in the picture's. In
                // a frame 10 wide placed at (5, 3) on a picture 100 wide, pixel (2, 1) goes from
                // 48 to 1628.
                var from = ((y * c.Width) + x) * 4;
                var to = (((c.Y + y) * png.Width) + c.X + x) * 4;
                // Blend 0 replaces the canvas pixel, alpha included. Otherwise the frame is laid
                // over: opaque pixels replace, fully transparent ones leave the canvas as it was,
                // and neither needs mixing.
                if (c.Blend == 0 || pixels[from + 3] == 255)
                {
                    Array.Copy(pixels, from, canvas, to, 4);
                }
                else if (pixels[from + 3] != 0)
                {
                    throw new NotSupportedException("partly transparent pixels blended over");
                }
            }
        }

        // A zero denominator means hundredths of a second, hence the factor of 10. Fractions are
        // cut off: 1/30 s gives 33 ms.
        var delay = c.DelayDenominator == 0 ? c.DelayNumerator * 10 : c.DelayNumerator * 1000 / c.DelayDenominator;
        // Cloned because later frames go on drawing on the same canvas.
        png.Frames.Add(new ApngFrame((byte[])canvas.Clone(), delay, c.Width * c.Height));
        if (c.Dispose != 0)
        {
            throw new NotSupportedException("dispose operations other than none");
        }
    }

    private static byte[] Inflate(byte[] compressed)
    {
        using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return raw.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        var stride = width * 4;
        // Each row is one filter byte and then its pixels, so a 2 × 2 picture needs exactly 2 × 9
        // = 18 bytes.
        if (raw.Length != height * (stride + 1))
        {
            throw new InvalidDataException($"{raw.Length} bytes of rows for {width} × {height}");
        }

        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left, one pixel (4 bytes) apart.
                // They come from bytes already restored, so rows and bytes must be taken in order;
                // outside the picture they count as 0.
                int a = i >= 4 ? pixels[(y * stride) + i - 4] : 0;
                int b = y > 0 ? pixels[((y - 1) * stride) + i] : 0;
                int c = i >= 4 && y > 0 ? pixels[((y - 1) * stride) + i - 4] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[(y * stride) + i] = (byte)(raw[(y * (stride + 1)) + 1 + i] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties go to a, then b. With a = 10, b = 20 and c =
    /// 15 the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private readonly record struct FrameControl(int Width, int Height, int X, int Y, int DelayNumerator, int DelayDenominator, byte Dispose, byte Blend);
}
