using AssetForge.Audio;

namespace AssetForge.Generators;

/// <summary>
/// The twelve short sounds of the game, synthesised from sine partials, filtered noise and envelopes,
/// each brought to its designed loudness (<see cref="Loudness"/>) and written as 16-bit WAV. Every effect
/// sits at one level, so a refused tap is no louder than an accepted one; the unlock bell and the best-score
/// fanfare are rewards and stand out above the rest.
/// </summary>
public sealed class SoundEffectGenerator : IGenerator
{
    private const string Fx = "Audio/FX/";

    /// <summary>The loudness of every effect, in dB of full scale.</summary>
    public const float EffectLevel = -17f;

    /// <summary>The loudness of the rewards that are meant to be heard above the rest.</summary>
    public const float RewardLevel = -14f;

    /// <summary>The highest sample a design may reach at its level: room left below full scale.</summary>
    public const float PeakCeiling = 0.94f;

    /// <summary>Every effect with its designed length, channels and loudness.</summary>
    public static readonly SoundDesign[] Designs =
    [
        new(Fx + "8BIT RETRO Beep Smooth Sine (mono)", 0.09f, 1, EffectLevel, SoundEffects.ClickNormal),
        new(Fx + "Buttons_04", 0.22f, 1, EffectLevel, SoundEffects.ClickWarning),
        new(Fx + "Walk 2 Foot 1", 0.08f, 1, EffectLevel, SoundEffects.Step),
        new(Fx + "Button 2", 0.18f, 1, EffectLevel, SoundEffects.Switch),
        new(Fx + "Ice Footstep 2", 0.50f, 1, EffectLevel, SoundEffects.DeadCollision),
        new(Fx + "WaterSplash_05", 0.90f, 1, EffectLevel, SoundEffects.DeadWater),
        new(Fx + "Unique Snow or Ice Footstep 4", 0.25f, 1, EffectLevel, SoundEffects.ExplodeBrick),
        new(Fx + "Tie game 3", 0.45f, 1, EffectLevel, SoundEffects.Coin),
        new(Fx + "ToiletFlush_01", 2.00f, 1, EffectLevel, SoundEffects.WaterFlush),
        new(Fx + "Coin 2", 0.80f, 1, EffectLevel, SoundEffects.CoinShower),
        new(Fx + "MUSIC_EFFECT_Bell_Voice_Positive_06_stereo", 1.60f, 2, RewardLevel, SoundEffects.BellArpeggio),
        new(Fx + "MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo", 2.00f, 2, RewardLevel, SoundEffects.BrassFanfare),
    ];

    public string Name => "sounds";

    public void Run(string resourcesRoot)
    {
        foreach (var d in Designs)
        {
            WavWriter.Write(System.IO.Path.Combine(resourcesRoot, d.Path + ".wav"), Make(d));
        }
    }

    /// <summary>Renders a design at its length and brings it to its loudness.</summary>
    /// <exception cref="InvalidOperationException">The design would rise above <see cref="PeakCeiling"/> at its level.</exception>
    public static AudioBuffer Make(SoundDesign design)
    {
        var sound = AudioBuffer.OfSeconds(design.Seconds, design.Channels);
        design.Render(sound);
        sound.Normalize(sound.Peak() * MathF.Pow(10f, (design.Level - Loudness.Measure(sound)) / 20f));
        if (sound.Peak() > PeakCeiling)
        {
            throw new InvalidOperationException($"{design.Path} peaks at {sound.Peak():F3} at {design.Level} dB: soften its attack or lower its level.");
        }

        return sound;
    }
}
