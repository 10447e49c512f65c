namespace TilePlunge.Engine.Rendering;

/// <summary>A rectangle of a picture in pixels, x from the left and y from the top.</summary>
internal readonly record struct PngRegion(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The smallest rectangle holding every pixel that differs between the two pictures; a 1 × 1 rectangle at the
    /// top left when none does, since a frame of an animation cannot be empty.
    /// </summary>
    public static PngRegion Changed(ReadOnlySpan<Color32> before, ReadOnlySpan<Color32> after, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var a = before.Slice(y * width, width);
            var b = after.Slice(y * width, width);
            var first = FirstDifference(a, b);
            if (first < 0)
            {
                continue;
            }

            top = Math.Min(top, y);
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, LastDifference(a, b));
        }

        return bottom < 0 ? new PngRegion(0, 0, 1, 1) : new PngRegion(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>Whether every pixel of this rectangle of <paramref name="pixels"/> is fully opaque.</summary>
    public bool AllOpaque(ReadOnlySpan<Color32> pixels, int width)
    {
        for (var y = Y; y < Y + Height; y++)
        {
            foreach (var p in pixels.Slice((y * width) + X, Width))
            {
                if (p.a != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static int FirstDifference(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b)
    {
        for (var x = 0; x < a.Length; x++)
        {
            if (!Same(a[x], b[x]))
            {
                return x;
            }
        }

        return -1;
    }

    private static int LastDifference(ReadOnlySpan<Color32> a, ReadOnlySpan<Color32> b)
    {
        for (var x = a.Length - 1; x >= 0; x--)
        {
            if (!Same(a[x], b[x]))
            {
                return x;
            }
        }

        return -1;
    }

    private static bool Same(Color32 a, Color32 b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
}
