using System.Runtime.CompilerServices;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// A picture's whole mipmap chain built on the CPU, in one buffer laid out as rlgl's texture upload
/// reads it: each level halves the one above with a 2 × 2 box filter, as the GPU's own mipmap generation
/// does. Software GL takes about a tenth of a second to generate the mipmaps of one large picture; this
/// takes a millisecond or two.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Levels down to 1 × 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>How many of the <paramref name="levels"/> levels are wider or taller than <paramref name="maxSize"/> (0: no limit); the last level always stays.</summary>
    public static int LevelsAbove(int width, int height, int maxSize, int levels)
    {
        var skipped = 0;
        while (maxSize > 0 && skipped < levels - 1 && Math.Max(width, height) > maxSize)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            skipped++;
        }

        return skipped;
    }

    /// <summary>Where level <paramref name="level"/> starts in a chain, in bytes (with <paramref name="level"/> levels: the chain's size).</summary>
    public static long Offset(int width, int height, int bytesPerPixel, int level)
    {
        long total = 0;
        for (int l = 0, w = width, h = height; l < level; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * bytesPerPixel;
        }

        return total;
    }

    /// <summary>A new raylib buffer (free it with MemFree) holding the picture followed by every smaller level.</summary>
    public static byte* Build(void* picture, int width, int height, int bytesPerPixel, int levels)
    {
        var total = Offset(width, height, bytesPerPixel, levels);

        var chain = (byte*)Raylib_cs.Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(picture, chain, total, (long)width * height * bytesPerPixel);
        var source = chain;
        for (int l = 1, w = width, h = height; l < levels; l++)
        {
            var target = source + ((long)w * h * bytesPerPixel);
            var tw = Math.Max(1, w / 2);
            var th = Math.Max(1, h / 2);
            Halve(source, w, h, target, tw, th, bytesPerPixel);
            source = target;
            w = tw;
            h = th;
        }

        return chain;
    }

    // Run once per picture, mostly at start-up: compiled optimised at once rather than tiered up later.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte* source, int w, int h, byte* target, int tw, int th, int bpp)
    {
        for (var y = 0; y < th; y++)
        {
            var row0 = Math.Min(y * 2, h - 1) * w;
            var row1 = Math.Min((y * 2) + 1, h - 1) * w;
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(x * 2, w - 1);
                var x1 = Math.Min((x * 2) + 1, w - 1);
                var a = source + ((row0 + x0) * bpp);
                var b = source + ((row0 + x1) * bpp);
                var c = source + ((row1 + x0) * bpp);
                var d = source + ((row1 + x1) * bpp);
                var t = target + (((y * tw) + x) * bpp);
                for (var k = 0; k < bpp; k++)
                {
                    t[k] = (byte)((a[k] + b[k] + c[k] + d[k] + 2) / 4);
                }
            }
        }
    }
}
