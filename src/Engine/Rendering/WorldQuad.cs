using System.Numerics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Four corners of a quad in world units, as a world-space canvas hands them over.</summary>
public readonly record struct WorldQuad(Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight);
