using TilePlunge.Engine.Content;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Localization;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Boot;

/// <summary>The platform services of the current launch, opened once by <see cref="GameBoot"/>.</summary>
public static class GameServices
{
    public const string TermsPath = "Localization/Terms";

    private static PlatformServices? services;
    private static LocalizationTable localization = new();

    // Opening the stores and reading the terms takes tens of milliseconds of disk and parsing; it runs
    // beside the splash's first frames and the first reader waits for whatever is left of it.
    private static Task<(PlatformServices Services, LocalizationTable Terms)>? opening;
    private static Func<string, string?> environment = Environment.GetEnvironmentVariable;

    public static LocalizationTable Localization
    {
        get
        {
            Join();
            return localization;
        }
    }

    public static IRatePrompt RatePrompt => Current.RatePrompt;

    /// <summary>The save file "SaveData.es3" of the profile.</summary>
    public static ISaveFileStore SaveFile => Current.SaveFile;

    /// <summary>The key-value preference store of the profile.</summary>
    public static IPreferenceStore Preferences => Current.Preferences;

    /// <summary>The cloud key-value store; this profile is one device of the player.</summary>
    public static ICloudKeyValueStore Cloud => Current.Cloud;

    public static IShareSheet ShareSheet => Current.ShareSheet;

    /// <summary>The scheduler of the profile's reminders.</summary>
    public static ILocalNotificationService Notifications => Current.Notifications;

    /// <summary>The desktop's notification popups, where the session has them.</summary>
    public static IDesktopNotifier DesktopNotifier => Current.DesktopNotifier;

    /// <summary>The analytics service of the launch.</summary>
    public static IAnalyticsService Analytics => Current.Analytics;

    /// <summary>
    /// False while the latest write of the save file or the preference store failed (a folder that cannot
    /// be written, a full disk, any fault of a writer): progress made now is kept in memory only, and the
    /// writers keep retrying. The cause is logged once; the home screen reads this to tell the player.
    /// </summary>
    public static bool CanSaveProgress => SaveFile.LastWriteSucceeded && Preferences.LastWriteSucceeded;

    /// <summary>The local wall clock; every stored date and daily rule reads it.</summary>
    public static Func<DateTime> LocalNow { get; private set; } = static () => DateTime.Now;

    private static PlatformServices Current
    {
        get
        {
            Join();
            return services ?? throw new InvalidOperationException("The platform services are reached before the game has started.");
        }
    }

    /// <summary>Starts opening the launch's services and terms; the first reader of either waits for them.</summary>
    internal static void Open(GameBootOptions options)
    {
        // A launch that ended without Close must not leave a second writer on the same files.
        Close();
        LocalNow = options.LocalNow;
        environment = options.EnvironmentVariable;

        // The resource cache belongs to the frame thread: the file is read here, parsed beside it.
        var terms = Resources.Load<TextAsset>(TermsPath);
        if (terms == null)
        {
            Engine.Diagnostics.Log.Error($"The localisation terms are missing at Resources/{TermsPath}.json; terms show as their keys.");
        }

        opening = Task.Run(() => (options.OpenServices(options), ReadTerms(terms)));
    }

    private static LocalizationTable ReadTerms(TextAsset? terms)
    {
        var table = new LocalizationTable();
        if (terms != null)
        {
            table.Load(terms.text);
        }

        return table;
    }

    // Takes the opened services on the frame thread; a failure to open surfaces here, on that thread.
    private static void Join()
    {
        if (opening == null)
        {
            return;
        }

        var task = opening;
        opening = null;
        (services, localization) = task.GetAwaiter().GetResult();
        ShowPromptsOf(services.RatePrompt);

        // The text font gets every character of the terms; the language needs to know which it can draw.
        Engine.Rendering.Graphics.Backend?.PrepareText(localization.AllCodepoints());
        LanguageChoice.Apply(localization, services.Preferences, environment);
    }

    // Apart from Join, whose every call would otherwise allocate the closure over the prompt.
    private static void ShowPromptsOf(IRatePrompt prompt) =>
        prompt.PromptRequested += settings => RatePromptOverlay.Show(prompt, settings);

    /// <summary>Flushes and closes the stores of the launch, once the shares under way are saved; the cloud store sends its last writes first.</summary>
    internal static void Close()
    {
        Join();
        if (services == null)
        {
            return;
        }

        services.ShareSheet.Dispose();
        services.Preferences.Dispose();
        services.SaveFile.Dispose();
        services.Cloud.Dispose();
        services.Notifications.Dispose();
        services.DesktopNotifier.Dispose();
        services.Analytics.Dispose();
        services = null;
    }
}
