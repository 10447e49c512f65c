using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Particles;

/// <summary>Emission and ageing.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Fraction of a particle still owed. At 10 per second and steps of 0.016 s each step adds
    /// 0.16, so the seventh reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float emitCarry;
    private Vector3 lastEmitterPosition;

    /// <summary>Emits <paramref name="emitCount"/> particles now, as far as <see cref="maxParticles"/> allows.</summary>
    public void Emit(int emitCount)
    {
        if (emitCount <= 0 || maxCount == 0)
        {
            return;
        }

        // Only a system left at the default maximum makes its array this late.
        if (particles.Length != maxCount)
        {
            particles = new Particle[maxCount];
        }

        var end = Math.Min(maxCount, count + emitCount);
        for (; count < end; count++)
        {
            Spawn(ref particles[count]);
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds of game time.</summary>
    internal void Step(float dt)
    {
        // An idle system has nothing to age or emit, and Play takes the emitter's place afresh.
        if (!isPlaying && count == 0)
        {
            return;
        }

        Age(dt);
        var here = transform.position;
        if (isPlaying)
        {
            emitCarry += (rateOverTime * dt) + (rateOverDistance * Vector3.Distance(here, lastEmitterPosition));
            // A hair of slack, so rates that add up to whole particles are not lost to rounding.
            var n = (int)(emitCarry + 1e-4f);
            emitCarry -= n;
            Emit(n);
            time += dt;
            if (time >= duration)
            {
                if (loop && duration > 0f)
                {
                    time %= duration;
                    Emit(burstCount);
                }
                else
                {
                    isPlaying = false;
                }
            }
        }

        lastEmitterPosition = here;
    }

    private void Age(float dt)
    {
        var local = simulationSpace == ParticleSimulationSpace.Local;
        var g = ParticleSystems.gravity * gravityModifier * dt;
        if (local)
        {
            // Gravity points along world axes but local velocities turn with the object, so it is
            // turned back into object space.
            g = Vector3.Transform(g, Quaternion.Inverse(transform.rotation));
        }

        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Order does not matter for additive sparks; swapping keeps removal cheap.
                p = particles[--count];
                // Slot i now holds the former last particle, which has not aged yet, so i must not
                // advance.
                continue;
            }

            p.velocity += g;
            p.simPosition += p.velocity * dt;
            var t = p.age / p.lifetime;
            p.size = p.startSize * Mathf.LerpUnclamped(1f, sizeOverLifetime, t);
            p.color = p.startColor * Color.LerpUnclamped(Color.white, colorOverLifetime, t);
            // In local space this is recomputed each step, which is what makes particles follow
            // the object.
            p.position = local ? transform.TransformPoint(p.simPosition) : p.simPosition;
            i++;
        }
    }

    private void Spawn(ref Particle p)
    {
        var (pos, dir) = ShapePoint();
        var speed = startSpeed.Draw() * startSpeedMultiplier;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.simPosition = transform.TransformPoint(pos);
            p.velocity = transform.TransformDirection(dir) * speed;
            p.position = p.simPosition;
        }
        else
        {
            p.simPosition = pos;
            p.velocity = dir * speed;
            p.position = transform.TransformPoint(pos);
        }

        p.age = 0f;
        p.lifetime = MathF.Max(1e-4f, startLifetime.Draw());
        p.startSize = p.size = startSize.Draw() * startSizeMultiplier;
        p.rotation = startRotation.Draw();
        p.startColor = p.color = Color.LerpUnclamped(startColorMin, startColorMax, SeededRandom.value);
    }

    /// <summary>A birth point and flight direction in the object's own space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (shapeType)
        {
            case ParticleShapeType.Sphere:
                var outwards = RandomDirection();
                // The distance is drawn evenly along the radius, so births crowd towards the
                // centre.
                return (outwards * shapeRadius * SeededRandom.value, outwards);
            case ParticleShapeType.Cone:
                // Particles born further out lean further out, up to the cone's angle at the rim.
                var r = MathF.Sqrt(SeededRandom.value);
                var phi = SeededRandom.Range(0f, MathF.PI * 2f);
                // With an angle of 25, a draw of 0.25 gives r = 0.5 and a lean of 12.5 degrees.
                // The square root spreads births evenly over the base disc.
                var tilt = shapeAngle * Mathf.Deg2Rad * r;
                var (sinPhi, cosPhi) = MathF.SinCos(phi);
                var dir = new Vector3(MathF.Sin(tilt) * cosPhi, MathF.Sin(tilt) * sinPhi, MathF.Cos(tilt));
                return (new Vector3(cosPhi, sinPhi, 0f) * r * shapeRadius, dir);
            case ParticleShapeType.Box:
                var half = shapeBoxSize * 0.5f;
                var inside = new Vector3(SeededRandom.Range(-half.X, half.X), SeededRandom.Range(-half.Y, half.Y), SeededRandom.Range(-half.Z, half.Z));
                return (inside, Vector3.UnitZ);
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private static Vector3 RandomDirection()
    {
        // An even draw of z with an even turn about it covers the unit sphere evenly, without
        // bunching at the poles.
        var z = SeededRandom.Range(-1f, 1f);
        var phi = SeededRandom.Range(0f, MathF.PI * 2f);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var (sin, cos) = MathF.SinCos(phi);
        return new Vector3(ring * cos, ring * sin, z);
    }
}
