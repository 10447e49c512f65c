namespace TilePlunge.Desktop;

/// <summary>
/// Where a profile, the shared cloud folder and the log live: the XDG folders on Linux, the platform's
/// application-data folders on macOS and Windows, each under "TilePlunge".
/// </summary>
public sealed record DataFolders(string ProfileDirectory, string CloudDirectory, string LogDirectory)
{
    public const string AppFolder = "TilePlunge";

    /// <summary>The folders for these options, reading the environment through <paramref name="getEnv"/>.</summary>
    public static DataFolders Resolve(CommandLineOptions options, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var data = Path.Combine(DataHome(getEnv), AppFolder);
        return new DataFolders(
            options.DataDirectory ?? Path.Combine(data, "profiles", options.ProfileName),
            options.CloudDirectory ?? Path.Combine(data, "cloud"),
            Path.Combine(StateHome(getEnv), AppFolder));
    }

    private static string DataHome(Func<string, string?> getEnv)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }

        return Absolute(getEnv("XDG_DATA_HOME")) ?? Path.Combine(Home(getEnv), ".local", "share");
    }

    private static string StateHome(Func<string, string?> getEnv)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        return Absolute(getEnv("XDG_STATE_HOME")) ?? Path.Combine(Home(getEnv), ".local", "state");
    }

    private static string Home(Func<string, string?> getEnv) =>
        Absolute(getEnv("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The XDG rules ignore relative paths in these variables.
    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
