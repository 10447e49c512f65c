using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Data;

/// <summary>A temporary player: a profile folder and its cloud folder side by side, removed afterwards.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "tileplunge-data-" + Guid.NewGuid().ToString("N"));

    public string Profile => Path.Combine(root, "profile");

    public string Cloud => HeadlessGame.CloudDirectoryBeside(Profile);

    public string SaveFilePath => Path.Combine(Profile, "SaveData.es3");

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A writer thread of a failed test may still hold a file; the temp folder is cleaned by the system.
        }
    }
}
