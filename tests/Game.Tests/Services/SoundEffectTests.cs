/*
 * Drives the sound manager in a headless game and reads the host's list of played sounds to see
 * which clip started, how loud and in which frame. Each check takes the length of that list, acts,
 * and then looks only at the entries added since; PlayedBy and Since carry this pattern, and other
 * test classes reuse Since. The managers are reached through static Instance properties, so a game
 * has to be started before they are read. Music shares the list as looping entries, which a check
 * must filter out wherever music may start.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Game.Tests.UI;
using TilePlunge.Headless;
using TilePlunge.Services.Sound;

namespace TilePlunge.Game.Tests.Services;

public sealed class SoundEffectTests
{
    /// <summary>
    /// One row per sound that has a fixed clip and volume; Name serves only as the message when a
    /// check fails. PlaySoundTDExplodeBrick is not in the table because its volume depends on the
    /// game state and calls close together merge, so it has tests of its own.
    /// </summary>
    private static readonly (string Name, Action<ZBSoundFXManager> Play, string Clip, float Volume)[] Operations =
    [
        ("warning click", m => m.PlaySoundUIClickWarning(), "Buttons_04", 1f),
        ("click", m => m.PlaySoundUIClickNormal(), "8BIT RETRO Beep Smooth Sine (mono)", 1f),
        ("step", m => m.PlaySoundTDStep(), "Walk 2 Foot 1", 1f),
        ("switch", m => m.PlaySoundTDSwitch(), "Button 2", 1f),
        ("struck", m => m.PlaySoundTDCharacterDeadCollision(), "Ice Footstep 2", 1f),
        ("drowned", m => m.PlaySoundTDCharacterDeadWater(), "WaterSplash_05", 1f),
        ("coin", m => m.PlaySoundTDCoin(), "Tie game 3", 1f),
        ("flush", m => m.PlaySoundTDWaterFlush(), "ToiletFlush_01", 0.2f),
        ("coins paid", m => m.PlaySoundBuyCoin(), "Coin 2", 1f),
        ("unlock", m => m.PlaySoundCharacterUnlock(), "MUSIC_EFFECT_Bell_Voice_Positive_06_stereo", 1f),
        ("new best", m => m.PlaySoundRenewBestScore(), "MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo", 1f),
    ];

    [Fact]
    public void Each_named_sound_plays_its_own_clip_at_its_volume_in_the_frame_it_is_asked_for_and_none_while_muted()
    {
        using var game = UIGame.AtHome();
        var fx = ZBSoundFXManager.Instance;
        foreach (var (name, play, clip, volume) in Operations)
        {
            var heard = PlayedBy(game, () => play(fx));
            Assert.True(heard.Count == 1, name);
            Assert.Equal(clip, heard[0].Clip);
            Assert.Equal(volume, heard[0].Volume);
        }

        // The same rows run again in the same game, so a row that fails here but passed above can
        // only have ignored the mute.
        fx.SetMute(true);
        foreach (var (name, play, _, _) in Operations)
        {
            Assert.True(PlayedBy(game, () => play(fx)).Count == 0, name + " while muted");
        }

        // The explosion has no row in the table, so its silence while muted is checked here.
        Assert.Empty(PlayedBy(game, fx.PlaySoundTDExplodeBrick));
    }

    /// <summary>
    /// The gap at which a second call is heard again lies between the two rows: 0.1 s apart gives
    /// one sound, 0.25 s gives two.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 2)]
    public void Explosions_close_together_make_one_sound_and_outside_play_it_is_quiet(float apart, int expected)
    {
        using var game = UIGame.AtHome();
        var fx = ZBSoundFXManager.Instance;
        var first = game.SoundsPlayed.Count;
        fx.PlaySoundTDExplodeBrick();
        game.Step(apart);
        fx.PlaySoundTDExplodeBrick();
        var heard = Since(game, first);
        Assert.Equal(expected, heard.Count);
        // Assert.All passes on an empty list, so the count must be checked first for this line to
        // prove anything.
        Assert.All(heard, s => Assert.Equal((ZBSoundFXManager.ExplodeBrickOutsidePlayVolume, "Unique Snow or Ice Footstep 4"), (s.Volume, s.Clip)));
    }

    [Fact]
    public void An_explosion_during_the_run_is_at_full_volume()
    {
        using var game = UIGame.AtHome();
        game.Play();
        // The same call as in the test above, but in the Play state: the state alone lifts the
        // volume from ExplodeBrickOutsidePlayVolume to 1.
        var heard = PlayedBy(game, ZBSoundFXManager.Instance.PlaySoundTDExplodeBrick);
        Assert.Equal(1f, Assert.Single(heard).Volume);
    }

    [Fact]
    public void The_m_key_mutes_music_and_sound_together_stores_both_and_unmutes_with_a_click()
    {
        using var game = UIGame.AtHome();
        game.PressKey(Key.M);
        var data = ZBDataManager.Instance;
        // The stored flags and the live managers hold the mute separately, so the key has to
        // change both; the stored ones are what the restart below reads.
        Assert.True(data.GetBGMMute() && data.GetSoundFXMute());
        Assert.True(ZBBGMManager.Instance.isMute && ZBSoundFXManager.Instance.isMute);
        Assert.Empty(PlayedBy(game, ZBSoundFXManager.Instance.PlaySoundUIClickNormal));

        // Both stay off across a restart, and one switched back on by hand is switched off again by the key.
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Assert.True(ZBSoundFXManager.Instance.isMute && ZBBGMManager.Instance.isMute);
        // Set in the store and in the manager alike, which leaves music muted and sound on. From
        // this mixed state the key mutes; only from both muted, as in the next press, does it
        // unmute.
        ZBDataManager.Instance.SetSoundFXMute(false);
        ZBSoundFXManager.Instance.SetMute(false);
        game.PressKey(Key.M);
        Assert.True(ZBDataManager.Instance.GetSoundFXMute());

        var first = game.SoundsPlayed.Count;
        game.PressKey(Key.M);
        Assert.False(ZBDataManager.Instance.GetBGMMute() || ZBDataManager.Instance.GetSoundFXMute());
        // Looping entries are dropped because the music may start again with the unmute and would
        // otherwise count as a second sound.
        Assert.Equal("8BIT RETRO Beep Smooth Sine (mono)", Assert.Single(Since(game, first), s => !s.Looping).Clip);
    }

    /// <summary>The sounds an action starts, checked to start in the frame of the action.</summary>
    internal static List<PlayedSound> PlayedBy(HeadlessGame game, Action action)
    {
        var first = game.SoundsPlayed.Count;
        // Read before the action, so the action must not step the game: a sound started in a later
        // frame fails the check below.
        var frame = Engine.Timing.Time.frameCount;
        action();
        var heard = Since(game, first);
        Assert.All(heard, s => Assert.Equal(frame, s.Frame));
        return heard;
    }

    /// <summary>
    /// A count taken earlier doubles as the index of the first new entry, which holds as long as
    /// the list has only grown since.
    /// </summary>
    internal static List<PlayedSound> Since(HeadlessGame game, int first) => [.. game.SoundsPlayed.Skip(first)];
}
