namespace AssetForge.Audio;

/// <summary>
/// A small room (four feedback combs into two all-passes) for a loop: it runs over the loop twice and
/// keeps the second pass, so the tail of the last bar already rings under the first one.
/// </summary>
public static class LoopReverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [225, 556];

    /// <summary>The reverberated copy of a loop, the same length, to be mixed under the dry sound.</summary>
    public static float[] Apply(float[] loop, float feedback = 0.78f, float damping = 0.3f)
    {
        var n = loop.Length;
        var wet = new float[n];
        foreach (var delay in CombDelays)
        {
            var line = new float[delay];
            var at = 0;
            var low = 0f;
            for (var i = 0; i < 2 * n; i++)
            {
                var y = line[at];
                low = (y * (1f - damping)) + (low * damping);
                line[at] = loop[i % n] + (low * feedback);
                at = (at + 1) % delay;
                if (i >= n)
                {
                    wet[i - n] += y * 0.25f;
                }
            }
        }

        foreach (var delay in AllPassDelays)
        {
            AllPass(wet, delay);
        }

        return wet;
    }

    // Two passes round the loop here too, so the diffusion has no seam either.
    private static void AllPass(float[] signal, int delay)
    {
        var n = signal.Length;
        var line = new float[delay];
        var at = 0;
        var output = new float[n];
        for (var i = 0; i < 2 * n; i++)
        {
            var x = signal[i % n];
            var buffered = line[at];
            var y = buffered - (0.5f * x);
            line[at] = x + (0.5f * buffered);
            at = (at + 1) % delay;
            if (i >= n)
            {
                output[i - n] = y;
            }
        }

        output.CopyTo(signal, 0);
    }
}
