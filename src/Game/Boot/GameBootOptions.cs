using TilePlunge.UI.Demo;

namespace TilePlunge.Boot;

/// <summary>Where a launch keeps its data and what it starts with; filled by the executable or the headless host.</summary>
public sealed class GameBootOptions
{
    /// <summary>The profile's own folder: save file, preferences, analytics, leaderboard, reminders.</summary>
    public required string ProfileDirectory { get; init; }

    /// <summary>The cloud folder shared by every profile (device) of the player.</summary>
    public required string CloudDirectory { get; init; }

    /// <summary>The profile's state folder (its log, the analytics events); the profile folder when null.</summary>
    public string? StateDirectory { get; init; }

    /// <summary>False when the player switched analytics off for this launch: no event is recorded or exported.</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>The game service's database, shared by every player of this machine; null for the host's default (beside the cloud folder).</summary>
    public string? GameServiceDatabase { get; init; }

    /// <summary>Name of the profile; the cloud store knows the device by it.</summary>
    public string ProfileName { get; init; } = "default";

    /// <summary>Folder of the shipped resources (textures, sounds, terms).</summary>
    public string ResourcesDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Seed of the engine's random numbers; null for a time-based seed.</summary>
    public int? Seed { get; init; }

    /// <summary>The local wall clock; the headless host gives a manual one.</summary>
    public Func<DateTime> LocalNow { get; init; } = static () => DateTime.Now;

    /// <summary>The real clock, for waits that must not jump with the wall clock at a change of summer time.</summary>
    public Func<DateTime> UtcNow { get; init; } = static () => DateTime.UtcNow;

    /// <summary>The time zone of <see cref="LocalNow"/>, which turns stored wall-clock dates into moments.</summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Local;

    /// <summary>Lets the attract-mode bot play the game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A screen the scripted demo player leads to and stays on, for screenshots; None for normal play.</summary>
    public ZBUIDemoState DemoState { get; init; } = ZBUIDemoState.None;

    /// <summary>True when the command line chose the window's size or full screen: the stored choice of the settings then waits for a launch without one.</summary>
    public bool WindowFromCommandLine { get; init; }

    /// <summary>True when the host opened the window as the stored choice of the settings left it (or at its default size where the monitor has no room for that): nothing is left to ask for.</summary>
    public bool WindowOpenedAsStored { get; init; }

    /// <summary>How the house-ad network behaves: fill, latency, failure kind, what the viewer does.</summary>
    public Platform.Ads.AdNetworkSettings AdSettings { get; init; } = new();

    /// <summary>True when a click on a reminder's desktop notification started this launch.</summary>
    public bool LaunchedFromNotification { get; init; }

    /// <summary>Opens the platform services of the launch, beside the splash's first frames; the host puts them together.</summary>
    public required Func<GameBootOptions, PlatformServices> OpenServices { get; init; }

    /// <summary>Reads the desktop's environment (the locale variables); the headless host gives its own.</summary>
    public Func<string, string?> EnvironmentVariable { get; init; } = Environment.GetEnvironmentVariable;
}
