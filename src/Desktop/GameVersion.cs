using System.Reflection;

namespace TilePlunge.Desktop;

/// <summary>The version the game was built as, with the commit it was built from when the build knew it.</summary>
public static class GameVersion
{
    /// <summary>"TilePlunge 1.0.0", or "TilePlunge 1.0.0 (commit 1a2b3c4)" for a build from a git checkout.</summary>
    public static string Text
    {
        get
        {
            var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            if (plus < 0)
            {
                return "TilePlunge " + informational;
            }

            var commit = informational[(plus + 1)..];
            return $"TilePlunge {informational[..plus]} (commit {commit[..Math.Min(7, commit.Length)]})";
        }
    }
}
