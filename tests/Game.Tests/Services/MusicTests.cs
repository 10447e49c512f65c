/*
 * Checks that the background music is one loop that pauses and resumes but isn't started anew.
 * Three things can silence it: the app being paused, a call to Pause for a full-screen show, and
 * the mute setting. The tests overlap them to show that lifting one does not lift another.
 */
using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.Game.Tests.Services;

public sealed class MusicTests
{
    [Fact]
    public void Music_loops_from_start_up_and_pauses_with_the_app_then_carries_on_without_restarting()
    {
        using var game = UIGame.AtHome();
        var source = ZBBGMManager.Instance.audioSource!;
        Assert.True(source.isPlaying);
        Assert.Equal("Plunge Loop", Assert.Single(game.SoundsPlayed, s => s.Looping).Clip);

        game.SetPaused(true);
        game.Step(1f);
        Assert.False(source.isPlaying);
        game.SetPaused(false);
        game.Step(0.1f);
        Assert.True(source.isPlaying);
        // A restarted loop would have added a second looping entry to the log.
        Assert.Single(game.SoundsPlayed, s => s.Looping);
    }

    [Fact]
    public void A_full_screen_show_pauses_the_music_until_it_closes_even_across_an_app_pause()
    {
        using var game = UIGame.AtHome();
        var bgm = ZBBGMManager.Instance;
        // This pause is still in force when the app resumes, so only the Play call below may bring
        // the music back.
        bgm.Pause();
        game.SetPaused(true);
        game.SetPaused(false);
        game.Step(0.1f);
        Assert.False(bgm.audioSource!.isPlaying);

        bgm.Play();
        Assert.True(bgm.audioSource.isPlaying);
        Assert.Single(game.SoundsPlayed, s => s.Looping);
    }

    [Fact]
    public void Muted_music_stays_silent_through_a_show_closing_and_the_app_resuming_and_after_a_restart()
    {
        using var game = UIGame.AtHome();
        var bgm = ZBBGMManager.Instance;
        // The stored setting and the playing manager are set separately; the stored one is what
        // the restart below reads.
        ZBDataManager.Instance.SetBGMMute(true);
        bgm.SetMute(true);
        Assert.False(bgm.audioSource!.isPlaying);
        bgm.Pause();
        bgm.Play();
        game.SetPaused(true);
        game.SetPaused(false);
        game.Step(0.1f);
        Assert.False(bgm.audioSource.isPlaying);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Assert.True(ZBBGMManager.Instance.isMute);
        Assert.False(ZBBGMManager.Instance.audioSource!.isPlaying);
        // Muted at launch, the loop is not even started, and unmuting has to start it.
        Assert.DoesNotContain(game.SoundsPlayed, s => s.Looping);

        ZBBGMManager.Instance.SetMute(false);
        Assert.True(ZBBGMManager.Instance.audioSource.isPlaying);
    }
}
