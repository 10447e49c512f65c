/*
 * Checks emission, ageing and movement of particles in simulated time. Effect builds a system that
 * by itself emits nothing, and each test sets only the values it is about, starts it with Play or
 * Emit and steps the host in frames of 0.02 s. The results are read from particleCount and
 * Particles. The expected numbers rest on Effect's lifetime of 1 s, duration of 0.5 s and speeds
 * from 1 to 3, so changing those defaults shifts them.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private const float Frame = 0.02f;

    /// <summary>A one-shot effect: nothing emitted over time, particles that live one second.</summary>
    private static ParticleSystem Effect(int maxParticles = 100)
    {
        SeededRandom.InitState(7);
        var go = new GameObject("Effect");
        var ps = go.AddComponent<ParticleSystem>();
        ps.maxParticles = maxParticles;
        ps.loop = false;
        ps.duration = 0.5f;
        ps.rateOverTime = 0f;
        ps.startLifetime = 1f;
        ps.startSpeed = new ParticleRange(1f, 3f);
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.shapeType = ParticleShapeType.Point;
        return ps;
    }

    [Fact]
    public void A_burst_is_emitted_aged_and_removed_after_its_lifetime()
    {
        using var host = new EngineTestHost();
        var ps = Effect();
        ps.burstCount = 12;

        ps.Play();
        // The burst is out as soon as Play returns, before any frame has run.
        Assert.Equal(12, ps.particleCount);
        // 0.6 s lies between the duration of 0.5 s and the lifetime of 1 s: emission is over, but
        // the particles live on. The later 0.44 s bring the total to 1.04 s, past the lifetime.
        host.Step(0.6f, Frame);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isAlive);
        Assert.Equal(12, ps.particleCount);
        host.Step(0.44f, Frame);

        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isAlive);
        // Having no particles left doesn't take a system off the active list.
        Assert.Contains(ps, ParticleSystems.Active);
    }

    [Fact]
    public void Emission_never_goes_beyond_the_particle_cap()
    {
        using var host = new EngineTestHost();
        var ps = Effect(maxParticles: 5);
        ps.loop = true;
        ps.rateOverTime = 100f;

        ps.Emit(20);
        Assert.Equal(5, ps.particleCount);
        ps.Play();
        // A rate of 100 per second would bring about 50 more in this time. None of the first five
        // reaches its lifetime of 1 s, so no place becomes free.
        host.Step(0.5f, Frame);

        Assert.Equal(5, ps.particleCount);
        Assert.Equal(5, ps.Particles.Length);
    }

    [Fact]
    public void Steady_emission_follows_the_rate_over_time_and_over_distance()
    {
        using var host = new EngineTestHost();
        var ps = Effect();
        ps.duration = 1f;
        ps.rateOverTime = 10f;
        ps.Play();
        // 10 per second for 1 s gives 10; the extra frame carries the system past its duration so
        // that it stops. The count is still complete, since a particle born after 0.1 s lives
        // until 1.1 s.
        host.Step(1.02f, Frame);
        Assert.Equal(10, ps.particleCount);
        Assert.False(ps.isPlaying);

        var trail = Effect();
        trail.rateOverDistance = 5f;
        trail.duration = 10f;
        trail.Play();
        // Twenty moves of 0.1 cover 2 units, and 5 per unit makes 10. They take 0.4 s in all, too
        // short for a particle to expire.
        for (var i = 1; i <= 20; i++)
        {
            trail.transform.position = new Vector3(i * 0.1f, 0f, 0f);
            host.Frame(Frame);
        }

        Assert.Equal(10, trail.particleCount);
    }

    [Fact]
    public void Particles_fall_fade_and_shrink_over_their_life()
    {
        using var host = new EngineTestHost();
        var ps = Effect();
        ps.startSpeed = 0f;
        ps.gravityModifier = 1f;
        ps.startSize = 2f;
        ps.sizeOverLifetime = 0f;
        ps.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        ps.SetStartColor(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));
        ps.Emit(8);

        // Half of the 1 s lifetime, so values that run to zero are halfway there: size from 2 to
        // 1, alpha from 1 to 0.5.
        host.Step(0.5f, Frame);

        foreach (var p in ps.Particles)
        {
            Assert.True(p.position.Y < -0.5f, "falls");
            Assert.Equal(1f, p.size, 3);
            Assert.Equal(0.5f, p.color.a, 3);
            // A start colour mixed from pure red and pure blue has shares that add up to 1,
            // whatever the random mix, and no green.
            Assert.Equal(1f, p.color.r + p.color.b, 3);
            Assert.Equal(0f, p.color.g);
        }
    }

    [Fact]
    public void Game_time_drives_particles_so_a_paused_game_freezes_them()
    {
        using var host = new EngineTestHost();
        var ps = Effect();
        ps.Emit(3);
        host.Step(0.2f, Frame);
        var before = ps.Particles[0].position;

        Time.timeScale = 0f;
        // The 2 s are twice the particles' lifetime, so the unchanged count shows that ageing
        // stops as well as movement.
        host.Step(2f, Frame);

        Assert.Equal(3, ps.particleCount);
        Assert.Equal(before, ps.Particles[0].position);
    }

    [Fact]
    public void Local_particles_move_with_their_system_world_ones_stay_behind()
    {
        using var host = new EngineTestHost();
        var world = Effect();
        // Without a speed of their own, the particles can change place only through the transform.
        world.startSpeed = 0f;
        var local = Effect();
        local.startSpeed = 0f;
        local.simulationSpace = ParticleSimulationSpace.Local;
        world.Emit(1);
        local.Emit(1);

        world.transform.position = new Vector3(5f, 0f, 0f);
        local.transform.position = new Vector3(5f, 0f, 0f);
        host.Frame(Frame);

        Assert.Equal(Vector3.Zero, world.Particles[0].position);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.Particles[0].position);
    }

    [Theory]
    [InlineData(ParticleShapeType.Point)]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    public void Shapes_keep_birth_points_inside_and_speeds_in_range(ParticleShapeType shape)
    {
        using var host = new EngineTestHost();
        var ps = Effect();
        ps.shapeType = shape;
        ps.shapeRadius = 0.5f;
        ps.shapeAngle = 30f;
        ps.Emit(50);

        foreach (var p in ps.Particles)
        {
            // One limit serves the four shapes. The farthest point is the corner of a box that
            // reaches 0.5 along each axis, at the square root of 0.75, about 0.866.
            Assert.True(p.position.Length() <= 0.87f, $"{shape} born at {p.position}");
        }

        host.Frame(Frame);
        foreach (var p in ps.Particles)
        {
            // The top speed of 3 adds at most 3 * 0.02 = 0.06 in one frame.
            Assert.InRange(p.position.Length(), 0f, 0.87f + (3f * Frame));
        }

        if (shape == ParticleShapeType.Cone)
        {
            // Inside a 30° cone about +z.
            foreach (var p in ps.Particles)
            {
                // Looked at after the frame, when even the slowest particle at the cone's edge has
                // gained about 0.017 along z: 1 * 0.02 * cos 30°.
                Assert.True(p.position.Z > 0f);
            }
        }
    }

    [Fact]
    public void A_disabled_system_leaves_the_registry_and_stops_ageing()
    {
        using var host = new EngineTestHost();
        var ps = Effect();
        ps.Emit(4);
        ps.gameObject.SetActive(false);

        host.Step(2f, Frame);

        Assert.DoesNotContain(ps, ParticleSystems.Active);
        // After twice their lifetime the four are still there: a disabled system keeps its
        // particles frozen and doesn't drop them. Stop with clear removes them even in that state.
        Assert.Equal(4, ps.particleCount);
        ps.Stop(clear: true);
        Assert.False(ps.isAlive);
    }
}
