using System.Runtime;
using TilePlunge.Boot;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Raylib;
using TilePlunge.Platform.Fonts;
using TilePlunge.Platform.Links;
using TilePlunge.Platform.Online;
using TilePlunge.Platform.Preferences;
using TilePlunge.UI.Settings;

namespace TilePlunge.Desktop;

/// <summary>
/// The desktop executable: reads the command line, makes sure the data folders can be used and the profile
/// is not in use, and only then opens the window and plays. A bad option ends with status 2, a machine that
/// cannot run the game as it stands with status 1; both with one clear line, never a stack trace.
/// </summary>
public static class Program
{
    // The record of the methods compiled at start-up, kept beside the log for the next start.
    private const string StartupProfileName = "startup.jitprofile";

    /// <summary>The shipped resources (textures, sounds, terms), beside the program.</summary>
    public static string ResourcesDirectory => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            ConsoleLines.TryWrite(Console.Error, $"TilePlunge: {e.Message}");
            ConsoleLines.TryWrite(Console.Error, CommandLineParser.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.Text);
            return 0;
        }

        try
        {
            return options.DeliverReminderId != null ? ReminderDelivery.Run(options) : Launch(options);
        }
        catch (CommandLineException e)
        {
            ConsoleLines.TryWrite(Console.Error, $"TilePlunge: {e.Message}");
            return 2;
        }
        catch (StartupException e)
        {
            ConsoleLines.TryWrite(Console.Error, $"TilePlunge: {e.Message}");
            return 1;
        }
    }

    private static int Launch(CommandLineOptions options)
    {
        using var temporary = options.PlaysOnTemporaryProfile ? TemporaryProfile.Create() : null;
        var folders = temporary == null ? DataFolders.Resolve(options) : DataFolders.Temporary(temporary.Root, options);
        Prepare(folders.ProfileDirectory, "--data-dir", options.DataDirectory, "profile");
        Prepare(folders.CloudDirectory, "--cloud-dir", options.CloudDirectory, "cloud");
        using var hold = ProfileLock.TryAcquire(folders.ProfileDirectory) ?? throw new StartupException(InUse(options, folders));

        // Last, just before the window that needs it: the checks above need no display, and say more.
        if (RaylibWindowHost.DisplayProblem() is { } noDisplay)
        {
            throw new StartupException(noDisplay);
        }

        // The log is opened only once the profile is ours: it keeps the previous run's log aside.
        using var log = new LogFile(folders.LogDirectory);
        if (hold.SetAsideTo != null)
        {
            Log.Warning($"{Path.Combine(folders.ProfileDirectory, ProfileLock.FileName)} was not a lock file; moved aside to {hold.SetAsideTo}.");
        }

        if (!hold.IsHeld)
        {
            Log.Warning($"The profile folder {folders.ProfileDirectory} cannot hold a lock file; a second game on it would not be noticed.");
        }

        if (temporary != null)
        {
            Log.Info($"Attract mode on a temporary profile ({temporary.Root}), removed at exit.");
        }
        else
        {
            // The methods the last start compiled are compiled again on other cores while the window opens.
            ProfileOptimization.SetProfileRoot(folders.LogDirectory);
            ProfileOptimization.StartProfile(StartupProfileName);
        }

        return Play(options, folders, temporary == null);
    }

    private static void Prepare(string folder, string option, string? given, string what)
    {
        var problem = FolderCheck.Prepare(folder);
        if (problem == null)
        {
            return;
        }

        throw given != null
            ? new CommandLineException($"{option} {FolderCheck.Shown(folder)} cannot be used: {problem}.")
            : new StartupException($"The {what} folder {FolderCheck.Shown(folder)} cannot be used: {problem}. Point XDG_DATA_HOME (or HOME) at a folder you can write, or pass {option}.");
    }

    private static string InUse(CommandLineOptions options, DataFolders folders)
    {
        var holder = ProfileLock.Holder(folders.ProfileDirectory) is { } id ? $" (process {id})" : "";
        return options.DataDirectory == null
            ? $"Profile '{options.ProfileName}' is in use by another running Tile Plunge{holder}. Close that one first, or start with another --profile."
            : $"The profile in {FolderCheck.Shown(folders.ProfileDirectory)} is in use by another running Tile Plunge{holder}. Close that one first, or start with another --data-dir.";
    }

    // The service named on the command line is kept for the profile; without one, the kept one is used.
    private static OnlineSetup? OnlineChoice(CommandLineOptions options, DataFolders folders)
    {
        if (options.ServerGiven)
        {
            OnlineServerSetting.Save(folders.ProfileDirectory, options.Server);
        }
        var server = options.ServerGiven ? options.Server : OnlineServerSetting.Load(folders.ProfileDirectory);
        if (server is null && options.PairCode is not null)
        {
            Log.Warning("--pair needs an online service (--server URL); the code is not used.");
        }
        return server is null ? null : new OnlineSetup(server, new OnlineClock(), options.PairCode);
    }

    // A profile of the player's own hands its reminders to the session timer too, for the time the game is closed.
    private static int Play(CommandLineOptions options, DataFolders folders, bool playersProfile)
    {
        // The window opens as the last launch left it, unless the command line sets it: read before it opens,
        // so it shows at that size from its first frame instead of resizing once the game has started.
        var fromCommandLine = options.WindowWidth != null || options.Fullscreen;
        var preferences = new PreferenceStore(folders.ProfileDirectory);
        var stored = ZBUIWindowPrefs.Stored(preferences);
        var host = new RaylibWindowHost(new RaylibWindowSettings
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            StoredSize = fromCommandLine || stored.Width == 0 ? null : (stored.Width, stored.Height),
            Fullscreen = options.Fullscreen || (!fromCommandLine && stored.FullScreen),
            Screenshots = options.Screenshots,
            QuitAfterSeconds = options.QuitAfterSeconds,
            FindFont = FontLocator.Find,
            OpenUrl = UrlOpener.Open,
            IconFiles = AppIcons.WindowFiles(ResourcesDirectory),
        });

        using var signals = new QuitSignals(host.RequestClose);
        try
        {
            host.Open();
            var sessionTimer = playersProfile && OperatingSystem.IsLinux() ? GameCommand.ForProfile(options) : null;
            var online = OnlineChoice(options, folders);
            GameBoot.Start(new GameBootOptions
            {
                ProfileDirectory = folders.ProfileDirectory,
                CloudDirectory = folders.CloudDirectory,
                ProfileName = options.ProfileName,
                Seed = options.Seed,
                Autoplay = options.Autoplay,
                DemoState = options.DemoState,
                ResourcesDirectory = ResourcesDirectory,
                LaunchedFromNotification = options.FromNotification,
                StateDirectory = folders.LogDirectory,
                AnalyticsEnabled = !options.NoAnalytics,
                AdSettings = options.AdSettings,
                WindowFromCommandLine = fromCommandLine,
                WindowOpenedAsStored = !fromCommandLine,
                OpenServices = boot => DesktopServices.Open(boot, sessionTimer, online, preferences),

                // While the online service answers, daily rewards and challenges read its clock.
                LocalNow = online is null ? static () => DateTime.Now : online.Clock.LocalNow,
                UtcNow = online is null ? static () => DateTime.UtcNow : online.Clock.UtcNow,
            });
            host.Run();
            return GameBoot.StartFailed ? 1 : 0;
        }
        catch (Exception e)
        {
            // The log file is the first place a player's report points to; the crash must be in it.
            Log.Error($"Tile Plunge stopped after an unexpected error: {e}");
            return 1;
        }
        finally
        {
            // The loop tells the game it quits (saves flushed), then the run's stores send their last writes.
            host.Dispose();
        }
    }
}
