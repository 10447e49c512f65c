namespace AssetForge.Audio;

/// <summary>How each short sound of the game is made; each renders into a buffer of its designed length.</summary>
public static class SoundEffects
{
    /// <summary>A soft sine blip that falls a little in pitch: an accepted tap.</summary>
    public static void ClickNormal(AudioBuffer b)
    {
        b.Mix(Voice.Glide(b.Seconds, 1500f, 1050f, 0.002f, 0.06f));
        b.Mix(Voice.Glide(b.Seconds, 3000f, 2100f, 0.002f, 0.03f), 0, 0.12f);
    }

    /// <summary>Two dull low buzzes, the second lower: a refused tap.</summary>
    public static void ClickWarning(AudioBuffer b)
    {
        b.Mix(Buzz(110f), 0);
        b.Mix(Buzz(98f), Synth.Samples(0.11f));
    }

    /// <summary>A short soft tick with a little weight under it: the cube lands a roll.</summary>
    public static void Step(AudioBuffer b)
    {
        b.Mix(Voice.NoiseBurst(11, b.Seconds, 2600f, 1400f, 0.001f, 0.025f, FilterKind.LowPass), 0, 0.8f);
        b.Mix(Voice.Glide(b.Seconds, 170f, 95f, 0.004f, 0.08f), 0, 0.9f);
    }

    /// <summary>A low clunk and two latch clicks: the switch goes down.</summary>
    public static void Switch(AudioBuffer b)
    {
        b.Mix(Voice.Glide(b.Seconds, 230f, 70f, 0.001f, 0.12f, 0.06f));
        b.Mix(Voice.NoiseBurst(21, 0.04f, 2200f, 1800f, 0.0005f, 0.015f, FilterKind.BandPass, 2f), 0, 0.7f);
        b.Mix(Voice.NoiseBurst(22, 0.04f, 1300f, 1100f, 0.0005f, 0.02f, FilterKind.BandPass, 2f), Synth.Samples(0.05f), 0.5f);
    }

    /// <summary>A heavy crunch with a falling boom and flying grit: the cube is struck.</summary>
    public static void DeadCollision(AudioBuffer b)
    {
        b.Mix(Voice.NoiseBurst(31, b.Seconds, 3200f, 380f, 0.002f, 0.33f, FilterKind.BandPass, 0.8f), 0, 1.6f);
        b.Mix(Voice.Glide(b.Seconds, 95f, 38f, 0.003f, 0.4f, 0.3f), 0, 0.9f);
        b.Mix(Voice.Grains(32, b.Seconds, 0.25f, 18, 0.012f), 0, 0.5f);
    }

    /// <summary>A plop, a hiss that darkens, and bubbles rising: the cube goes under.</summary>
    public static void DeadWater(AudioBuffer b)
    {
        b.Mix(Voice.Glide(0.3f, 160f, 55f, 0.003f, 0.2f), 0, 0.8f);
        b.Mix(Voice.NoiseBurst(41, b.Seconds, 6000f, 700f, 0.006f, 0.55f, FilterKind.LowPass), 0, 0.9f);
        var rng = new Noise(42);
        for (var i = 0; i < 9; i++)
        {
            var f = 380f + (800f * rng.NextUnit());
            var at = Synth.Samples(0.08f + (0.6f * rng.NextUnit()));
            b.Mix(Voice.Glide(0.07f, f, f * 1.6f, 0.002f, 0.05f), at, 0.35f);
        }
    }

    /// <summary>A short crunch of brick and grit: an obstacle breaks apart.</summary>
    public static void ExplodeBrick(AudioBuffer b)
    {
        b.Mix(Voice.NoiseBurst(51, b.Seconds, 1900f, 550f, 0.001f, 0.17f, FilterKind.BandPass, 0.9f), 0, 1.4f);
        b.Mix(Voice.Glide(b.Seconds, 130f, 60f, 0.002f, 0.12f), 0, 0.6f);
        b.Mix(Voice.Grains(52, b.Seconds, 0.12f, 10, 0.01f), 0, 0.45f);
    }

    /// <summary>Two bright bell notes a fourth apart: a coin is picked up.</summary>
    public static void Coin(AudioBuffer b)
    {
        b.Mix(Chime(987.77f, 0.09f, 0.08f));
        b.Mix(Chime(1318.51f, b.Seconds - 0.07f, 0.32f), Synth.Samples(0.07f));
    }

    /// <summary>A rush of water that swirls and drains away with a gurgle.</summary>
    public static void WaterFlush(AudioBuffer b)
    {
        var noise = new Noise(61);
        var low = new Filter(FilterKind.LowPass, 800f, 1.2f);
        var swirl = new Filter(FilterKind.BandPass, 600f, 1.5f);
        var length = b.Seconds;
        b.Mix(Voice.Of(length, t =>
        {
            var sweep = 1f - (t / length);
            low.SetCutoff(500f + (1400f * sweep));
            swirl.SetCutoff(350f + (250f * MathF.Sin(2f * MathF.PI * 3.2f * t)) + (500f * sweep));
            var n = noise.Next();
            return ((low.Process(n) * 0.7f) + (swirl.Process(n) * 1.2f)) * Synth.Gate(t, length, 0.04f, 0.7f);
        }));
        var rng = new Noise(62);
        for (var i = 0; i < 12; i++)
        {
            var f = 180f + (320f * rng.NextUnit());
            b.Mix(Voice.Glide(0.09f, f, f * 1.8f, 0.003f, 0.06f), Synth.Samples(0.5f + (1.1f * rng.NextUnit())), 0.3f);
        }
    }

    /// <summary>A shower of small coins ringing at random high pitches: coins paid or granted.</summary>
    public static void CoinShower(AudioBuffer b)
    {
        float[] pitches = [1567.98f, 1760f, 2093f, 2349.32f, 2637.02f, 3135.96f];
        var rng = new Noise(71);
        for (var i = 0; i < 16; i++)
        {
            var pitch = pitches[(int)(rng.NextUnit() * pitches.Length)];
            var at = Synth.Samples(0.5f * i / 16f * (0.8f + (0.4f * rng.NextUnit())));
            b.Mix(Chime(pitch, 0.25f, 0.16f), at, 0.4f + (0.5f * rng.NextUnit()));
        }
    }

    /// <summary>A rising major arpeggio of bells spread across the stereo field: a character unlocked.</summary>
    public static void BellArpeggio(AudioBuffer b)
    {
        int[] notes = [84, 88, 91, 96];
        float[] pans = [-0.5f, -0.15f, 0.15f, 0.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = 0.12f * i;
            var ring = i == notes.Length - 1 ? 1.1f : 0.8f;
            var bell = Voice.Partials(b.Seconds - at, Synth.Note(notes[i]), (1f, 1f, ring), (2f, 0.45f, ring * 0.6f), (2.76f, 0.3f, ring * 0.45f), (5.4f, 0.15f, 0.25f), (8.93f, 0.08f, 0.15f));
            Synth.FadeOut(bell, 0.05f);
            b.Mix(bell, Synth.Samples(at), 1f, pans[i]);
        }
    }

    /// <summary>Three rising brass notes into a held major chord with a bass under it: a new best score.</summary>
    public static void BrassFanfare(AudioBuffer b)
    {
        b.Mix(Brass(67, 0.16f), 0, 0.8f, -0.2f);
        b.Mix(Brass(72, 0.16f), Synth.Samples(0.15f), 0.8f, 0.2f);
        b.Mix(Brass(76, 0.16f), Synth.Samples(0.30f), 0.8f, 0f);
        var hold = b.Seconds - 0.45f;
        b.Mix(Brass(72, hold), Synth.Samples(0.45f), 0.7f, -0.45f);
        b.Mix(Brass(76, hold), Synth.Samples(0.45f), 0.7f, 0.45f);
        b.Mix(Brass(79, hold), Synth.Samples(0.45f), 0.7f, 0f);
        b.Mix(Brass(48, hold), Synth.Samples(0.45f), 0.6f, 0f);
    }

    private static float[] Buzz(float pitch)
    {
        var filter = new Filter(FilterKind.LowPass, 700f);
        return Voice.Of(0.09f, t => filter.Process(Synth.Square(2f * MathF.PI * pitch * t, 7)) * Synth.Gate(t, 0.09f, 0.004f, 0.035f));
    }

    private static float[] Chime(float pitch, float seconds, float decay)
    {
        var v = Voice.Partials(seconds, pitch, (1f, 1f, decay), (2f, 0.3f, decay * 0.5f), (3f, 0.12f, decay * 0.3f), (4.2f, 0.06f, decay * 0.2f));
        Synth.FadeOut(v, 0.02f);
        return v;
    }

    // A saw whose brightness swells at the attack and that vibrates slightly as it is held.
    private static float[] Brass(int midi, float seconds)
    {
        var pitch = Synth.Note(midi);
        var filter = new Filter(FilterKind.LowPass, pitch * 2f, 0.9f);
        var phase = 0f;
        return Voice.Of(seconds, t =>
        {
            var env = Synth.Gate(t, seconds, 0.03f, MathF.Min(0.35f, seconds * 0.4f));
            var swell = MathF.Min(1f, t / 0.08f);
            filter.SetCutoff(pitch * (1.5f + (4f * swell * env)));
            var vibrato = t > 0.3f ? 1f + (0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t)) : 1f;
            phase += 2f * MathF.PI * pitch * vibrato / Synth.Rate;
            return filter.Process(Synth.Saw(phase, 14)) * env;
        });
    }
}
