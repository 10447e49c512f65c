namespace AssetForge.Audio;

/// <summary>The instruments of the music loop, each a mono note of a given pitch and length.</summary>
public static class Instruments
{
    public static float[] Kick()
    {
        var phase = 0f;
        var click = new Noise(101);
        return Voice.Of(0.35f, t =>
        {
            var f = 50f + (110f * MathF.Exp(-t / 0.03f));
            phase += 2f * MathF.PI * f / Synth.Rate;
            return (MathF.Sin(phase) * Synth.Pluck(t, 0.001f, 0.3f)) + (click.Next() * 0.25f * Synth.Pluck(t, 0.0005f, 0.006f));
        });
    }

    public static float[] Snare()
    {
        var body = Voice.Glide(0.2f, 210f, 170f, 0.001f, 0.09f);
        var rattle = Voice.NoiseBurst(102, 0.25f, 2200f, 1600f, 0.001f, 0.17f, FilterKind.BandPass, 0.6f);
        for (var i = 0; i < body.Length; i++)
        {
            rattle[i] += body[i] * 0.6f;
        }

        return rattle;
    }

    public static float[] Hat(bool open, uint seed) =>
        Voice.NoiseBurst(seed, open ? 0.3f : 0.06f, 8000f, 7000f, 0.0008f, open ? 0.22f : 0.035f, FilterKind.HighPass);

    /// <summary>A round bass: a sine with a little of its octave and a soft saw edge.</summary>
    public static float[] Bass(int midi, float seconds)
    {
        var f = Synth.Note(midi);
        var filter = new Filter(FilterKind.LowPass, 600f);
        return Voice.Of(seconds, t =>
        {
            var p = 2f * MathF.PI * f * t;
            var tone = MathF.Sin(p) + (0.25f * MathF.Sin(2f * p)) + (0.3f * filter.Process(Synth.Saw(p, 6)));
            return tone * Synth.Gate(t, seconds, 0.005f, 0.04f) * (0.75f + (0.25f * MathF.Exp(-t / 0.15f)));
        });
    }

    /// <summary>A soft pad: two slightly detuned triangle-like voices that swell in and fade out.</summary>
    public static float[] Pad(int midi, float seconds)
    {
        var f = Synth.Note(midi);
        return Voice.Of(seconds, t =>
        {
            var s = 0f;
            foreach (var detune in (ReadOnlySpan<float>)[0.997f, 1.003f])
            {
                var p = 2f * MathF.PI * f * detune * t;
                s += MathF.Sin(p) + (MathF.Sin(3f * p) / 9f) + (MathF.Sin(5f * p) / 25f);
            }

            return s * 0.5f * Synth.Gate(t, seconds, 0.35f, 0.45f);
        });
    }

    /// <summary>An electric-piano pluck: a sine phase-modulated by its own pitch, the brightness dying first.</summary>
    public static float[] Keys(int midi, float seconds)
    {
        var f = Synth.Note(midi);
        return Voice.Of(seconds, t =>
        {
            var index = 1.6f * MathF.Exp(-t / 0.12f);
            var p = 2f * MathF.PI * f * t;
            return MathF.Sin(p + (index * MathF.Sin(p))) * Synth.Pluck(t, 0.003f, 0.9f) * Synth.Gate(t, seconds, 0.001f, 0.03f);
        });
    }

    /// <summary>The lead: a mellow square with a delayed, gentle vibrato.</summary>
    public static float[] Lead(int midi, float seconds)
    {
        var f = Synth.Note(midi);
        var filter = new Filter(FilterKind.LowPass, 2600f);
        var phase = 0f;
        return Voice.Of(seconds, t =>
        {
            var vibrato = 1f + (0.006f * MathF.Min(1f, MathF.Max(0f, t - 0.15f) / 0.2f) * MathF.Sin(2f * MathF.PI * 5.2f * t));
            phase += 2f * MathF.PI * f * vibrato / Synth.Rate;
            var tone = (0.7f * Synth.Square(phase, 5)) + (0.5f * MathF.Sin(phase));
            return filter.Process(tone) * Synth.Gate(t, seconds, 0.012f, 0.06f) * (0.8f + (0.2f * MathF.Exp(-t / 0.2f)));
        });
    }

    /// <summary>A small bell for the arpeggios.</summary>
    public static float[] Bell(int midi, float seconds)
    {
        var v = Voice.Partials(seconds, Synth.Note(midi), (1f, 1f, 0.5f), (2f, 0.35f, 0.3f), (3.01f, 0.12f, 0.2f));
        Synth.FadeOut(v, 0.02f);
        return v;
    }
}
