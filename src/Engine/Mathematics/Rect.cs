using System.Numerics;

namespace TilePlunge.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 size => new(width, height);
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
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <inheritdoc cref="Equals(Rect)"/>
    public static bool operator ==(Rect p, Rect q) => p.Equals(q);

    public static bool operator !=(Rect p, Rect q) => !p.Equals(q);

    /// <summary>Exact comparison of position and size, without tolerance.</summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"Rect({x:0.##}, {y:0.##}, {width:0.##} x {height:0.##})";
}
