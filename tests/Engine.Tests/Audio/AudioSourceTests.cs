/*
 * Plays a clip through a backend that records the level it is given, so mute and volume are judged
 * by what reaches the output, not by the source's own properties.
 */
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Muting_silences_the_clip_that_is_playing_and_unmuting_brings_it_back_at_its_volume()
    {
        var audio = new AudioLevelBackend();
        using var host = new EngineTestHost(audio: audio);
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.clip = new AudioClip("Loop", "Audio/Loop.qoa");
        source.volume = 0.6f;
        source.Play();

        source.mute = true;
        Assert.Equal(0f, audio.LevelOf(source));

        source.volume = 0.8f; // a volume change while muted stays silent
        Assert.Equal(0f, audio.LevelOf(source));

        // The level returns as 0.8, the volume set during the mute, not the 0.6 playback began
        // with.
        source.mute = false;
        Assert.Equal(0.8f, audio.LevelOf(source));
    }
}
