using System.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.GameService;

namespace TilePlunge.Bench;

/// <summary>
/// What the services cost the frame thread: an analytics event (queued; the worker writes it), and a score
/// post with the rank read back (sent; the worker answers and a later frame takes the completion), with the
/// time until that answer.
/// </summary>
public static class ServicesBench
{
    private const int Events = 20_000;
    private const int Posts = 500;

    public static int Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "tileplunge-bench-" + Guid.NewGuid().ToString("N"));
        using (var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Path.Combine(root, "profile"),
            CloudDirectory = Path.Combine(root, "cloud"),
            Seed = 7,
        }))
        {
            game.RunUntilState(ZBGameState.Home);
            var services = ZBGameServiceManager.Instance;
            while (services.IsBusy)
            {
                game.StepFrames(1);
            }

            var analytics = ZBAnalyticsManager.Instance;
            FrameThreadCalls.Measure("analytics event (Share)", Events, _ => analytics.Share("Native"));
            FrameThreadCalls.Measure("analytics event (Progress)", Events, _ => analytics.Progress("Start", "StepDailyTotal", 4, 0));
            game.AnalyticsEvents();
            FrameThreadCalls.Measure("score post", Posts, i => services.ReportScore(100 + i));

            // From the post to the rank's completion on a frame, frames run as fast as they go.
            var answers = new double[Posts / 5];
            for (var i = 0; i < answers.Length; i++)
            {
                var watch = Stopwatch.StartNew();
                services.ReportScore(10_000 + i);
                do
                {
                    game.StepFrames(1);
                }
                while (services.IsBusy);
                answers[i] = watch.Elapsed.TotalMilliseconds;
            }

            Array.Sort(answers);
            Console.WriteLine($"score post to rank on a frame: median {answers[answers.Length / 2]:0.00} ms, p99 {answers[(int)(answers.Length * 0.99)]:0.00} ms");
        }

        Directory.Delete(root, true);
        return 0;
    }
}
