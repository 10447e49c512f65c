namespace AssetForge.Audio;

/// <summary>Small building blocks of the sounds: pitches, wave shapes and envelopes.</summary>
public static class Synth
{
    public const float Rate = AudioBuffer.DefaultRate;

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>A sum of odd harmonics: a softened square whose brightness grows with the count.</summary>
    public static float Square(float phase, int harmonics)
    {
        var s = 0f;
        for (var k = 1; k <= (harmonics * 2) - 1; k += 2)
        {
            s += MathF.Sin(phase * k) / k;
        }

        return s * (4f / MathF.PI);
    }

    /// <summary>A sum of all harmonics: a softened saw.</summary>
    public static float Saw(float phase, int harmonics)
    {
        var s = 0f;
        for (var k = 1; k <= harmonics; k++)
        {
            s += MathF.Sin(phase * k) / k;
        }

        return s * (2f / MathF.PI);
    }

    /// <summary>Attack, then exponential fall to -60 dB over <paramref name="decay"/> seconds.</summary>
    public static float Pluck(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-6.9f * (t - attack) / decay);

    /// <summary>Attack, hold at 1, release to 0: a note that ends cleanly at its length.</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < attack)
        {
            return t / attack;
        }

        return t > length - release ? MathF.Max(0f, (length - t) / release) : 1f;
    }

    /// <summary>Fades the last <paramref name="seconds"/> of a voice to zero so nothing is cut off mid-wave.</summary>
    public static void FadeOut(float[] voice, float seconds)
    {
        var n = Math.Min(voice.Length, Samples(seconds));
        for (var i = 0; i < n; i++)
        {
            voice[voice.Length - 1 - i] *= i / (float)n;
        }
    }
}
