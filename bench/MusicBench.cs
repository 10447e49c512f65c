using System.Diagnostics;
using Raylib_cs;

namespace TilePlunge.Bench;

/// <summary>
/// <c>music [SECONDS]</c>: what feeding the game's music costs the frame thread. The loop is opened as the game
/// opens it and fed once a 60 Hz frame, as the engine does at each frame's end, for 20 s unless told, timing
/// each feed (raylib decodes the next part of the file into the device's buffer when one has played out). It
/// needs an audio device: without a sound card, run it as
/// <c>ALSA_CONFIG_PATH=bench/alsa-null.conf</c>, a device that takes the samples and plays nothing.
/// </summary>
public static class MusicBench
{
    private const string MusicFile = "Audio/BGM/Plunge Loop.qoa";
    private const double FrameSeconds = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 20;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine("music: no audio device (ALSA_CONFIG_PATH=bench/alsa-null.conf gives one that plays nothing)");
            return 1;
        }

        try
        {
            var music = Raylib.LoadMusicStream(Path.Combine(AppContext.BaseDirectory, "Resources", MusicFile));
            if (!Raylib.IsMusicValid(music))
            {
                Console.Error.WriteLine($"music: {MusicFile} did not load");
                return 1;
            }

            Raylib.PlayMusicStream(music);
            var (wall, cpu) = Feed(music, (int)(seconds / FrameSeconds));
            Raylib.UnloadMusicStream(music);
            var w = WindowFrameStats.Of(wall);
            var c = WindowFrameStats.Of(cpu);
            Console.WriteLine($"music: {wall.Length} feeds a frame apart; wall median {w.Median * 1000:0} µs, p99 {w.P99 * 1000:0} µs, max {w.Max * 1000:0} µs; the thread's own CPU time median {c.Median * 1000:0} µs, p99 {c.P99 * 1000:0} µs, max {c.Max * 1000:0} µs; load {WindowBench.Load()}");
            return 0;
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static (double[] Wall, double[] Cpu) Feed(Music music, int frames)
    {
        var times = new double[frames];
        var cpu = new double[frames];
        var clock = Stopwatch.StartNew();
        var watch = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            var cpuBefore = CpuClock.ThreadMilliseconds();
            watch.Restart();
            Raylib.UpdateMusicStream(music);
            times[f] = watch.Elapsed.TotalMilliseconds;
            cpu[f] = CpuClock.ThreadMilliseconds() - cpuBefore;

            // Keeps to the frame clock as a paced game does, so the device plays out what was fed.
            var next = (f + 1) * FrameSeconds;
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }

        return (times, cpu);
    }
}
