namespace AssetForge.Imaging;

/// <summary>Inside-tests of the figures the character art is made of, in pixel coordinates.</summary>
public static class Figures
{
    /// <summary>A positive remainder, for figures repeated every <paramref name="period"/> pixels.</summary>
    public static float Wrap(float v, float period) => ((v % period) + period) % period;

    /// <summary>Inside a ring of radius <paramref name="r"/> and width <paramref name="width"/>.</summary>
    public static bool InRing(float x, float y, float cx, float cy, float r, float width)
    {
        var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
        return MathF.Abs(d - r) <= width * 0.5f;
    }

    /// <summary>Inside the lower (<paramref name="lower"/>) or upper half of a ring: smiles, brows and closed eyes.</summary>
    public static bool InArc(float x, float y, float cx, float cy, float r, float width, bool lower) =>
        (lower ? y >= cy : y <= cy) && InRing(x, y, cx, cy, r, width);

    /// <summary>Inside a thick straight segment with round ends.</summary>
    public static bool InSegment(float x, float y, float ax, float ay, float bx, float by, float width)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = Math.Clamp((((x - ax) * dx) + ((y - ay) * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        var px = ax + (t * dx) - x;
        var py = ay + (t * dy) - y;
        return (px * px) + (py * py) <= width * width * 0.25f;
    }

    /// <summary>Inside an axis-aligned ellipse.</summary>
    public static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var u = (x - cx) / rx;
        var v = (y - cy) / ry;
        return (u * u) + (v * v) <= 1f;
    }

    /// <summary>Inside a star of <paramref name="points"/> points, outer radius <paramref name="r"/>, turned by <paramref name="turn"/> radians.</summary>
    public static bool InStar(float x, float y, float cx, float cy, float r, int points, float turn = 0f, float innerRatio = 0.45f)
    {
        var dx = x - cx;
        var dy = y - cy;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        if (d > r)
        {
            return false;
        }

        // Fold the angle into one half-point: the edge runs from the tip (angle 0) to the notch.
        var half = MathF.PI / points;
        var a = Wrap(MathF.Atan2(dx, -dy) - turn, 2f * half);
        a = a > half ? (2f * half) - a : a;
        var tip = (X: 0f, Y: r);
        var notch = (X: MathF.Sin(half) * r * innerRatio, Y: MathF.Cos(half) * r * innerRatio);
        var p = (X: MathF.Sin(a) * d, Y: MathF.Cos(a) * d);
        return Shapes.InPolygon(p.X, p.Y, [(0f, 0f), tip, notch]);
    }

    /// <summary>Inside a heart standing on its point, <paramref name="s"/> pixels across.</summary>
    public static bool InHeart(float x, float y, float cx, float cy, float s)
    {
        var r = s * 0.27f;
        var top = cy - (s * 0.18f);
        return Shapes.InCircle(x, y, cx - r, top, r) || Shapes.InCircle(x, y, cx + r, top, r)
            || Shapes.InPolygon(x, y, [(cx - (2f * r * 0.97f), top + (r * 0.35f)), (cx + (2f * r * 0.97f), top + (r * 0.35f)), (cx, cy + (s * 0.45f))]);
    }
}
