using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Boot;

/// <summary>The platform services one launch runs on; the game reaches them only through their interfaces.</summary>
public sealed record PlatformServices
{
    /// <summary>The save file "SaveData.es3" of the profile.</summary>
    public required ISaveFileStore SaveFile { get; init; }

    /// <summary>The key-value preference store of the profile.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>The cloud key-value store; this profile is one device of the player.</summary>
    public required ICloudKeyValueStore Cloud { get; init; }

    public required IRatePrompt RatePrompt { get; init; }

    public required IShareSheet ShareSheet { get; init; }

    /// <summary>The scheduler of the profile's reminders.</summary>
    public required ILocalNotificationService Notifications { get; init; }

    /// <summary>The desktop's notification popups, where the session has them.</summary>
    public required IDesktopNotifier DesktopNotifier { get; init; }

    /// <summary>The analytics service the game's events go to.</summary>
    public required IAnalyticsService Analytics { get; init; }

    /// <summary>
    /// The desktop's stand-ins on the launch's profile and cloud folders. Notifications go to
    /// <paramref name="desktopNotifier"/>, by default the session bus's notification service; reminders go
    /// to the user's session timer too when the options say how it starts the game.
    /// </summary>
    public static PlatformServices OpenDesktop(GameBootOptions options, IDesktopNotifier? desktopNotifier = null)
    {
        var desktop = desktopNotifier ?? DBusDesktopNotifier.ForSessionBus(AppIcons.Notification(options.ResourcesDirectory));
        var timer = options.ReminderDelivery is { } command
            ? new SystemdUserTimer(options.ProfileDirectory, command, () => desktop.IsAvailable)
            : null;
        return new()
        {
            SaveFile = new SaveFileStore(options.ProfileDirectory),
            Preferences = new PreferenceStore(options.ProfileDirectory),
            Cloud = new CloudKeyValueStore(options.CloudDirectory, CloudDeviceId.ForProfile(options.ProfileDirectory)),
            RatePrompt = new RatePrompt(options.ProfileDirectory, options.LocalNow),
            ShareSheet = Platform.Sharing.ShareSheet.ForDesktop(),
            Notifications = new LocalNotificationService(options.ProfileDirectory, timer),
            DesktopNotifier = desktop,
            Analytics = OpenAnalytics(options),
        };
    }

    /// <summary>
    /// The events file in the profile's state folder, with the OpenTelemetry exporter when the environment
    /// names a collector; nothing is recorded or exported when the launch switched analytics off.
    /// </summary>
    public static IAnalyticsService OpenAnalytics(GameBootOptions options)
    {
        var exporter = options.AnalyticsEnabled ? OtlpAnalyticsExporter.FromEnvironment(options.EnvironmentVariable, Log.Warning) : null;
        var folder = options.StateDirectory ?? options.ProfileDirectory;
        return new JsonLinesAnalyticsService(folder, Guid.NewGuid().ToString("N"), options.AnalyticsEnabled, exporter);
    }
}
