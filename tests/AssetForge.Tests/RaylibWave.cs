using Raylib_cs;

namespace AssetForge.Tests;

/// <summary>A sound file as raylib, the game's player, decodes it: its own WAV and QOA readers, not ours.</summary>
public sealed unsafe record RaylibWave(int Frames, int Channels, int SampleRate, float[] Samples)
{
    public static RaylibWave Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.True(wave.SampleCount > 0, $"raylib could not decode {path}");
            var data = Raylib.LoadWaveSamples(wave);
            var samples = new float[wave.SampleCount * wave.Channels];
            new ReadOnlySpan<float>(data, samples.Length).CopyTo(samples);
            Raylib.UnloadWaveSamples(data);
            return new RaylibWave((int)wave.SampleCount, (int)wave.Channels, (int)wave.SampleRate, samples);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public float Seconds => Frames / (float)SampleRate;

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Root mean square level of frames [from, to) over every channel.</summary>
    public float Rms(int from, int to)
    {
        var sum = 0.0;
        for (var i = from * Channels; i < to * Channels; i++)
        {
            sum += Samples[i] * Samples[i];
        }

        return (float)Math.Sqrt(sum / ((to - from) * Channels));
    }

    /// <summary>The loudness of the decoded sound, split into its channels for the meter.</summary>
    public float Loudness()
    {
        var channels = new float[Channels][];
        for (var c = 0; c < Channels; c++)
        {
            channels[c] = new float[Frames];
            for (var i = 0; i < Frames; i++)
            {
                channels[c][i] = Samples[(i * Channels) + c];
            }
        }

        return AssetForge.Audio.Loudness.Measure(channels, SampleRate);
    }
}
