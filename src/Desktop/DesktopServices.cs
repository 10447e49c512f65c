using TilePlunge.Boot;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Ads;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.GameServices;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Online;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Desktop;

/// <summary>The platform services of a desktop launch: the stores on the profile and cloud folders, and the desktop's own services.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Opens the services of the launch <paramref name="options"/> describe. Notifications go to the session
    /// bus's notification service; reminders go to the user's session timer too when
    /// <paramref name="sessionTimerCommand"/> says how it starts the game (null for none: a throw-away profile).
    /// <paramref name="preferences"/> is the profile's preference store when the launch opened it already.
    /// </summary>
    public static PlatformServices Open(GameBootOptions options, ReminderDeliveryCommand? sessionTimerCommand = null, OnlineSetup? online = null, IPreferenceStore? preferences = null)
    {
        var desktop = DBusDesktopNotifier.ForSessionBus(AppIcons.Notification(options.ResourcesDirectory));
        var timer = sessionTimerCommand is { } command
            ? new SystemdUserTimer(options.ProfileDirectory, command, () => desktop.IsAvailable)
            : null;
        // A device already signed in joins the other account once it is open; a new one joins at first contact.
        var joinLater = online?.PairCode is not null && OnlineCredentials.Load(options.ProfileDirectory, online.Server) is not null;
        ICloudKeyValueStore cloud = online is null
            ? new CloudKeyValueStore(options.CloudDirectory, CloudDeviceId.ForProfile(options.ProfileDirectory))
            : new OnlineCloudStore(online.Server, options.ProfileDirectory, AliasRules.FromLogin(Environment.UserName),
                AliasRules.FromLogin(Environment.MachineName + "-" + options.ProfileName), online.Clock, joinLater ? null : online.PairCode);
        if (joinLater && cloud is OnlineCloudStore joining)
        {
            _ = JoinAsync(joining, online!.PairCode!);
        }
        return new()
        {
            SaveFile = new SaveFileStore(options.ProfileDirectory),
            Preferences = preferences ?? new PreferenceStore(options.ProfileDirectory),
            Cloud = cloud,
            Pairing = cloud is OnlineCloudStore paired ? new OnlineDevicePairing(paired) : null,
            RatePrompt = new RatePrompt(options.ProfileDirectory, options.LocalNow),
            ShareSheet = ShareSheet.ForDesktop(),
            Notifications = new LocalNotificationService(options.ProfileDirectory, timer),
            DesktopNotifier = desktop,
            Analytics = OpenAnalytics(options),
            Ads = new HouseAdNetwork(options.AdSettings, options.Seed ?? Environment.TickCount),

            // The cloud folder, or the online service's account, is the player: every profile sharing it is a device of one player.
            GameService = cloud is OnlineCloudStore onlineStore
                ? new OnlineGameService(onlineStore)
                : LocalGameService.ForPlayer(options.CloudDirectory, options.GameServiceDatabase),
        };
    }

    // Runs beside the start; the log says how it went, since there is no one to answer on the command line.
    private static async Task JoinAsync(OnlineCloudStore store, string code)
    {
        try
        {
            await store.JoinAsync(code);
        }
        catch (Exception e) when (e is OnlineServiceException or HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The pairing code was not accepted ({e.Message}); this device keeps its own account.");
        }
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
