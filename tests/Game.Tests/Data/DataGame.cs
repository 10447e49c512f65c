using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Game.Tests.Data;

/// <summary>Folders for a player's data, a save file written before a launch, and whole runs played headless.</summary>
public static class DataGame
{
    public static readonly DateTime Start = new(2026, 12, 22, 10, 0, 0);

    public static string CloudFolderOf(string profileFolder) => Path.Combine(Path.GetDirectoryName(profileFolder)!, "cloud");

    /// <summary>Writes the save file as an earlier launch would have left it.</summary>
    public static void Seed(string profileFolder, Action<SaveFileStore> write)
    {
        using var store = new SaveFileStore(profileFolder);
        write(store);
    }

    /// <summary>Launches on <paramref name="profileFolder"/> and runs to the home screen.</summary>
    public static HeadlessGame LaunchToHome(string profileFolder)
    {
        var game = HeadlessGame.Start(new HeadlessGameOptions
        {
            DataDirectory = profileFolder,
            CloudDirectory = CloudFolderOf(profileFolder),
            LocalNow = Start,
        });
        game.RunUntilState(ZBGameState.Home);
        return game;
    }

    /// <summary>From the home screen, plays one run that scores <paramref name="score"/> and waits on the result screen.</summary>
    public static void PlayToResult(HeadlessGame game, long score)
    {
        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.Play);
        ZBDataManager.Instance.AddCurrentScore((int)score);
        DieAndShowResult(game);
    }

    /// <summary>The cube dies in Play; runs on to the result screen.</summary>
    public static void DieAndShowResult(HeadlessGame game)
    {
        ZBGameManager.Instance.StartPlayDeadBeginState();
        ZBGameManager.Instance.StartPlayEndState();
        game.RunUntilState(ZBGameState.Result);
    }

    /// <summary>Leaves the result screen for home, as the to-home button does.</summary>
    public static void GoHome(HeadlessGame game)
    {
        ZBGameManager.Instance.SetNextGameState(ZBGameState.HomeBegin);
        ZBGameManager.Instance.StartResultEndState();
        game.RunUntilState(ZBGameState.Home);
    }
}
