using System.Numerics;

namespace TilePlunge.Engine.Particles;

/// <summary>The enabled particle systems of one run, behind <see cref="ParticleSystems"/>.</summary>
internal sealed class ParticlesState
{
    internal readonly List<ParticleSystem> Active = new(64);
    internal Vector3 gravity = ParticleSystems.DefaultGravity;
}
