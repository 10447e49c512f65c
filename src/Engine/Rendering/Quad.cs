using System.Numerics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Four corners of a canvas quad: top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    /// <summary>The corners of a canvas rectangle whose (x, y) is its top-left (canvas y points down).</summary>
    public static Quad FromRect(Mathematics.Rect r) =>
        new(new Vector2(r.x, r.y), new Vector2(r.xMax, r.y), new Vector2(r.xMax, r.yMax), new Vector2(r.x, r.yMax));
}
