using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Settings;

namespace TilePlunge.Game.Tests.UI;

/// <summary>Games for the screen tests, started and settled on the home screen.</summary>
internal static class UIGame
{
    public static HeadlessGame AtHome(int width = 1080, int height = 1920)
    {
        var game = GameFixture.Start(screenWidth: width, screenHeight: height).ToHome();

        // The home panel's fade-in has ended, so every control takes taps.
        game.Step(0.5f);
        return game;
    }

    /// <summary>A game on home whose settings panel the navigation bar's button has opened, faded in.</summary>
    public static HeadlessGame AtSettings()
    {
        var game = AtHome();
        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        return game;
    }
}
