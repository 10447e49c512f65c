using TilePlunge.Boot;
using TilePlunge.Platform.Rating;
using TilePlunge.UI.Splash;

namespace TilePlunge.Flow;

/// <summary>The steps of the start-up routine that reach other parts of the game.</summary>
public sealed partial class ZBGameManager
{
    /// <summary>Gives the rate prompt its texts now and again after each change of language.</summary>
    private static void ConfigureRatePrompt()
    {
        GameServices.Localization.LanguageChanged += WriteRatePromptSettings;
        WriteRatePromptSettings();
    }

    private static void WriteRatePromptSettings()
    {
        var terms = GameServices.Localization;
        GameServices.RatePrompt.Configure(new RatePromptSettings
        {
            Title = terms.GetTerm("Rate/Title"),
            Message = terms.GetTerm("Rate/Message"),
            RateButton = terms.GetTerm("Rate/Rait It Now"),
            RemindButton = terms.GetTerm("Rate/Remind Me Later"),
            NeverButton = terms.GetTerm("Rate/Dont Ask"),
            HoursUntilFirstPrompt = 240,
            HoursBetweenPrompts = 48,
            LaunchesBetweenPrompts = 20,
            StoreUrl = ZBConst.ThisAppStoreUrl,
        });
    }

    private static void FinishCreate() => ZBUISplashPanel.Instance.HideLogo();
}
