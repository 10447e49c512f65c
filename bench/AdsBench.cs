using System.Diagnostics;
using TilePlunge.Ads;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Platform.Ads;

namespace TilePlunge.Bench;

/// <summary>
/// What the ads cost: play frames of the attract-mode game with the banner on the screen and without it, in
/// alternating blocks of one game so that the play and a busy machine weigh on both alike; then the
/// resident memory and managed heap of a game with every kind of ad loaded against one with none.
/// </summary>
public static class AdsBench
{
    private const int Blocks = 40;
    private const int BlockFrames = 500;

    public static int Run()
    {
        PlayFrames();
        PrintMemory();
        return 0;
    }

    // One game, its banner taken off and put back in alternating blocks of the same run of play.
    private static void PlayFrames()
    {
        using var game = Start(1.0);
        game.RunUntilState(ZBGameState.Play, 120f);
        game.StepFrames(600);
        var banner = game.Ads.Views.First(v => v.Width == ZBADNetworkAdapter.BannerPhoneWidth);
        var with = new List<double>();
        var without = new List<double>();
        long bytesWith = 0, bytesWithout = 0;
        for (var block = 0; block < Blocks; block++)
        {
            banner.Show();
            bytesWith += Measure(game, with);
            banner.Hide();
            bytesWithout += Measure(game, without);
        }

        Print("play frames with the banner", with, bytesWith);
        Print("play frames without it", without, bytesWithout);
    }

    private static HeadlessGame Start(double fill) => HeadlessGame.Start(new HeadlessGameOptions
    {
        Seed = 7,
        Autoplay = true,
        AdSettings = new AdNetworkSettings { Fill = fill, Latency = 0.2f },
    });

    // Frames of play only; a death passes outside the count.
    private static long Measure(HeadlessGame game, List<double> micros)
    {
        var watch = new Stopwatch();
        long bytes = 0;
        for (var i = 0; i < BlockFrames; i++)
        {
            if (game.State != ZBGameState.Play)
            {
                game.StepFrames(1);
                continue;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            game.StepFrames(1);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            micros.Add(watch.Elapsed.TotalMicroseconds);
        }

        return bytes;
    }

    private static void Print(string name, List<double> micros, long bytes)
    {
        var values = micros.ToArray();
        Array.Sort(values);
        Console.WriteLine($"{name}: {values.Length} frames, median {values[values.Length / 2]:0.0} µs, p99 {values[(int)(values.Length * 0.99)]:0.0} µs, {(double)bytes / values.Length:0.00} bytes allocated per frame");
    }

    // Each game alone in the process in turn: none loaded, then banner, rectangle, interstitial and video all loaded.
    private static void PrintMemory()
    {
        foreach (var fill in new[] { 0.0, 1.0 })
        {
            using var game = HeadlessGame.Start(new HeadlessGameOptions { Seed = 7, AdSettings = new AdNetworkSettings { Fill = fill, Latency = 0.2f } });
            game.RunUntilState(ZBGameState.Home);
            game.Step(2f);
            ZBADMRecManager.Instance.ShowAd(ZBAdPlacement.Result, 0f);
            game.Step(2f);
            var loaded = $"banner {ZBADBannerManager.Instance.HasAd()}, rectangle {ZBADMRecManager.Instance.HasAd()}, interstitial {ZBADInterstitialManager.Instance.HasAd()}, video {ZBADRewardVideoManager.Instance.HasAd()}";
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"memory with fill {fill}: {loaded}; resident {process.WorkingSet64 / 1048576.0:0.0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
        }
    }
}
