using TilePlunge.Engine.Core;
using TilePlunge.Engine.Particles;

namespace TilePlunge.Scenes.World;

/// <summary>The settings every one-shot burst of the world shares; each effect adds its own look.</summary>
internal static class ParticleEffects
{
    public static ParticleSystem AddBurst(GameObject obj, float duration, int count, ParticleRange lifetime, ParticleRange speed, ParticleRange size)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = duration;
        ps.rateOverTime = 0f;
        ps.burstCount = count;
        ps.maxParticles = count;
        ps.startLifetime = lifetime;
        ps.startSpeed = speed;
        ps.startSize = size;
        return ps;
    }
}
