/*
 * Checks the PNG and animated PNG output byte by byte where the format fixes the bytes, and by
 * decoding it where the encoder has a choice. The still picture is read at known offsets and its
 * pixel data unpacked with ZLibStream. The animation goes through ApngDecoder, which rebuilds the
 * full canvas of each frame, so partial frames can be compared with the whole pictures that went
 * in.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TilePlunge.Engine.Rendering;
using TilePlunge.Tests.Shared;

namespace TilePlunge.Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_picture_is_an_rgba_png_whose_chunks_carry_their_checksums_and_whose_rows_hold_its_pixels()
    {
        Color32[] pixels = [new(255, 0, 0, 255), new(0, 255, 0, 128), new(0, 0, 255, 0), new(9, 8, 7, 6)];
        var png = PngEncoder.Encode(pixels, 2, 2);

        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // The header's data begins at 16, after 8 signature bytes, a 4 byte length and a 4 byte
        // type. Width comes first and height follows at 20.
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // Eight bits per channel and colour type 6, which is RGBA, then the standard compression
        // and filter methods and no interlacing.
        Assert.Equal([8, 6, 0, 0, 0], png[24..29]);

        // IHDR's checksum as every decoder computes it, and IEND's, the same in every PNG.
        Assert.Equal(0x72B6_0D24u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));
        Assert.Equal([0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], png[^8..]);

        // The header chunk takes 25 bytes after the signature, so the next chunk starts at 33 with
        // its length, and its data at 41 after the type.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var rows = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        // Each row is one filter byte and two pixels of 4 bytes, so two rows make 18 bytes. The
        // expected zeros at the start of each row mean unfiltered data.
        var raw = new byte[2 * (1 + 8)];
        rows.ReadExactly(raw);
        Assert.Equal([0, 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 0, 255, 0, 9, 8, 7, 6], raw);
    }

    [Fact]
    public void An_animation_plays_back_every_frame_exactly_with_its_delay_and_keeps_only_what_changed()
    {
        const int w = 7, h = 5;
        var sky = Fill(w, h, new Color32(40, 90, 200, 255));
        var moved = (Color32[])sky.Clone();
        // The changed pixels are at column 3, row 2 and column 4, row 3, touching at a corner, so
        // the smallest box round both is 2 × 2.
        moved[(2 * w) + 3] = new Color32(250, 250, 0, 255);
        moved[(3 * w) + 4] = new Color32(10, 200, 0, 255);
        var seeThrough = (Color32[])moved.Clone();
        seeThrough[(4 * w) + 6] = new Color32(1, 2, 3, 100);
        PngAnimationFrame[] frames = [new(sky, 83), new(moved, 83), new(moved, 83), new(seeThrough, 1500)];

        var png = ApngDecoder.Decode(PngEncoder.EncodeAnimation(frames, w, h));

        // Zero plays means the animation loops without end.
        Assert.Equal((w, h, 4, 0), (png.Width, png.Height, png.DeclaredFrames, png.Plays));
        // The first frame's pixels travel in IDAT, so viewers that don't know animation show it as
        // a still picture; later frames use fdAT.
        Assert.Equal(["IHDR", "acTL", "fcTL", "IDAT", "fcTL", "fdAT", "fcTL", "fdAT", "fcTL", "fdAT", "IEND"], png.ChunkTypes);
        Assert.True(png.DefaultImageIsFirstFrame);
        Assert.Equal(Bytes(sky), png.DefaultImage);
        for (var i = 0; i < frames.Length; i++)
        {
            Assert.Equal(Bytes(frames[i].Pixels.ToArray()), png.Frames[i].Canvas);
        }

        Assert.Equal([83, 83, 83, 1500], png.Frames.Select(f => f.DelayMilliseconds));

        // The whole picture, the 2 × 2 box round the two changed pixels, a single pixel for a repeat, and the see-through one.
        Assert.Equal([w * h, 4, 1, 1], png.Frames.Select(f => f.Area));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, -1)]
    [InlineData(2, 65536)]
    [InlineData(-1, 10)]
    public void An_animation_without_frames_with_a_short_frame_or_with_a_delay_the_file_cannot_hold_is_refused(int frameCount, int delay)
    {
        var frames = new List<PngAnimationFrame>();
        // A negative count stands for that many good frames followed by a short one: -1 gives a
        // full 3 × 3 frame and then one with 6 pixels where 9 are needed.
        for (var i = 0; i < Math.Abs(frameCount); i++)
        {
            frames.Add(new PngAnimationFrame(Fill(3, 3, default), delay));
        }

        if (frameCount < 0)
        {
            frames.Add(new PngAnimationFrame(Fill(3, 2, default), delay));
        }

        // The delay is stored in 16 bits, so 65536 is the first value too large, while -1 falls
        // below the range.
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeAnimation(frames, 3, 3));
    }

    private static Color32[] Fill(int w, int h, Color32 c)
    {
        var pixels = new Color32[w * h];
        Array.Fill(pixels, c);
        return pixels;
    }

    /// <summary>
    /// Flattens pixels in the r, g, b, a order of the decoder's canvas, so the two can be compared
    /// directly.
    /// </summary>
    private static byte[] Bytes(Color32[] pixels) => pixels.SelectMany(p => new[] { p.r, p.g, p.b, p.a }).ToArray();
}
