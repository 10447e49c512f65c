using System.Diagnostics;
using TilePlunge.Engine.Device;

namespace TilePlunge.Platform.Sharing;

/// <summary>Finds the user's pictures folder: the desktop's own answer first, then ~/Pictures.</summary>
public static class PicturesFolder
{
    /// <summary>The pictures folder of this user, which may not exist yet; empty when the user has no home folder.</summary>
    public static string Resolve()
    {
        var fromDesktop = AskXdgUserDir();
        if (!string.IsNullOrWhiteSpace(fromDesktop))
        {
            return fromDesktop;
        }

        var personal = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(personal))
        {
            return personal;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length == 0 ? "" : Path.Combine(home, "Pictures");
    }

    private static string? AskXdgUserDir()
    {
        var tool = ExecutableSearch.Find("xdg-user-dir");
        if (tool == null)
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
            {
                return null;
            }

            // Without a configured folder the tool answers the home folder itself; that is no pictures folder.
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.IsPathRooted(output) && !string.Equals(Path.TrimEndingDirectorySeparator(output), Path.TrimEndingDirectorySeparator(home), StringComparison.Ordinal)
                ? output
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
