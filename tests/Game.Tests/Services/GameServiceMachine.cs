using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.GameServices;
using TilePlunge.Services.GameService;

namespace TilePlunge.Game.Tests.Services;

/// <summary>A machine with players on it: their folders, the machine's game-service database, games launched on them.</summary>
internal sealed class GameServiceMachine : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tileplunge-players-" + Guid.NewGuid().ToString("N"));

    public string Database => Path.Combine(root, LocalGameService.DatabaseFileName);

    public string Profile(string player) => Path.Combine(root, player, "profile");

    public string Cloud(string player) => Path.Combine(root, player, "cloud");

    /// <summary>Launches <paramref name="player"/>'s game and waits on the home screen until the sign-in and its loads are done.</summary>
    public HeadlessGame Launch(string player, int width = 1080, int height = 1920)
    {
        var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = Profile(player),
            CloudDirectory = Cloud(player),
            GameServiceDatabase = Database,
            LocalNow = GameFixture.StartTime,
            ScreenWidth = width,
            ScreenHeight = height,
        }).ToHome();
        Settle(game);
        return game;
    }

    /// <summary>The game service as another device of <paramref name="player"/> sees it, signed in.</summary>
    public LocalGameService Device(string player)
    {
        var service = new LocalGameService(Database, Cloud(player), player);
        service.SignInAsync(interactive: true).Wait(RealTimeWait.Bound);
        return service;
    }

    /// <summary>The achievements of <paramref name="player"/> as the service keeps them.</summary>
    public IReadOnlyList<AchievementProgress> Achievements(string player)
    {
        using var service = Device(player);
        return service.LoadAchievementsAsync().Result;
    }

    /// <summary>Posts <paramref name="score"/> for <paramref name="player"/> from another of their devices.</summary>
    public void PostScore(string player, long score)
    {
        using var service = Device(player);
        Assert.True(service.ReportScoreAsync(ZBGameServiceManager.leaderboardIDScore, score).Wait(RealTimeWait.Bound));
    }

    /// <summary>Reports progress for <paramref name="player"/> from another of their devices.</summary>
    public void ReportAchievement(string player, string id, double percent)
    {
        using var service = Device(player);
        Assert.True(service.ReportAchievementAsync(id, percent).Wait(RealTimeWait.Bound));
    }

    /// <summary>Runs frames until the requests to the game service have their completions.</summary>
    public static void Settle(HeadlessGame game) => RealTimeWait.Until(game, () => !ZBGameServiceManager.Instance.IsBusy, "the game service's answers");

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
