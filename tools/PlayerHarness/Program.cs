using System.Globalization;
using PlayerHarness;
using TilePlunge.Data;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.UI.Home;
using TilePlunge.World.Stage;

// Plays scripted runs with a human-like player, once with the screen as it was before the row was framed
// whole and boxes cast shadows, once with the screen as it is, and prints the mean scores.
//   PlayerHarness [runs per case, default 40]
var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 40;
(int W, int H)[] screens = [(1080, 1920), (1920, 1080)];
Console.WriteLine($"{runs} runs per case, reaction {HumanPlayer.ReactionSeconds * 1000:0} ms, pixels read {Eye.PixelError * 100:0.0}% of the screen height off, landing times {Eye.TimeError * 100:0}% off (one standard deviation)");
Console.WriteLine("screen      sight   mean score  median  mean wave  past wave 2");
foreach (var (w, h) in screens)
{
    foreach (var sight in new[] { Sight.Before, Sight.After })
    {
        var scores = new List<long>();
        var waves = new List<int>();
        for (var i = 0; i < runs; i++)
        {
            var (score, wave) = PlayOne(1000 + i, w, h, sight);
            scores.Add(score);
            waves.Add(wave);
        }

        scores.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{w}x{h,-6} {sight,-7} {scores.Average(),10:0.0} {scores[scores.Count / 2],7} {waves.Average(),10:0.0} {waves.Count(v => v > 2) * 100 / runs,10}%"));
    }
}

return 0;

static (long Score, int Wave) PlayOne(int seed, int width, int height, Sight sight)
{
    var root = Path.Combine(Path.GetTempPath(), "tileplunge-harness-" + Guid.NewGuid().ToString("N"));
    try
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Path.Combine(root, "profile"),
            CloudDirectory = Path.Combine(root, "cloud"),
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        game.RunUntilState(ZBGameState.Home);
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        if (sight == Sight.Before)
        {
            PlaceCameraAsBefore(width, height);
        }

        var player = new HumanPlayer(game, sight, seed);
        var start = Time.time;
        while (game.State is ZBGameState.PlayBegin or ZBGameState.Play && Time.time - start < 300f)
        {
            player.Frame();
            game.StepFrames(1);
        }


        return (ZBDataManager.Instance.GetCurrentScore(), ZBPlayManager.Instance.wave);
    }
    finally
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }
}

// The camera stood 17 units from the row, further back only where the screen was too narrow to show the
// row with the cube in the middle.
static void PlaceCameraAsBefore(int width, int height)
{
    var cam = ZBTDCamera.Instance;
    var halfWidth = MathF.Tan(cam.cam.fieldOfView * 0.5f * MathF.PI / 180f) * width / height;
    var p = cam.transform.position;
    p.Z = -MathF.Max(17f, 8.9f / halfWidth);
    cam.transform.position = p;
}
