using TilePlunge.Engine.Content;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Localization;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Boot;

/// <summary>The platform services of the current launch, made once by <see cref="GameBoot"/>.</summary>
public static class GameServices
{
    public const string TermsPath = "Localization/Terms";

    public static LocalizationTable Localization { get; private set; } = new();

    public static RatePrompt RatePrompt { get; private set; } = null!;

    /// <summary>The save file "SaveData.es3" of the profile.</summary>
    public static SaveFileStore SaveFile { get; private set; } = null!;

    /// <summary>The key-value preference store of the profile.</summary>
    public static PreferenceStore Preferences { get; private set; } = null!;

    /// <summary>The cloud key-value store; this profile is one device of the player.</summary>
    public static CloudKeyValueStore Cloud { get; private set; } = null!;

    /// <summary>The local wall clock; every stored date and daily rule reads it.</summary>
    public static Func<DateTime> LocalNow { get; private set; } = static () => DateTime.Now;

    internal static void Open(GameBootOptions options)
    {
        // A launch that ended without Close must not leave a second writer on the same files.
        Close();
        LocalNow = options.LocalNow;
        SaveFile = new SaveFileStore(options.ProfileDirectory);
        Preferences = new PreferenceStore(options.ProfileDirectory);
        Cloud = new CloudKeyValueStore(options.CloudDirectory, CloudDeviceId.ForProfile(options.ProfileDirectory));
        Localization = new LocalizationTable();
        var terms = Resources.Load<TextAsset>(TermsPath);
        if (terms == null)
        {
            Engine.Diagnostics.Log.Error($"The localisation terms are missing at Resources/{TermsPath}.json; terms show as their keys.");
        }
        else
        {
            Localization.Load(terms.text);
        }

        RatePrompt = new RatePrompt(options.ProfileDirectory, options.LocalNow);
        RatePrompt.PromptRequested += settings => RatePromptOverlay.Show(RatePrompt, settings);
    }

    /// <summary>Flushes and closes the stores of the launch; the cloud store sends its last writes first.</summary>
    internal static void Close()
    {
        if (SaveFile == null)
        {
            return;
        }

        Preferences.Dispose();
        SaveFile.Dispose();
        Cloud.Dispose();
        SaveFile = null!;
        Preferences = null!;
        Cloud = null!;
    }
}
