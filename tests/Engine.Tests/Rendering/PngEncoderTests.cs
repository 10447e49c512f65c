using System.Buffers.Binary;
using System.IO.Compression;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_picture_is_an_rgba_png_whose_chunks_carry_their_checksums_and_whose_rows_hold_its_pixels()
    {
        Color32[] pixels = [new(255, 0, 0, 255), new(0, 255, 0, 128), new(0, 0, 255, 0), new(9, 8, 7, 6)];
        var png = PngEncoder.Encode(pixels, 2, 2);

        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal([8, 6, 0, 0, 0], png[24..29]);

        // IHDR's checksum as every decoder computes it, and IEND's, the same in every PNG.
        Assert.Equal(0x72B6_0D24u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));
        Assert.Equal([0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], png[^8..]);

        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var rows = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new byte[2 * (1 + 8)];
        rows.ReadExactly(raw);
        Assert.Equal([0, 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 0, 255, 0, 9, 8, 7, 6], raw);
    }
}
