using System.IO.Compression;
using TilePlunge.Engine.Rendering;

namespace AssetForge.Imaging;

/// <summary>Writes 8-bit RGBA PNG files through the engine's encoder, byte for byte the same for the same pixels.</summary>
public static class PngWriter
{
    public static void Write(string path, Raster image)
    {
        var pixels = new Color32[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = image[x, y];
                pixels[(y * image.Width) + x] = new Color32(c.R, c.G, c.B, c.A);
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // The shipped art is packed as small as the encoder can; the game's own shares trade size for speed.
        File.WriteAllBytes(path, PngEncoder.Encode(pixels, image.Width, image.Height, CompressionLevel.SmallestSize));
    }
}
