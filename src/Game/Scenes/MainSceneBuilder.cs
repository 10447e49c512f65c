using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Scenes;
using TilePlunge.Flow;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Meta.Notification;
using TilePlunge.Scenes.World;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Social;
using TilePlunge.Services.Sound;

namespace TilePlunge.Scenes;

/// <summary>
/// Builds the main scene: the game manager and every other manager as children of one root, then the
/// user interface and the world. Each part takes a frame, as a scene that loads over several frames.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "Main";
    public const string MusicPath = "Audio/BGM/Plunge Loop";
    public const float MusicVolume = 0.6f;

    public static IEnumerator Build(Scene scene)
    {
        var root = new GameObject("Managers");
        var game = AddManager<ZBGameManager>(root.transform, "GameManager");
        GameObject.Create("AD", game.transform);
        AddManager<ZBAnalyticsManager>(root.transform, "AnalyticsManager");
        AddManager<ZBCloudServicesManager>(root.transform, "CloudServicesManager");
        AddManager<ZBDataManager>(root.transform, "DataManager");
        AddManager<ZBDailyChallengeManager>(root.transform, "DailyChallengeManager");
        AddSoundManagers(root.transform);
        AddManager<ZBNotificationManager>(root.transform, "NotificationManager");
        AddManager<ZBFacebookManager>(root.transform, "FacebookManager");
        AddManager<ZBGameServiceManager>(root.transform, "GameServiceManager");
        AddManager<ZBCrossPromoManager>(root.transform, "CrossPromoManager");
        AddManager<ZBADRewardVideoManager>(root.transform, "RewardVideoManager");
        AddManager<ZBADAppWallManager>(root.transform, "AppWallManager");
        WorldSceneBuilder.Build(root.transform);
        UI.UISceneBuilder.Build();
        yield return null;
    }

    /// <summary>The music and the sound effects, each on an audio source of its own; the music loops.</summary>
    private static void AddSoundManagers(Transform parent)
    {
        var music = AddManager<ZBBGMManager>(parent, "BGMManager").gameObject.AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>(MusicPath);
        music.loop = true;

        // Under the effects, which play at full volume.
        music.volume = MusicVolume;
        AddManager<ZBSoundFXManager>(parent, "SoundFXManager").gameObject.AddComponent<AudioSource>();
    }

    /// <summary>Adds a manager on a child object of its own, named as the scene names it.</summary>
    public static T AddManager<T>(Transform parent, string name) where T : Behaviour, new() =>
        GameObject.Create(name, parent).AddComponent<T>();
}
