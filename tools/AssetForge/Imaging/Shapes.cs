/*
 * Tests points against shapes with stateless float arithmetic; the edge counts as inside for the
 * rounded rectangle, circle and convex polygon.
 */
namespace AssetForge.Imaging;

/// <summary>Inside-tests of the shapes the generators draw, in pixel coordinates.</summary>
public static class Shapes
{
    public static bool InRoundedRect(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        if (x < x0 || x > x1 || y < y0 || y > y1)
        {
            return false;
        }

        // Nearest point of the rectangle inset by r. Needs r no more than half the shorter side,
        // or Clamp throws. With corners 0,0 and 10,10 and r 3, point (1,1) clamps to (3,3): 8 <=
        // 9, inside.
        var cx = Math.Clamp(x, x0 + r, x1 - r);
        var cy = Math.Clamp(y, y0 + r, y1 - r);
        return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;
    }

    public static bool InCircle(float x, float y, float cx, float cy, float r) =>
        ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;

    /// <summary>Inside a convex polygon given clockwise or counter-clockwise.</summary>
    public static bool InPolygon(float x, float y, ReadOnlySpan<(float X, float Y)> points)
    {
        var sign = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            var cross = ((bx - ax) * (y - ay)) - ((by - ay) * (x - ax));
            var s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            // Zero means the point is on this edge's line, which decides nothing; two opposite
            // signs put it outside.
            if (s != 0)
            {
                if (sign != 0 && s != sign)
                {
                    return false;
                }

                sign = s;
            }
        }

        return true;
    }

    /// <summary>Inside any simple polygon, convex or not (even-odd rule).</summary>
    public static bool InAnyPolygon(float x, float y, ReadOnlySpan<(float X, float Y)> points)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            // The first test passes only when the edge's ends straddle y, so horizontal edges are
            // skipped before the division and a vertex shared by two edges isn't counted twice.
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
