using TilePlunge.Headless;
using TilePlunge.Platform.Ads;

namespace TilePlunge.Game.Tests.Support;

/// <summary>
/// Starts every headless game of these tests. Without a data folder the host makes fresh temporary
/// folders and removes them when it is disposed; a given folder belongs to the test that gave it.
/// Drive the game on with the steps of <see cref="GameSteps"/>.
/// </summary>
public static class GameFixture
{
    /// <summary>The local wall clock a game starts at unless its test gives another.</summary>
    public static readonly DateTime StartTime = new(2026, 12, 22, 10, 0, 0);

    public static HeadlessGame Start(int seed = 1, int screenWidth = 1080, int screenHeight = 1920, int processors = 8, DateTime? now = null, string? dataDirectory = null, string? fontPath = null, AdNetworkSettings? ads = null, float dpi = 480f) =>
        HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Dpi = dpi,
            ProcessorCount = processors,
            FontPath = fontPath,
            LocalNow = now ?? StartTime,
            AdSettings = ads ?? new AdNetworkSettings { Fill = 0 },
        });
}
