using System.Numerics;

namespace TilePlunge.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> along the direction from the origin, in the direction's units (world units for a unit direction); a negative distance goes behind.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
