using System.Globalization;
using TilePlunge.Boot;
using TilePlunge.Desktop;
using TilePlunge.Engine.Raylib;
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Bench;

/// <summary>
/// <c>shot SECONDS PATH [WxH]</c>: the game under the attract-mode bot on a fixed 1/60 s frame step
/// with seed 7, pictured at SECONDS of game-host time. The same build gives the same picture, so a
/// drawing change can be compared pixel by pixel with the picture from before it.
/// </summary>
public static class WindowShot
{
    private const double Step = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        if (args.Length < 3 || !double.TryParse(args[1], CultureInfo.InvariantCulture, out var seconds))
        {
            Console.Error.WriteLine("usage: shot SECONDS PATH [WxH]");
            return 2;
        }

        var size = args.Length > 3 ? args[3].Split('x') : ["540", "960"];
        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"shot: {problem}");
            return 1;
        }

        var root = Path.Combine(Path.GetTempPath(), "tileplunge-shot-" + Guid.NewGuid().ToString("N"));
        var host = new RaylibWindowHost(new RaylibWindowSettings
        {
            Width = int.Parse(size[0], CultureInfo.InvariantCulture),
            Height = int.Parse(size[1], CultureInfo.InvariantCulture),
            FixedStepSeconds = Step,
            Screenshots = [new ScreenshotRequest(seconds, args[2])],
            QuitAfterSeconds = seconds + Step,
            FindFont = FontLocator.Find,
        });
        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions
            {
                OpenServices = static boot => DesktopServices.Open(boot),
                ProfileDirectory = Path.Combine(root, "profile"),
                CloudDirectory = Path.Combine(root, "cloud"),
                Seed = 7,
                Autoplay = true,
            });
            host.Run();
            return 0;
        }
        finally
        {
            // The loop tells the game it quits (its saves flushed), then the run's services close, as in the game.
            host.Dispose();
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }
}
