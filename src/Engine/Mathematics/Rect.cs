using System.Numerics;

namespace TilePlunge.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The smallest x, the minimum corner's.</summary>
    public float x;

    /// <summary>The smallest y, the minimum corner's; whether that is the top or the bottom depends on the space the rectangle is in.</summary>
    public float y;

    /// <summary>The extent along x; a negative width is not corrected, and then no point is inside.</summary>
    public float width;

    /// <summary>The extent along y, as <see cref="width"/>.</summary>
    public float height;

    /// <summary>A rectangle of minimum corner (<paramref name="x"/>, <paramref name="y"/>) and the size given.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>Same as <see cref="x"/>; read only.</summary>
    public readonly float xMin => x;

    /// <summary>Same as <see cref="y"/>; read only.</summary>
    public readonly float yMin => y;

    /// <summary>x plus width: the maximum edge, which <see cref="Contains"/> leaves out.</summary>
    public readonly float xMax => x + width;

    /// <summary>y plus height: the maximum edge, which <see cref="Contains"/> leaves out.</summary>
    public readonly float yMax => y + height;

    /// <summary>The minimum corner, (<see cref="x"/>, <see cref="y"/>).</summary>
    public readonly Vector2 min => new(x, y);

    /// <summary>The maximum corner, (<see cref="xMax"/>, <see cref="yMax"/>).</summary>
    public readonly Vector2 max => new(x + width, y + height);

    /// <summary>Width and height as a vector.</summary>
    public readonly Vector2 size => new(width, height);

    /// <summary>The middle point, halfway between the minimum and maximum corners.</summary>
    public readonly Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    /// <summary>True for a point inside; the minimum edges belong to the rectangle, the maximum edges do not.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>True when the two rectangles share an area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > x && other.x < xMax && other.yMax > y && other.y < yMax;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not overlap.</summary>
    public static Rect Intersect(Rect p, Rect q)
    {
        var x0 = MathF.Max(p.x, q.x);
        var y0 = MathF.Max(p.y, q.y);
        var x1 = MathF.Min(p.xMax, q.xMax);
        var y1 = MathF.Min(p.yMax, q.yMax);
        // Each axis is clamped on its own. (0, 0, 10 x 10) and (6, 4, 10 x 10) give (6, 4, 4 x 6);
        // if q starts at x = 20 instead, x1 - x0 is -10 and the width becomes 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <inheritdoc cref="Equals(Rect)"/>
    public static bool operator ==(Rect p, Rect q) => p.Equals(q);

    /// <summary>True when the position or the size differs, compared exactly.</summary>
    public static bool operator !=(Rect p, Rect q) => !p.Equals(q);

    /// <summary>Exact comparison of position and size, without tolerance.</summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    /// <summary>True for a boxed rectangle of exactly the same position and size; false for anything else, null included.</summary>
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <summary>A hash of position and size, consistent with the exact <see cref="Equals(Rect)"/>.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <summary>Position and size with up to two decimals, as "Rect(0, 0, 100 x 50)", for the log.</summary>
    public override readonly string ToString() => $"Rect({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})";
}
