using System.Numerics;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Particles;

/// <summary>The enabled particle systems, advanced once per frame on game time after the tweens.</summary>
public static class ParticleSystems
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Every enabled system on an active object; the renderer draws their particles.</summary>
    public static List<ParticleSystem> Active { get; } = new(64);

    /// <summary>Acceleration of a particle with gravity modifier 1.</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    internal static void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < Active.Count; i++)
        {
            Active[i].Step(dt);
        }
    }

    internal static void Reset()
    {
        Active.Clear();
        gravity = DefaultGravity;
    }
}
