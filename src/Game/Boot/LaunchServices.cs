using TilePlunge.Engine.Content;
using TilePlunge.Platform.Localization;
using TilePlunge.Platform.Rating;

namespace TilePlunge.Boot;

/// <summary>The platform services and terms of one launch, held by the run's <see cref="GameContext"/>; the game reads them through <see cref="GameServices"/>.</summary>
internal sealed class LaunchServices
{
    private PlatformServices? services;
    private LocalizationTable localization = new();

    // Opening the stores and reading the terms takes tens of milliseconds of disk and parsing; it runs
    // beside the splash's first frames and the first reader waits for whatever is left of it.
    private Task<(PlatformServices Services, LocalizationTable Terms)>? opening;
    private Func<string, string?> environment = Environment.GetEnvironmentVariable;

    public LocalizationTable Localization
    {
        get
        {
            Join();
            return localization;
        }
    }

    /// <summary>The local wall clock; every stored date and daily rule reads it.</summary>
    public Func<DateTime> LocalNow { get; private set; } = static () => DateTime.Now;

    /// <summary>The real clock of the launch.</summary>
    public Func<DateTime> UtcNow { get; private set; } = static () => DateTime.UtcNow;

    /// <summary>The time zone of the wall clock.</summary>
    public TimeZoneInfo TimeZone { get; private set; } = TimeZoneInfo.Local;

    public PlatformServices Current
    {
        get
        {
            Join();
            return services ?? throw new InvalidOperationException("The platform services are reached before the game has started.");
        }
    }

    /// <summary>Starts opening the launch's services and terms; the first reader of either waits for them.</summary>
    public void Open(GameBootOptions options)
    {
        // A launch that ended without Close must not leave a second writer on the same files.
        Close();
        LocalNow = options.LocalNow;
        UtcNow = options.UtcNow;
        TimeZone = options.TimeZone;
        environment = options.EnvironmentVariable;

        // The resource cache belongs to the frame thread: the file is read here, parsed beside it.
        var terms = Resources.Load<TextAsset>(GameServices.TermsPath);
        if (terms == null)
        {
            Engine.Diagnostics.Log.Error($"The localisation terms are missing at Resources/{GameServices.TermsPath}.json; terms show as their keys.");
        }

        var open = options.OpenServices;
        opening = Task.Run(() => (open(options), ReadTerms(terms)));
    }

    /// <summary>Flushes and closes the stores of the launch, once the shares under way are saved; the cloud store sends its last writes first.</summary>
    public void Close()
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
        services.GameService.Dispose();
        services = null;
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
    private void Join()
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
}
