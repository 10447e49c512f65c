using System.Runtime.InteropServices;
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Desktop;

/// <summary>
/// This game as a command line that another program can start later: the .NET host and the game's dll by
/// absolute path (or the executable itself where there is no dll), with the profile of this launch.
/// </summary>
public static class GameCommand
{
    /// <summary>The command for the profile that <paramref name="options"/> name; null where no absolute program is known.</summary>
    public static ReminderDeliveryCommand? ForProfile(CommandLineOptions options)
    {
        var self = Self();
        if (self == null)
        {
            return null;
        }

        List<string> profile = options.DataDirectory != null ? ["--data-dir", options.DataDirectory] : ["--profile", options.ProfileName];
        if (options.CloudDirectory != null)
        {
            profile.AddRange(["--cloud-dir", options.CloudDirectory]);
        }

        var environment = new List<KeyValuePair<string, string>>();
        foreach (var name in ReminderDeliveryCommand.SessionVariables)
        {
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value)
            {
                environment.Add(new(name, value));
            }
        }

        return new ReminderDeliveryCommand
        {
            Program = self.Value.Program,
            Arguments = self.Value.Arguments,
            ProfileArguments = profile,
            Environment = environment,
        };
    }

    // The host of the running runtime sits three folders above it (<root>/shared/Microsoft.NETCore.App/<version>/).
    private static (string Program, string[] Arguments)? Self()
    {
        var dll = typeof(GameCommand).Assembly.Location;
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        if (Path.IsPathFullyQualified(dll) && File.Exists(dll) && File.Exists(host))
        {
            return (host, [dll]);
        }

        return Environment.ProcessPath is { } path && Path.IsPathFullyQualified(path) ? (path, []) : null;
    }
}
