using TilePlunge.Platform.Ads;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.GameServices;
using TilePlunge.Platform.Localization;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Boot;

/// <summary>The platform services of the current run's launch, opened once by <see cref="GameBoot"/> and closed with the run.</summary>
public static class GameServices
{
    public const string TermsPath = "Localization/Terms";

    public static LocalizationTable Localization => S.Localization;

    public static IRatePrompt RatePrompt => S.Current.RatePrompt;

    /// <summary>The save file "SaveData.es3" of the profile.</summary>
    public static ISaveFileStore SaveFile => S.Current.SaveFile;

    /// <summary>The key-value preference store of the profile.</summary>
    public static IPreferenceStore Preferences => S.Current.Preferences;

    /// <summary>The cloud key-value store; this profile is one device of the player.</summary>
    public static ICloudKeyValueStore Cloud => S.Current.Cloud;

    /// <summary>Pairing of devices into one account; null without an online service.</summary>
    public static IDevicePairing? Pairing => S.Current.Pairing;

    public static IShareSheet ShareSheet => S.Current.ShareSheet;

    /// <summary>The scheduler of the profile's reminders.</summary>
    public static ILocalNotificationService Notifications => S.Current.Notifications;

    /// <summary>The desktop's notification popups, where the session has them.</summary>
    public static IDesktopNotifier DesktopNotifier => S.Current.DesktopNotifier;

    /// <summary>The analytics service of the launch.</summary>
    public static IAnalyticsService Analytics => S.Current.Analytics;

    /// <summary>The ad network of the launch.</summary>
    public static IAdNetwork Ads => S.Current.Ads;

    /// <summary>The game service of the launch.</summary>
    public static IGameService GameService => S.Current.GameService;

    /// <summary>
    /// False while the latest write of the save file or the preference store failed (a folder that cannot
    /// be written, a full disk, any fault of a writer): progress made now is kept in memory only, and the
    /// writers keep retrying. The cause is logged once; the home screen reads this to tell the player.
    /// </summary>
    public static bool CanSaveProgress => SaveFile.LastWriteSucceeded && Preferences.LastWriteSucceeded;

    /// <summary>The local wall clock; every stored date and daily rule reads it.</summary>
    public static Func<DateTime> LocalNow => S.LocalNow;

    /// <summary>The real clock; waits are measured on it, so that a change of summer time neither lengthens nor shortens them.</summary>
    public static Func<DateTime> UtcNow => S.UtcNow;

    /// <summary>The time zone of the wall clock, which turns stored wall-clock dates into moments.</summary>
    public static TimeZoneInfo TimeZone => S.TimeZone;

    private static LaunchServices S => GameContext.Current.Services;

    /// <summary>Starts opening the launch's services and terms; the first reader of either waits for them.</summary>
    internal static void Open(GameBootOptions options) => S.Open(options);
}
