namespace TilePlunge.Engine.Mathematics;

/// <summary>
/// The engine's seeded random numbers: integer ranges exclude the upper bound, float ranges include it.
/// </summary>
public static class SeededRandom
{
    private static Hosting.EngineContext S => Hosting.EngineContext.Current;

    /// <summary>Starts the sequence again from <paramref name="seed"/>: the same seed gives the same draws after it. Until it is called a run draws from a clock seed.</summary>
    public static void InitState(int seed) => S.Random = new System.Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : S.Random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        // Draw over 2^24 + 1 steps so that the upper bound itself can come up.
        var step = S.Random.Next(0, (1 << 24) + 1);
        return minInclusive + ((maxInclusive - minInclusive) * (step / (float)(1 << 24)));
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);
}
