using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Support;

/// <summary>Starts headless games on fresh temporary folders and removes the folders afterwards.</summary>
public static class GameFixture
{
    public static HeadlessGame Start(int seed = 1, int screenWidth = 1080, int screenHeight = 1920, int processors = 8, DateTime? now = null, string? dataDirectory = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "tileplunge-test-" + Guid.NewGuid().ToString("N"));
        return HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = dataDirectory ?? Path.Combine(root, "profile"),
            CloudDirectory = Path.Combine(dataDirectory != null ? Path.GetDirectoryName(dataDirectory)! : root, "cloud"),
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            ProcessorCount = processors,
            LocalNow = now ?? new DateTime(2026, 12, 22, 10, 0, 0),
        });
    }
}
