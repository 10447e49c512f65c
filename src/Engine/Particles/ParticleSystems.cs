using System.Numerics;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Particles;

/// <summary>The enabled particle systems, advanced once per frame on game time after the tweens.</summary>
public static class ParticleSystems
{
    private static ParticlesState S => Hosting.EngineContext.Current.Particles;

    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Every enabled system on an active object; the renderer draws their particles.</summary>
    public static List<ParticleSystem> Active => S.Active;

    /// <summary>Acceleration of a particle with gravity modifier 1.</summary>
    public static Vector3 gravity { get => S.gravity; set => S.gravity = value; }

    internal static void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < S.Active.Count; i++)
        {
            S.Active[i].Step(dt);
        }
    }
}
