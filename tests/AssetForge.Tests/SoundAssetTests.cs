/*
 * Checks the generated sounds as files on disk: repeatable bytes, format, length, peak, onset,
 * loudness and the music's loop point. The tests read the two folders that the shared fixture
 * fills before the first of them runs, and measure the sounds through RaylibWave, so the figures
 * come from raylib's decoding. The meter test stands apart: it feeds computed sines to
 * Loudness.Measure, on whose readings the loudness comparison between the effects rests.
 */
using AssetForge.Audio;
using AssetForge.Generators;

namespace AssetForge.Tests;

public sealed class SoundAssetTests(GeneratedSounds sounds) : IClassFixture<GeneratedSounds>
{
    [Fact]
    public void Two_runs_write_the_same_bytes()
    {
        var first = GeneratedSounds.Hashes(sounds.First);
        // One file per design plus the music. Without this count, two equally empty folders would
        // pass the comparison below.
        Assert.Equal(SoundEffectGenerator.Designs.Length + 1, first.Count);
        Assert.Equal(first, GeneratedSounds.Hashes(sounds.Second));
    }

    [Fact]
    public void Each_effect_decodes_at_its_designed_length_below_full_scale_and_sounds_at_once()
    {
        foreach (var d in SoundEffectGenerator.Designs)
        {
            var wave = RaylibWave.Load(Path.Combine(sounds.First, d.Path + ".wav"));
            var name = Path.GetFileName(d.Path);
            Assert.Equal((AudioBuffer.DefaultRate, d.Channels), (wave.SampleRate, wave.Channels));
            Assert.True(MathF.Abs(wave.Seconds - d.Seconds) < 0.001f, $"{name}: {wave.Seconds} s");
            Assert.True(wave.Peak() <= SoundEffectGenerator.PeakCeiling + 0.0001f, $"{name}: peak {wave.Peak()}");

            // Audible within 10 ms (a sound that starts late is heard frames after its event) and not a whisper.
            var onset = Array.FindIndex(wave.Samples, s => MathF.Abs(s) > 0.03f) / wave.Channels;
            // Samples are interleaved, so dividing by the channels turns the index into a frame. A
            // search that finds nothing gives -1, which passes here; the RMS check below then
            // fails, as no sample exceeds 0.03.
            Assert.True(onset < wave.SampleRate / 100, $"{name}: first heard at sample {onset}");
            Assert.True(wave.Rms(0, wave.Frames) > 0.03f, $"{name}: RMS {wave.Rms(0, wave.Frames)}");
        }
    }

    [Fact]
    public void Every_effect_is_as_loud_as_the_click_within_a_decibel_and_only_the_rewards_stand_out()
    {
        string[] rewards = ["MUSIC_EFFECT_Bell_Voice_Positive_06_stereo", "MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo"];
        var levels = new Dictionary<string, float>();
        foreach (var d in SoundEffectGenerator.Designs)
        {
            levels[Path.GetFileName(d.Path)] = RaylibWave.Load(Path.Combine(sounds.First, d.Path + ".wav")).Loudness();
        }

        // Looked up by file name: renaming this design makes the lookup throw, and a renamed
        // reward would be held to the ordinary range.
        var click = levels["8BIT RETRO Beep Smooth Sine (mono)"];
        Assert.InRange(click, -18f, -16f);
        foreach (var (name, level) in levels)
        {
            // With the click at -17 dB, ordinary effects must lie from -17.5 to -16.5 dB and the
            // two rewards from -15 to -13 dB.
            var (low, high) = rewards.Contains(name) ? (click + 2f, click + 4f) : (click - 0.5f, click + 0.5f);
            Assert.True(level >= low && level <= high, $"{name}: {level:F2} dB against the click's {click:F2} dB");
        }
    }

    /// <summary>
    /// A full-scale sine has an RMS of -3.01 dB, so 0.69 dB more gives -2.32; a tenth of the
    /// amplitude takes off 20 dB, and half the energy 3.01 dB.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1f, 0.5f, -2.32f)]   // the meters' reference: a full-scale 1 kHz sine reads 0.69 dB above its RMS
    [InlineData(1000f, 0.1f, 0.5f, -22.32f)]
    [InlineData(1000f, 1f, 0.05f, -5.33f)]  // half the window long: half the energy
    [InlineData(4000f, 1f, 0.5f, 0.90f)]    // the presence band is lifted
    [InlineData(20f, 1f, 2f, -16.3f)]       // rumble hardly counts: the high-pass takes 13.3 dB off at 20 Hz
    public void The_meter_reads_a_sine_as_the_broadcast_weighting_does(float hz, float amplitude, float seconds, float expected)
    {
        var samples = new float[(int)(seconds * AudioBuffer.DefaultRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / AudioBuffer.DefaultRate);
        }

        Assert.Equal(expected, Loudness.Measure([samples], AudioBuffer.DefaultRate), 0.3f);
    }

    [Fact]
    public void The_music_is_a_compact_loop_that_raylib_and_our_decoder_read_alike_below_full_scale_without_a_seam()
    {
        var path = Path.Combine(sounds.First, MusicGenerator.MusicPath + ".qoa");
        Assert.InRange(new FileInfo(path).Length, 100_000, 2_000_000);
        var wave = RaylibWave.Load(path);
        // The checks below use a frame number as a sample index, which holds because the music has
        // one channel.
        Assert.Equal((MusicGenerator.LoopSamples, 1, AudioBuffer.DefaultRate), (wave.Frames, wave.Channels, wave.SampleRate));
        Assert.InRange(wave.Seconds, 60f, 120f);
        Assert.InRange(wave.Peak(), 0.8f, 0.9f);

        var (ours, _, _) = QoaDecoder.Decode(File.ReadAllBytes(path));
        for (var i = 0; i < ours.Length; i += 997)
        {
            // The tolerance is about three steps of a 16-bit sample, enough for rounding and a
            // slightly different full-scale divisor.
            Assert.True(MathF.Abs((ours[i] / 32767f) - wave.Samples[i]) < 0.0001f, $"sample {i}");
        }

        // Across the loop point the wave moves no more than it does almost everywhere else.
        var steps = new float[wave.Frames - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = MathF.Abs(wave.Samples[i + 1] - wave.Samples[i]);
        }

        Array.Sort(steps);
        var seam = MathF.Abs(wave.Samples[0] - wave.Samples[^1]);
        // Sorted steps make this index the 99.9th percentile, so a few sharp attacks in the music
        // cannot raise the limit as the maximum would.
        Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"seam step {seam}");

        // Full on both sides of the seam: the loop neither fades out nor fades in.
        var half = wave.SampleRate / 2;
        Assert.True(wave.Rms(0, half) > 0.1f && wave.Rms(wave.Frames - half, wave.Frames) > 0.1f);
    }
}
