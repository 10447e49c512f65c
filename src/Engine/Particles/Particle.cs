using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Particles;

/// <summary>One live particle as the renderer draws it: world position, size, rotation and colour.</summary>
public struct Particle
{
    /// <summary>World position, whatever the simulation space.</summary>
    public Vector3 position;
    /// <summary>World size of the billboard.</summary>
    public float size;

    /// <summary>Turn of the billboard in degrees.</summary>
    public float rotation;
    /// <summary>Colour, with its alpha.</summary>
    public Color color;

    // Position and velocity in the simulation space.
    internal Vector3 simPosition;
    internal Vector3 velocity;
    internal float age;
    internal float lifetime;
    internal float startSize;
    internal Color startColor;
}
