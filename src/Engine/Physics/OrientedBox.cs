using System.Numerics;
using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Physics;

/// <summary>A rectangle in the world's x-y plane with its own axes, tested by separating axes.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector2 Center;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly Vector2 Half;
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public OrientedBox(Vector2 center, Vector2 axisX, Vector2 half)
    {
        Center = center;
        AxisX = axisX;
        AxisY = new Vector2(-axisX.Y, axisX.X);
        Half = half;
        var extent = new Vector2(
            (MathF.Abs(AxisX.X) * half.X) + (MathF.Abs(AxisY.X) * half.Y),
            (MathF.Abs(AxisX.Y) * half.X) + (MathF.Abs(AxisY.Y) * half.Y));
        Min = center - extent;
        Max = center + extent;
    }

    /// <summary>Takes world x, y, the turn about z and the lossy x-y scale of a transform; grows by <paramref name="skin"/>.</summary>
    public static OrientedBox FromTransform(Transform t, Vector2 offset, Vector2 size, float skin)
    {
        var c = t.TransformPoint(new Vector3(offset, 0f));
        var x = Vector3.Transform(Vector3.UnitX, t.rotation);
        var axis = new Vector2(x.X, x.Y);
        var len = axis.Length();

        // Turned edge-on about x or y the box keeps its width; only its turn about z counts.
        axis = len > 1e-6f ? axis / len : Vector2.UnitX;
        var s = t.lossyScale;
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        return new OrientedBox(new Vector2(c.X, c.Y), axis, half + new Vector2(skin));
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        if (Min.X > other.Max.X || other.Min.X > Max.X || Min.Y > other.Max.Y || other.Min.Y > Max.Y)
        {
            return false;
        }

        var d = other.Center - Center;
        return !Separates(AxisX, d, other) && !Separates(AxisY, d, other)
            && !Separates(other.AxisX, d, other) && !Separates(other.AxisY, d, other);
    }

    private bool Separates(Vector2 axis, Vector2 d, in OrientedBox other)
    {
        var r1 = (Half.X * MathF.Abs(Vector2.Dot(axis, AxisX))) + (Half.Y * MathF.Abs(Vector2.Dot(axis, AxisY)));
        var r2 = (other.Half.X * MathF.Abs(Vector2.Dot(axis, other.AxisX))) + (other.Half.Y * MathF.Abs(Vector2.Dot(axis, other.AxisY)));
        return MathF.Abs(Vector2.Dot(axis, d)) > r1 + r2;
    }
}
