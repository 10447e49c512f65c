namespace TilePlunge.Desktop;

/// <summary>A throw-away profile for the attract mode, so the bot never plays on a player's progress; removed at exit.</summary>
public sealed class TemporaryProfile : IDisposable
{
    private TemporaryProfile(string root) => Root = root;

    public string Root { get; }

    /// <summary>Makes a fresh folder under the system's temporary folder; <see cref="StartupException"/> when none can be made.</summary>
    public static TemporaryProfile Create()
    {
        try
        {
            return new TemporaryProfile(Directory.CreateTempSubdirectory("tileplunge-attract-").FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"No temporary profile for --autoplay could be made in {FolderCheck.Shown(Path.GetTempPath())} ({e.Message}). Pass --profile or --data-dir to play on one.");
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TilePlunge: the temporary profile {Root} could not be removed: {e.Message}");
        }
    }
}
