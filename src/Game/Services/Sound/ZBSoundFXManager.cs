/*
 * Loads the game's sound effects once and plays them on a single shared audio source. Create must
 * run first: it fetches the source, loads the clips and reads the stored mute switch and volume.
 * The named play methods then pass their clip and its own volume to PlaySoundFX, which applies the
 * mute check and the player's volume in one place. Explosions pass a time gate before they get
 * there.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;

namespace TilePlunge.Services.Sound;

/// <summary>
/// Every short sound of the game: twelve clips loaded by resource path and played as overlapping
/// one-shots on the manager's own audio source, silenced by the player's sound switch.
/// </summary>
public sealed class ZBSoundFXManager : ZBSingleton<ZBSoundFXManager>
{
    public const string UIClickWarningPath = "Audio/FX/Buttons_04";
    public const string UIClickNormalPath = "Audio/FX/8BIT RETRO Beep Smooth Sine (mono)";
    public const string TDStepPath = "Audio/FX/Walk 2 Foot 1";
    public const string TDSwitchPath = "Audio/FX/Button 2";
    public const string TDCharacterDeadCollisionPath = "Audio/FX/Ice Footstep 2";
    public const string TDCharacterDeadWaterPath = "Audio/FX/WaterSplash_05";
    public const string TDExplodeBrickPath = "Audio/FX/Unique Snow or Ice Footstep 4";
    public const string TDCoinPath = "Audio/FX/Tie game 3";
    public const string TDWaterFlushPath = "Audio/FX/ToiletFlush_01";
    public const string BuyCoinPath = "Audio/FX/Coin 2";
    public const string CharacterUnlockPath = "Audio/FX/MUSIC_EFFECT_Bell_Voice_Positive_06_stereo";
    public const string RenewBestScorePath = "Audio/FX/MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo";

    /// <summary>Explosions closer together than this make one sound.</summary>
    public const float ExplodeBrickSoundInterval = 0.2f;
    /// <summary>
    /// Relative to the player's volume, not absolute: with that at 0.5 an explosion outside play
    /// sounds at 0.2 * 0.5 = 0.1.
    /// </summary>
    public const float ExplodeBrickOutsidePlayVolume = 0.2f;
    public const float WaterFlushVolume = 0.2f;

    public AudioSource? audioSource;
    public bool isMute;
    public AudioClip? uiClickWarningAudioClip;
    public AudioClip? uiClickNormalAudioClip;
    public AudioClip? tdStepAudioClip;
    public AudioClip? tdSwitchAudioClip;
    public AudioClip? tdCharacterDeadCollisionAudioClip;
    public AudioClip? tdCharacterDeadWaterAudioClip;
    public AudioClip? tdExplodeBrickAudioClip;
    public AudioClip? tdCoinAudioClip;
    public AudioClip? tdWaterFlushAudioClip;
    public AudioClip? buyCoinAudioClip;
    public AudioClip? characterUnlockAudioClip;
    public AudioClip? renewBestScoreAudioClip;
    /// <summary>
    /// Time.time of the last explosion that got past the interval check; explosions dropped by the
    /// check leave it unchanged.
    /// </summary>
    public float explodeBrickPlayStartTime;

    /// <summary>The player's sound volume from 0 to 1, scaling every effect's own.</summary>
    public float volume = 1f;

    /// <summary>
    /// Until this has run the source and the clips are null, so the play methods do nothing. The
    /// clip fields keep null for a path that did not load, which silences that one effect and
    /// leaves the others working.
    /// </summary>
    public void Create()
    {
        audioSource = GetComponent<AudioSource>();
        uiClickWarningAudioClip = LoadClip(UIClickWarningPath);
        uiClickNormalAudioClip = LoadClip(UIClickNormalPath);
        tdStepAudioClip = LoadClip(TDStepPath);
        tdSwitchAudioClip = LoadClip(TDSwitchPath);
        tdCharacterDeadCollisionAudioClip = LoadClip(TDCharacterDeadCollisionPath);
        tdCharacterDeadWaterAudioClip = LoadClip(TDCharacterDeadWaterPath);
        tdExplodeBrickAudioClip = LoadClip(TDExplodeBrickPath);
        tdCoinAudioClip = LoadClip(TDCoinPath);
        tdWaterFlushAudioClip = LoadClip(TDWaterFlushPath);
        buyCoinAudioClip = LoadClip(BuyCoinPath);
        characterUnlockAudioClip = LoadClip(CharacterUnlockPath);
        renewBestScoreAudioClip = LoadClip(RenewBestScorePath);
        isMute = ZBDataManager.Instance.IsSoundFXSilent();
        volume = ZBDataManager.Instance.GetSoundFXVolume();
    }

    /// <summary>Plays a clip once at a volume; nothing while muted, before start-up or for a clip that did not load.</summary>
    public void PlaySoundFX(AudioClip? clip, float volume)
    {
        if (!isMute && clip != null)
        {
            // The parameter hides the field of the same name, so this.volume is the player's
            // setting. It is read on every call, so a changed setting takes effect from the next
            // sound without reloading anything.
            audioSource?.PlayOneShot(clip, volume * this.volume);
        }
    }

    /// <summary>Applies the sound switch after the settings have stored it; muting cuts off what still sounds.</summary>
    public void SetMute(bool isMute)
    {
        // Changes only the running state and does not store the setting. Unmuting lets later
        // sounds through but does not bring back those that were stopped.
        this.isMute = isMute;
        if (isMute)
        {
            audioSource?.Stop();
        }
    }

    public void PlaySoundUIClickWarning() => PlaySoundFX(uiClickWarningAudioClip, 1f);

    public void PlaySoundUIClickNormal() => PlaySoundFX(uiClickNormalAudioClip, 1f);

    public void PlaySoundTDStep() => PlaySoundFX(tdStepAudioClip, 1f);

    public void PlaySoundTDSwitch() => PlaySoundFX(tdSwitchAudioClip, 1f);

    public void PlaySoundTDCharacterDeadCollision() => PlaySoundFX(tdCharacterDeadCollisionAudioClip, 1f);

    public void PlaySoundTDCharacterDeadWater() => PlaySoundFX(tdCharacterDeadWaterAudioClip, 1f);

    /// <summary>One sound for obstacles that explode together; quieter outside the run itself.</summary>
    public void PlaySoundTDExplodeBrick()
    {
        // Measured from the last explosion let through, so a long chain still sounds at intervals
        // instead of falling silent. After one at 10.00 s, another at 10.15 s is dropped and one
        // at 10.25 s plays, although only 0.1 s separates those two.
        if (Time.time - explodeBrickPlayStartTime <= ExplodeBrickSoundInterval)
        {
            return;
        }

        // Stamped before PlaySoundFX checks the mute switch, so the interval also runs while the
        // sound is off.
        explodeBrickPlayStartTime = Time.time;
        // Read at the moment of the explosion, so the same clip plays at full effect volume during
        // a run and at the lower one in any other game state.
        var inPlay = ZBGameManager.Instance.currGameState == ZBGameState.Play;
        PlaySoundFX(tdExplodeBrickAudioClip, inPlay ? 1f : ExplodeBrickOutsidePlayVolume);
    }

    public void PlaySoundTDCoin() => PlaySoundFX(tdCoinAudioClip, 1f);

    public void PlaySoundTDWaterFlush() => PlaySoundFX(tdWaterFlushAudioClip, WaterFlushVolume);

    public void PlaySoundBuyCoin() => PlaySoundFX(buyCoinAudioClip, 1f);

    public void PlaySoundCharacterUnlock() => PlaySoundFX(characterUnlockAudioClip, 1f);

    public void PlaySoundRenewBestScore() => PlaySoundFX(renewBestScoreAudioClip, 1f);

    private static AudioClip? LoadClip(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        // Asks for the audio data while Create is loading the clips, not when an effect is first
        // played. A clip that was not found skips this and is returned as null.
        clip?.LoadAudioData();
        return clip;
    }
}
