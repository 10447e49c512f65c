using TilePlunge.Engine.Content;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Scenes;
using TilePlunge.Scenes;

namespace TilePlunge.Boot;

/// <summary>Starts the game on a running engine loop: registers the scenes and opens the first one.</summary>
public static class GameBoot
{
    /// <summary>The options of the current launch.</summary>
    public static GameBootOptions Options { get; private set; } = null!;

    public static void Start(GameBootOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.ProfileDirectory);
        Directory.CreateDirectory(options.CloudDirectory);
        Application.persistentDataPath = options.ProfileDirectory;
        Application.AllowAppLinkScheme(Flow.ZBConst.AppLinkScheme);
        Resources.Root = options.ResourcesDirectory;
        SeededRandom.InitState(options.Seed ?? Environment.TickCount);
        GameServices.Open(options);
        SceneManager.Register(SplashSceneBuilder.SceneName, SplashSceneBuilder.Build);
        SceneManager.Register(MainSceneBuilder.SceneName, MainSceneBuilder.Build);
        SceneManager.LoadScene(SplashSceneBuilder.SceneName);
    }

    /// <summary>Ends the launch after the host has disposed its loop: flushes and closes the stores.</summary>
    public static void Stop() => GameServices.Close();
}
