using TilePlunge.Engine.Content;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Scenes;
using TilePlunge.Scenes;

namespace TilePlunge.Boot;

/// <summary>
/// Starts the game on a running engine loop: registers the scenes and opens the first one. The launch
/// belongs to that loop's run: disposing the loop flushes and closes its services.
/// </summary>
public static class GameBoot
{
    /// <summary>The options of the current run's launch.</summary>
    public static GameBootOptions Options => GameContext.Current.Options ?? throw new InvalidOperationException("The game has not been started in this run.");

    /// <summary>True once this launch gave up before its home screen; the process then ends with a failure status.</summary>
    public static bool StartFailed => GameContext.Current.StartFailed;

    /// <summary>Starts the game in the current run, on the services that <see cref="GameBootOptions.OpenServices"/> opens.</summary>
    public static void Start(GameBootOptions options)
    {
        var context = GameContext.Current;
        context.Options = options;
        context.StartFailed = false;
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

    /// <summary>Gives the launch up: <paramref name="reason"/> goes to the log as an error and the game quits.</summary>
    public static void FailStart(string reason)
    {
        GameContext.Current.StartFailed = true;
        Log.Error(reason);
        Application.Quit();
    }
}
