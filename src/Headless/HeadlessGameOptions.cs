namespace TilePlunge.Headless;

/// <summary>How a headless game starts: its folders, its screen and machine, its seed and clock.</summary>
public sealed class HeadlessGameOptions
{
    /// <summary>The profile folder; a fresh temporary one when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The cloud folder; a sibling of the profile folder when null.</summary>
    public string? CloudDirectory { get; init; }

    /// <summary>
    /// Opens the game's cloud store for the profile folder it is given, at every launch; when null, the store
    /// on <see cref="CloudDirectory"/>. A test of the online store passes one on its service here.
    /// </summary>
    public Func<string, Platform.Cloud.ICloudKeyValueStore>? OpenCloud { get; init; }

    public string ProfileName { get; init; } = "default";

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public float Dpi { get; init; } = 480f;

    public int ProcessorCount { get; init; } = 8;

    public int Seed { get; init; } = 1;

    /// <summary>The local wall clock at launch.</summary>
    public DateTime LocalNow { get; init; } = new(2026, 12, 22, 10, 0, 0);

    /// <summary>The time zone of the wall clock; UTC, whose clock never jumps, unless a test gives one with summer time.</summary>
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>
    /// A TrueType or OpenType font whose metrics measure every label as the window would draw it; without
    /// one, a glyph is taken as half the font size wide.
    /// </summary>
    public string? FontPath { get; init; }

    /// <summary>Seconds of one simulated frame.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Lets the attract-mode bot play.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The desktop locale the game sees as LANG (such as "de_DE.UTF-8"); none when null.</summary>
    public string? Locale { get; init; }

    /// <summary>
    /// A D-Bus address whose org.freedesktop.Notifications gets the game's desktop notifications; null for
    /// the recording stand-in <see cref="HeadlessGame.DesktopNotifications"/>.
    /// </summary>
    public string? SessionBusAddress { get; init; }

    /// <summary>The launch came from a click on a reminder's notification.</summary>
    public bool LaunchedFromNotification { get; init; }

    /// <summary>The machine's game-service database; by default beside the cloud folder. Games given the same one rank against each other.</summary>
    public string? GameServiceDatabase { get; init; }

    /// <summary>True for a game service whose answers are there when its calls return (<see cref="ImmediateGameService"/>).</summary>
    public bool GameServiceAnswersAtOnce { get; init; }

    /// <summary>False for a desktop with no opener for web pages: the social networks' share buttons are covered.</summary>
    public bool CanOpenWebPages { get; init; } = true;

    /// <summary>False for a launch with analytics switched off, as --no-analytics does.</summary>
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>
    /// How the house-ad network starts out: fill, latency, failure kind, what the viewer does; <see cref="HeadlessGame.Ads"/>
    /// changes it later. By default it fills nothing, so a game that is not about ads sees none.
    /// </summary>
    public Platform.Ads.AdNetworkSettings AdSettings { get; init; } = new() { Fill = 0 };

    /// <summary>
    /// An online service to keep progress, the leaderboard and the devices on, as --server gives the
    /// desktop game; the profile's name is the device's and the first account's alias. Null for the cloud folder.
    /// </summary>
    public Uri? Server { get; init; }

    /// <summary>Which characters the fonts of the simulated machine can draw; every one when null.</summary>
    public Func<int, bool>? CanDrawCodepoint { get; init; }
}
