using TilePlunge.Engine.Raylib;
using TilePlunge.UI.Demo;

namespace TilePlunge.Desktop;

/// <summary>What the command line asked for; unset values fall back to the defaults of the data folders.</summary>
public sealed class CommandLineOptions
{
    public string ProfileName { get; set; } = "default";

    /// <summary>True when --profile named the profile.</summary>
    public bool ProfileNamed { get; set; }

    public string? DataDirectory { get; set; }

    public string? CloudDirectory { get; set; }

    /// <summary>The online service from --server; null with <see cref="ServerGiven"/> for --server off.</summary>
    public Uri? Server { get; set; }

    /// <summary>A pairing code from --pair, entered on this device to join another's account.</summary>
    public string? PairCode { get; set; }

    /// <summary>True when --server was given; otherwise the service kept for the profile, if any, is used.</summary>
    public bool ServerGiven { get; set; }

    /// <summary>Window width from --window; null, with the height, for the default that fits the monitor.</summary>
    public int? WindowWidth { get; set; }

    public int? WindowHeight { get; set; }

    public bool Fullscreen { get; set; }

    public int? Seed { get; set; }

    /// <summary>How the house-ad network behaves.</summary>
    public Platform.Ads.AdNetworkSettings AdSettings { get; set; } = new();

    public List<ScreenshotRequest> Screenshots { get; } = [];

    public double? QuitAfterSeconds { get; set; }

    public bool Autoplay { get; set; }

    public ZBUIDemoState DemoState { get; set; } = ZBUIDemoState.None;

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }

    /// <summary>The reminder that --deliver-reminder asks to show, without a window; null for a normal start.</summary>
    public string? DeliverReminderId { get; set; }

    /// <summary>True when a click on a reminder's notification started the game (--from-notification).</summary>
    public bool FromNotification { get; set; }

    /// <summary>True when --no-analytics switched analytics off for the launch.</summary>
    public bool NoAnalytics { get; set; }

    /// <summary>The attract mode without a profile of its own plays on a throw-away one, never on the player's.</summary>
    public bool PlaysOnTemporaryProfile => Autoplay && DataDirectory == null && !ProfileNamed;
}
