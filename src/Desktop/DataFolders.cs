namespace TilePlunge.Desktop;

/// <summary>
/// Where a profile, the shared cloud folder and the profile's log live: the XDG folders on Linux, the
/// platform's application-data folders on macOS and Windows, each under "TilePlunge". A profile kept in
/// a folder of its own (--data-dir) keeps its log there too, so every profile has one log of its own.
/// </summary>
public sealed record DataFolders(string ProfileDirectory, string CloudDirectory, string LogDirectory)
{
    public const string AppFolder = "TilePlunge";

    /// <summary>
    /// The folders for these options, reading the environment through <paramref name="getEnv"/> and the
    /// account's home folder through <paramref name="userProfile"/>. Throws <see cref="StartupException"/>
    /// when a folder the options leave open has no absolute place.
    /// </summary>
    public static DataFolders Resolve(CommandLineOptions options, Func<string, string?>? getEnv = null, Func<string>? userProfile = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        userProfile ??= static () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Data() => Path.Combine(DataHome(getEnv, userProfile), AppFolder);
        return new DataFolders(
            options.DataDirectory ?? Path.Combine(Data(), "profiles", options.ProfileName),
            options.CloudDirectory ?? Path.Combine(Data(), "cloud"),
            options.DataDirectory ?? Path.Combine(StateHome(getEnv, userProfile), AppFolder, "profiles", options.ProfileName));
    }

    /// <summary>The folders of a throw-away profile under <paramref name="root"/>; a --cloud-dir given is kept.</summary>
    public static DataFolders Temporary(string root, CommandLineOptions options) =>
        new(Path.Combine(root, "profile"), options.CloudDirectory ?? Path.Combine(root, "cloud"), root);

    private static string DataHome(Func<string, string?> getEnv, Func<string> userProfile)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Required(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "the application-data folder");
        }

        return Absolute(getEnv("XDG_DATA_HOME")) ?? Path.Combine(Home(getEnv, userProfile), ".local", "share");
    }

    private static string StateHome(Func<string, string?> getEnv, Func<string> userProfile)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Required(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "the local application-data folder");
        }

        return Absolute(getEnv("XDG_STATE_HOME")) ?? Path.Combine(Home(getEnv, userProfile), ".local", "state");
    }

    private static string Home(Func<string, string?> getEnv, Func<string> userProfile) =>
        Absolute(getEnv("HOME")) ?? Absolute(userProfile())
        ?? throw new StartupException("No home folder: HOME is not set to an absolute folder and the account has none. Set HOME or XDG_DATA_HOME and XDG_STATE_HOME, or pass --data-dir and --cloud-dir.");

    private static string Required(string folder, string what) => Absolute(folder)
        ?? throw new StartupException($"The system reports no absolute path for {what}. Pass --data-dir and --cloud-dir.");

    // The XDG rules ignore relative paths in these variables; a data folder is never relative to where the game was started.
    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
