/*
 * Runs the game under a virtual display with an ALSA configuration written for the test, then
 * judges it by its exit code and printed lines. Both tests go through Run, which points the game's
 * folders and sound settings into a temporary directory, so neither the machine's sound setup nor
 * a player's profile decides the result.
 */
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>The real executable with no sound device, and with ALSA's null device that takes every sound.</summary>
public sealed class AudioDeviceTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two runs share no configuration or
    /// profile.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-audio-");

    public void Dispose() => dir.Delete(true);

    [SoundFact]
    public async Task Without_a_sound_device_the_game_plays_on_silent_and_says_so_in_one_line()
    {
        // An ALSA configuration that defines no device, and no sound server to fall back on.
        var (exit, stdout, stderr) = await Run("", "--autoplay", "--quit-after", "4");

        Assert.Equal(0, exit);
        // The streams are joined because the checks do not depend on which one carries a message.
        var lines = (stdout + stderr).Split('\n');
        Assert.Single(lines, l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("raylib: AUDIO", StringComparison.Ordinal));
    }

    [SoundFact]
    public async Task With_a_device_every_clip_and_the_music_load_and_play()
    {
        var (exit, stdout, stderr) = await Run("pcm.!default { type null }\nctl.!default { type hw card 0 }\n", "--autoplay", "--quit-after", "6");

        Assert.Equal(0, exit);
        var all = stdout + stderr;
        Assert.DoesNotContain("No audio device", all);
        Assert.DoesNotContain("could not be loaded", all);
        Assert.DoesNotContain("is missing", all);
        // The checks above pass on silence too; this line proves that the device was opened.
        Assert.Contains("Audio device open", all);
    }

    private async Task<(int, string, string)> Run(string alsaConfig, params string[] args)
    {
        var config = Path.Combine(dir.FullName, "alsa.conf");
        File.WriteAllText(config, alsaConfig);
        var game = new GameProcess { UnderXvfb = true };
        game.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        game.Environment["ALSA_CONFIG_PATH"] = config;
        // Names a socket the test does not create, so a running PulseAudio server cannot stand in
        // for the missing device.
        game.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(dir.FullName, "no-sound-server");
        var result = await game.Run([
            "--data-dir", Path.Combine(dir.FullName, "profile"), "--cloud-dir", Path.Combine(dir.FullName, "cloud"), .. args]);
        // Written before the caller's assertions, so a failed test still shows what the game
        // printed.
        output.WriteLine(result.Stdout + result.Stderr);
        return result;
    }
}
