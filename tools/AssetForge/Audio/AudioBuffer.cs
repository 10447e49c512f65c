namespace AssetForge.Audio;

/// <summary>Floating-point samples of one or two channels at one rate, mixed into by the instruments.</summary>
public sealed class AudioBuffer
{
    public const int DefaultRate = 44100;

    public AudioBuffer(int length, int channels = 1, int sampleRate = DefaultRate)
    {
        SampleRate = sampleRate;
        Samples = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            Samples[c] = new float[length];
        }
    }

    public static AudioBuffer OfSeconds(float seconds, int channels = 1) =>
        new((int)MathF.Round(seconds * DefaultRate), channels);

    public float[][] Samples { get; }

    public int SampleRate { get; }

    public int Channels => Samples.Length;

    public int Length => Samples[0].Length;

    public float Seconds => Length / (float)SampleRate;

    /// <summary>Adds a mono voice at a start sample, panned (-1 left … 1 right) across two channels.</summary>
    public void Mix(float[] voice, int start = 0, float gain = 1f, float pan = 0f, bool wrap = false)
    {
        for (var c = 0; c < Channels; c++)
        {
            var g = gain * PanGain(c, pan);
            var dst = Samples[c];
            for (var i = 0; i < voice.Length; i++)
            {
                var at = start + i;
                if (wrap)
                {
                    at %= dst.Length;
                }
                else if (at >= dst.Length)
                {
                    break;
                }

                if (at >= 0)
                {
                    dst[at] += voice[i] * g;
                }
            }
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var ch in Samples)
        {
            foreach (var s in ch)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }
        }

        return peak;
    }

    /// <summary>Scales every sample so the loudest one is exactly <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current <= 0f)
        {
            throw new InvalidOperationException("A silent sound cannot be normalised.");
        }

        var k = peak / current;
        foreach (var ch in Samples)
        {
            for (var i = 0; i < ch.Length; i++)
            {
                ch[i] *= k;
            }
        }
    }

    /// <summary>Interleaved 16-bit samples, rounded; the caller has kept the peak below full scale.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Length * Channels];
        for (var i = 0; i < Length; i++)
        {
            for (var c = 0; c < Channels; c++)
            {
                pcm[(i * Channels) + c] = (short)Math.Clamp(MathF.Round(Samples[c][i] * 32767f), -32768f, 32767f);
            }
        }

        return pcm;
    }

    // Constant-power panning; a mono buffer takes the voice as it is.
    private float PanGain(int channel, float pan)
    {
        if (Channels == 1)
        {
            return 1f;
        }

        var angle = (pan + 1f) * MathF.PI / 4f;
        return (channel == 0 ? MathF.Cos(angle) : MathF.Sin(angle)) * MathF.Sqrt(2f);
    }
}
