/*
 * Renders the score into three loop-long buffers: drums and bass go straight into the final one,
 * chords and bells into a tonal one, and the melody into a lead one. Echo then adds the lead to
 * the tonal buffer, which is mixed in both dry and through the reverb before the whole is
 * normalised. Notes are placed by At, in samples, and sized by Beats, in seconds, and every note
 * is mixed with wrap so its tail continues at the loop's start. Run encodes the result, and Encode
 * decodes it again as a check before the file is written.
 */
using AssetForge.Audio;

namespace AssetForge.Generators;

/// <summary>
/// The background music: the written loop rendered with its instruments into one circular buffer (a
/// note that rings past the end sounds on at the start, so the loop has no seam), normalised below full
/// scale and encoded as mono QOA.
/// </summary>
public sealed class MusicGenerator : IGenerator
{
    public const string MusicPath = "Audio/BGM/Plunge Loop";
    public const float Peak = 0.85f;
    public const float RoomLevel = 0.35f;

    /// <summary>
    /// A whole number of samples per beat keeps the loop an exact number of beats long. Multiplying
    /// by 60 before the integer division loses the least.
    /// </summary>
    public static readonly int SamplesPerBeat = AudioBuffer.DefaultRate * 60 / MusicScore.BeatsPerMinute;

    public static int LoopSamples => SamplesPerBeat * MusicScore.BeatsPerBar * MusicScore.Bars;

    public string Name => "music";

    public void Run(string resourcesRoot)
    {
        var bytes = Encode(Render());
        var path = Path.Combine(resourcesRoot, MusicPath + ".qoa");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The QOA file of a rendered loop, checked to decode to the same length below full scale.</summary>
    public static byte[] Encode(AudioBuffer music)
    {
        var bytes = QoaEncoder.Encode(music.ToPcm16(), 1, music.SampleRate);
        var (pcm, _, _) = QoaDecoder.Decode(bytes);
        var peak = 0;
        foreach (var s in pcm)
        {
            // Widening to int matters: Math.Abs on the short -32768 would throw, while here it
            // gives 32768 and fails the check below.
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // QOA is lossy and can push peaks above those of the input, so the decoded peak is what
        // counts. A failure throws before Run writes anything; lowering Peak gives more headroom.
        if (pcm.Length != music.Length || peak >= short.MaxValue)
        {
            throw new InvalidOperationException($"The encoded music decodes to {pcm.Length} samples with peak {peak}.");
        }

        return bytes;
    }

    public static AudioBuffer Render()
    {
        // Drums and bass stay dry; the chords, bells and melody share a room.
        var music = new AudioBuffer(LoopSamples);
        var tonal = new AudioBuffer(LoopSamples);
        var lead = new AudioBuffer(LoopSamples);
        for (var bar = 0; bar < MusicScore.Bars; bar++)
        {
            // Whole division groups the bars by eight: bars 0 to 7 are the intro, section 0, and
            // bar 20 is in section 20 / 8 = 2.
            var section = bar / 8;
            var (tones, root) = MusicScore.Chord(MusicScore.Chords[bar]);
            PadAndKeys(tonal, bar, section, tones);
            BassLine(music, bar, section, root);
            Drums(music, bar, section);
            if (section == 3)
            {
                Arpeggio(tonal, bar, tones);
            }
        }

        Melody(lead, MusicScore.Theme, 8, LeadNote);
        Melody(lead, MusicScore.Bridge, 16, LeadNote);
        Melody(lead, MusicScore.Theme, 24, LeadNote);

        // The intro's second half hints at the theme on bells an octave up.
        Melody(lead, MusicScore.Theme, 4, IntroBellNote, 4, 0.45f);
        // This is the lead's only way into the mix, so it must come before the tonal buffer is
        // copied and sent to the reverb.
        Echo(lead, tonal);
        music.Mix(tonal.Samples[0]);
        music.Mix(LoopReverb.Apply(tonal.Samples[0]), 0, RoomLevel);
        // Comes after every mix, because a later addition could lift the peak above the limit.
        music.Normalize(Peak);
        return music;
    }

    /// <summary>
    /// Each position is worked out from the loop's start and rounded once, so rounding errors do
    /// not add up from bar to bar.
    /// </summary>
    private static int At(int bar, float beat) => (int)MathF.Round(((bar * MusicScore.BeatsPerBar) + beat) * SamplesPerBeat);

    /// <summary>
    /// Gives seconds, which the instruments take as length, unlike At, which gives a sample
    /// position.
    /// </summary>
    private static float Beats(float beats) => beats * SamplesPerBeat / Synth.Rate;

    private static void PadAndKeys(AudioBuffer music, int bar, int section, int[] tones)
    {
        foreach (var tone in tones)
        {
            music.Mix(Instruments.Pad(tone, Beats(4.6f)), At(bar, 0f), 0.16f, wrap: true);
            if (section == 0)
            {
                music.Mix(Instruments.Keys(tone + 12, Beats(1.8f)), At(bar, 0f), 0.14f, wrap: true);
                music.Mix(Instruments.Keys(tone + 12, Beats(1.8f)), At(bar, 2f), 0.1f, wrap: true);
                continue;
            }

            // Off-beat stabs carry the groove once the theme comes in.
            foreach (var beat in (ReadOnlySpan<float>)[0.5f, 1.5f, 2.5f, 3.5f])
            {
                music.Mix(Instruments.Keys(tone + 12, Beats(0.45f)), At(bar, beat), 0.11f, wrap: true);
            }
        }
    }

    private static void BassLine(AudioBuffer music, int bar, int section, int root)
    {
        if (section == 0)
        {
            music.Mix(Instruments.Bass(root, Beats(1.9f)), At(bar, 0f), 0.5f, wrap: true);
            music.Mix(Instruments.Bass(root, Beats(1.4f)), At(bar, 2f), 0.45f, wrap: true);
            music.Mix(Instruments.Bass(root + 7, Beats(0.45f)), At(bar, 3.5f), 0.35f, wrap: true);
            return;
        }

        for (var i = 0; i < 8; i++)
        {
            // The sixth half-beat jumps an octave (12 semitones) and the eighth a fifth (7); the
            // others stay on the root.
            var note = i == 5 ? root + 12 : i == 7 ? root + 7 : root;
            music.Mix(Instruments.Bass(note, Beats(0.45f)), At(bar, i * 0.5f), i % 2 == 0 ? 0.5f : 0.38f, wrap: true);
        }
    }

    private static void Drums(AudioBuffer music, int bar, int section)
    {
        var kick = Instruments.Kick();
        music.Mix(kick, At(bar, 0f), 0.9f, wrap: true);
        music.Mix(kick, At(bar, 2f), 0.85f, wrap: true);
        if (section >= 1)
        {
            music.Mix(kick, At(bar, 2.5f), 0.5f, wrap: true);
            var snare = Instruments.Snare();
            music.Mix(snare, At(bar, 1f), 0.5f, wrap: true);
            music.Mix(snare, At(bar, 3f), 0.5f, wrap: true);
        }

        // A snare run into the next section, the last one back into the start.
        if (bar % 8 == 7 && section >= 1)
        {
            var snare = Instruments.Snare();
            foreach (var beat in (ReadOnlySpan<float>)[3.25f, 3.5f, 3.75f])
            {
                // The run swells with the beat, from about 0.36 at 3.25 to about 0.39 at 3.75.
                music.Mix(snare, At(bar, beat), 0.2f + (0.05f * beat), wrap: true);
            }
        }

        for (var i = 0; i < 8; i++)
        {
            var open = i == 7 && bar % 2 == 1;
            var level = (i % 2 == 0 ? 0.13f : 0.09f) * (section == 0 ? 0.7f : 1f);
            // Every hit gets its own noise seed, so hats differ from each other but come out the
            // same on each run: bar 2, step 3 uses 200 + 19 = 219. An open hat has a fixed level
            // and ignores the intro's softening.
            music.Mix(Instruments.Hat(open, 200u + (uint)((bar * 8) + i)), At(bar, i * 0.5f), open ? 0.1f : level, wrap: true);
        }
    }

    private static void Arpeggio(AudioBuffer music, int bar, int[] tones)
    {
        for (var i = 0; i < 16; i++)
        {
            // Three notes two octaves up alternate with three notes one octave up, while the chord
            // tones cycle on their own count.
            var tone = tones[i % tones.Length] + (i % 6 < 3 ? 24 : 12);
            music.Mix(Instruments.Bell(tone, Beats(0.6f)), At(bar, i * 0.25f), 0.06f, wrap: true);
        }
    }

    /// <summary>
    /// Stopping at 95% of the written length leaves a small gap between notes.
    /// </summary>
    private static float[] LeadNote(int note, float beats) => Instruments.Lead(note, Beats(beats * 0.95f));

    private static float[] IntroBellNote(int note, float beats) => Instruments.Bell(note + 12, Beats(beats + 0.5f));

    private static void Melody(AudioBuffer lead, (int Bar, float Beat, int Note, float Beats)[] melody, int firstBar, Func<int, float, float[]> play, int bars = 8, float gain = 1f)
    {
        foreach (var (bar, beat, note, beats) in melody)
        {
            // Notes from later bars are skipped, so the intro hint takes only the theme's first
            // four bars and places them in bars 4 to 7.
            if (bar < bars)
            {
                lead.Mix(play(note, beats), At(firstBar + bar, beat), 0.3f * gain, wrap: true);
            }
        }
    }

    // A dotted-eighth echo that repeats three times, softer each time; it wraps round the loop like the notes.
    private static void Echo(AudioBuffer lead, AudioBuffer music)
    {
        // The source has to be a different buffer from the target, or each pass would echo the
        // earlier repeats as well.
        var dry = lead.Samples[0];
        var delay = (int)(0.75f * SamplesPerBeat);
        var gain = 1f;
        // The first pass, k = 0, is the dry melody at full gain; the repeats follow at 0.75, 1.5
        // and 2.25 beats with gains 0.35, about 0.12 and about 0.04.
        for (var k = 0; k < 4; k++)
        {
            music.Mix(dry, delay * k, gain, wrap: true);
            gain *= 0.35f;
        }
    }
}
