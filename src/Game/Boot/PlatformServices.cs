using TilePlunge.Platform.Ads;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.GameServices;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Boot;

/// <summary>
/// The platform services one launch runs on, put together by the host (the desktop executable, the
/// headless host); the game reaches them only through their interfaces.
/// </summary>
public sealed record PlatformServices
{
    /// <summary>The save file "SaveData.es3" of the profile.</summary>
    public required ISaveFileStore SaveFile { get; init; }

    /// <summary>The key-value preference store of the profile.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>The cloud key-value store; this profile is one device of the player.</summary>
    public required ICloudKeyValueStore Cloud { get; init; }

    /// <summary>Pairing of devices into one account; null where the cloud store is a folder shared on this machine.</summary>
    public IDevicePairing? Pairing { get; init; }

    public required IRatePrompt RatePrompt { get; init; }

    public required IShareSheet ShareSheet { get; init; }

    /// <summary>The scheduler of the profile's reminders.</summary>
    public required ILocalNotificationService Notifications { get; init; }

    /// <summary>The desktop's notification popups, where the session has them.</summary>
    public required IDesktopNotifier DesktopNotifier { get; init; }

    /// <summary>The analytics service the game's events go to.</summary>
    public required IAnalyticsService Analytics { get; init; }

    /// <summary>The game service: the signed-in player, the leaderboard and the achievements.</summary>
    public required IGameService GameService { get; init; }

    /// <summary>The ad network the game's ads come from.</summary>
    public required IAdNetwork Ads { get; init; }
}
