using TilePlunge.Engine.Content;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Scenes;
using TilePlunge.Scenes;

namespace TilePlunge.Boot;

/// <summary>Starts the game on a running engine loop: registers the scenes and opens the first one.</summary>
public static class GameBoot
{
    /// <summary>The options of the current launch.</summary>
    public static GameBootOptions Options { get; private set; } = null!;

    /// <summary>True once this launch gave up before its home screen; the process then ends with a failure status.</summary>
    public static bool StartFailed { get; private set; }

    public static void Start(GameBootOptions options)
    {
        Options = options;
        StartFailed = false;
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
        StartFailed = true;
        Log.Error(reason);
        Application.Quit();
    }

    /// <summary>Ends the launch after the host has disposed its loop: flushes and closes the stores.</summary>
    public static void Stop() => GameServices.Close();
}
