using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Game.Tests.Data;

/// <summary>Folders for a player's data, a save file written before a launch, and a launch on them.</summary>
public static class DataGame
{
    public static readonly DateTime Start = GameFixture.StartTime;

    /// <summary>Writes the save file as an earlier launch would have left it.</summary>
    public static void Seed(string profileFolder, Action<SaveFileStore> write)
    {
        using var store = new SaveFileStore(profileFolder);
        write(store);
    }

    /// <summary>Launches on <paramref name="profileFolder"/> and runs to the home screen.</summary>
    public static HeadlessGame LaunchToHome(string profileFolder) => GameFixture.Start(now: Start, dataDirectory: profileFolder).ToHome();
}
