namespace AssetForge.Audio;

/// <summary>
/// How loud a short sound is heard: the signal passes the K-weighting of broadcast loudness meters (a
/// shelf that lifts the presence band by 4 dB and a high-pass that ignores rumble below 40 Hz), and the
/// level is the root mean square of its loudest 100 ms, averaged over the channels, in dB of full scale.
/// A sound shorter than the window counts as padded with silence, as the ear sums a brief sound's energy
/// over about that long.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.1f;

    /// <summary>The level in dB of full scale of channels of samples at <paramref name="sampleRate"/>.</summary>
    public static float Measure(float[][] channels, int sampleRate)
    {
        var length = channels[0].Length;
        var weighted = new double[length];
        foreach (var ch in channels)
        {
            var squared = Weigh(ch, sampleRate);
            for (var i = 0; i < length; i++)
            {
                weighted[i] += squared[i] / channels.Length;
            }
        }

        var window = (int)Math.Round(WindowSeconds * sampleRate);
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < length; i++)
        {
            sum += weighted[i];
            if (i >= window)
            {
                sum -= weighted[i - window];
            }

            loudest = Math.Max(loudest, sum);
        }

        return loudest <= 0.0 ? float.NegativeInfinity : (float)(10.0 * Math.Log10(loudest / window));
    }

    /// <summary>The level of a buffer, as <see cref="Measure(float[][], int)"/>.</summary>
    public static float Measure(AudioBuffer sound) => Measure(sound.Samples, sound.SampleRate);

    // The two biquads of the K-weighting, their coefficients derived for any sample rate; returns the squares.
    private static double[] Weigh(float[] samples, int rate)
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + (k / q) + (k * k);
        double[] shelf = [(vh + (vb * k / q) + (k * k)) / a0, 2.0 * ((k * k) - vh) / a0, (vh - (vb * k / q) + (k * k)) / a0, 2.0 * ((k * k) - 1.0) / a0, (1.0 - (k / q) + (k * k)) / a0];

        var kh = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double qh = 0.5003270373238773;
        var ah = 1.0 + (kh / qh) + (kh * kh);
        double[] highPass = [1.0, -2.0, 1.0, 2.0 * ((kh * kh) - 1.0) / ah, (1.0 - (kh / qh) + (kh * kh)) / ah];

        var y = Biquad(Array.ConvertAll(samples, s => (double)s), shelf);
        y = Biquad(y, highPass);
        for (var i = 0; i < y.Length; i++)
        {
            y[i] *= y[i];
        }

        return y;
    }

    private static double[] Biquad(double[] x, double[] c)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = (c[0] * x[i]) + (c[1] * x1) + (c[2] * x2) - (c[3] * y1) - (c[4] * y2);
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y[i];
        }

        return y;
    }
}
