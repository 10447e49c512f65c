using System.Diagnostics;
using TilePlunge.Engine.Device;

namespace TilePlunge.Platform.Fonts;

/// <summary>Finds a TrueType font on this system that covers accented Latin text.</summary>
public static class FontLocator
{
    private static readonly string[] WellKnown =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>A .ttf or .otf file path, or null when none was found.</summary>
    public static string? Find()
    {
        var matched = AskFontConfig();
        if (matched != null)
        {
            return matched;
        }

        foreach (var path in WellKnown)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string? AskFontConfig()
    {
        var tool = OperatingSystem.IsWindows() ? null : ExecutableSearch.Find("fc-match");
        if (tool == null)
        {
            return null;
        }

        try
        {
            var info = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:lang=fr");
            using var p = Process.Start(info);
            if (p == null)
            {
                return null;
            }

            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            var usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
