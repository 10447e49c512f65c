using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Particles;

/// <summary>A setting drawn at random between two values, both included, for each new particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    /// <summary>A constant setting.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Draw() => min == max ? min : SeededRandom.Range(MathF.Min(min, max), MathF.Max(min, max));
}
