using TilePlunge.Boot;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Raylib;
using TilePlunge.Platform.Fonts;
using TilePlunge.Platform.Links;

namespace TilePlunge.Desktop;

/// <summary>The desktop executable: reads the command line, finds the data folders, opens the window and plays.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"TilePlunge: {e.Message}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        var problem = RaylibWindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine($"TilePlunge: {problem}");
            return 1;
        }

        var folders = DataFolders.Resolve(options);
        using var log = new LogFile(folders.LogDirectory);
        var host = new RaylibWindowHost(new RaylibWindowSettings
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            Screenshots = options.Screenshots,
            QuitAfterSeconds = options.QuitAfterSeconds,
            FontPath = FontLocator.Find(),
            OpenUrl = UrlOpener.Open,
        });

        try
        {
            host.Open();
            GameBoot.Start(new GameBootOptions
            {
                ProfileDirectory = folders.ProfileDirectory,
                CloudDirectory = folders.CloudDirectory,
                ProfileName = options.ProfileName,
                Seed = options.Seed,
                Autoplay = options.Autoplay,
                DemoState = options.DemoState,
                ResourcesDirectory = Path.Combine(AppContext.BaseDirectory, "Resources"),
            });
            host.Run();
            return 0;
        }
        catch (Exception e)
        {
            // The log file is the first place a player's report points to; the crash must be in it.
            Log.Error($"Tile Plunge stopped after an unexpected error: {e}");
            return 1;
        }
        finally
        {
            // The loop tells the game it quits (saves flushed); then the stores send their last writes.
            host.Dispose();
            GameBoot.Stop();
        }
    }
}
