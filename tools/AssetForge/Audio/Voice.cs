namespace AssetForge.Audio;

/// <summary>Mono voices made sample by sample: tones with gliding pitch, filtered noise bursts.</summary>
public static class Voice
{
    /// <summary>A voice of <paramref name="seconds"/> whose sample at time t is <paramref name="f"/>(t).</summary>
    public static float[] Of(float seconds, Func<float, float> f)
    {
        var v = new float[Synth.Samples(seconds)];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = f(i / Synth.Rate);
        }

        return v;
    }

    /// <summary>A sine whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static float[] Glide(float seconds, float from, float to, float attack, float decay, float glideSeconds = -1f)
    {
        var glide = glideSeconds > 0f ? glideSeconds : seconds;
        var phase = 0f;
        return Of(seconds, t =>
        {
            var f = from * MathF.Pow(to / from, MathF.Min(1f, t / glide));
            phase += 2f * MathF.PI * f / Synth.Rate;
            return MathF.Sin(phase) * Synth.Pluck(t, attack, decay);
        });
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static float[] NoiseBurst(uint seed, float seconds, float from, float to, float attack, float decay, FilterKind kind = FilterKind.BandPass, float q = 1f)
    {
        var noise = new Noise(seed);
        var filter = new Filter(kind, from, q);
        return Of(seconds, t =>
        {
            filter.SetCutoff(from * MathF.Pow(to / from, MathF.Min(1f, t / seconds)));
            return filter.Process(noise.Next()) * Synth.Pluck(t, attack, decay);
        });
    }

    /// <summary>A struck tone of sine partials (ratio, level, decay seconds): chimes and bells.</summary>
    public static float[] Partials(float seconds, float pitch, params (float Ratio, float Level, float Decay)[] partials) =>
        Of(seconds, t =>
        {
            var s = 0f;
            foreach (var (ratio, level, decay) in partials)
            {
                s += MathF.Sin(2f * MathF.PI * pitch * ratio * t) * level * Synth.Pluck(t, 0.0015f, decay);
            }

            return s;
        });

    /// <summary>Short clicks scattered over a span: the grit of crunching ice and brick.</summary>
    public static float[] Grains(uint seed, float seconds, float span, int count, float grainDecay)
    {
        var rng = new Noise(seed);
        var v = new float[Synth.Samples(seconds)];
        for (var g = 0; g < count; g++)
        {
            var at = Synth.Samples(rng.NextUnit() * span);
            var level = 0.4f + (0.6f * rng.NextUnit()) * (1f - (at / (float)v.Length));
            var grain = NoiseBurst(rng.NextUnit() > 0.5f ? 1u + (uint)g : 99u + (uint)g, grainDecay * 2f, 4000f, 2500f, 0.0005f, grainDecay, FilterKind.HighPass);
            for (var i = 0; i < grain.Length && at + i < v.Length; i++)
            {
                v[at + i] += grain[i] * level;
            }
        }

        return v;
    }
}
