namespace AssetForge.Audio;

/// <summary>White noise from a seeded xorshift generator: the same seed gives the same samples everywhere.</summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A sample in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / 2147483648f) - 1f;
    }

    /// <summary>A number in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
