using AssetForge.Audio;

namespace AssetForge.Generators;

/// <summary>
/// The twelve short sounds of the game, synthesised from sine partials, filtered noise and envelopes,
/// each normalised to its designed peak and written as 16-bit WAV.
/// </summary>
public sealed class SoundEffectGenerator : IGenerator
{
    private const string Fx = "Audio/FX/";

    /// <summary>Every effect with its designed length, channels and peak.</summary>
    public static readonly SoundDesign[] Designs =
    [
        new(Fx + "8BIT RETRO Beep Smooth Sine (mono)", 0.09f, 1, 0.70f, SoundEffects.ClickNormal),
        new(Fx + "Buttons_04", 0.22f, 1, 0.70f, SoundEffects.ClickWarning),
        new(Fx + "Walk 2 Foot 1", 0.08f, 1, 0.50f, SoundEffects.Step),
        new(Fx + "Button 2", 0.18f, 1, 0.80f, SoundEffects.Switch),
        new(Fx + "Ice Footstep 2", 0.50f, 1, 0.90f, SoundEffects.DeadCollision),
        new(Fx + "WaterSplash_05", 0.90f, 1, 0.85f, SoundEffects.DeadWater),
        new(Fx + "Unique Snow or Ice Footstep 4", 0.25f, 1, 0.75f, SoundEffects.ExplodeBrick),
        new(Fx + "Tie game 3", 0.45f, 1, 0.70f, SoundEffects.Coin),
        new(Fx + "ToiletFlush_01", 2.00f, 1, 0.90f, SoundEffects.WaterFlush),
        new(Fx + "Coin 2", 0.80f, 1, 0.80f, SoundEffects.CoinShower),
        new(Fx + "MUSIC_EFFECT_Bell_Voice_Positive_06_stereo", 1.60f, 2, 0.80f, SoundEffects.BellArpeggio),
        new(Fx + "MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo", 2.00f, 2, 0.85f, SoundEffects.BrassFanfare),
    ];

    public string Name => "sounds";

    public void Run(string resourcesRoot)
    {
        foreach (var d in Designs)
        {
            WavWriter.Write(System.IO.Path.Combine(resourcesRoot, d.Path + ".wav"), Make(d));
        }
    }

    /// <summary>Renders a design at its length and normalises it to its peak.</summary>
    public static AudioBuffer Make(SoundDesign design)
    {
        var sound = AudioBuffer.OfSeconds(design.Seconds, design.Channels);
        design.Render(sound);
        sound.Normalize(design.Peak);
        return sound;
    }
}
