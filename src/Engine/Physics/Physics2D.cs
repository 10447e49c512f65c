using System.Numerics;

namespace TilePlunge.Engine.Physics;

/// <summary>The 2-D physics world: gravity, layers and the fixed-step simulation.</summary>
public static class Physics2D
{
    public static Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>One fixed step: integrate bodies, pose colliders, raise trigger enter events.</summary>
    internal static void Simulate(float dt)
    {
    }

    internal static void Reset() => gravity = new Vector2(0f, -9.81f);
}
