using System.Diagnostics;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Platform.Fonts;

/// <summary>Finds the TrueType or OpenType fonts of this system that cover a language, through fontconfig.</summary>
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

    /// <summary>
    /// The face for text of a language (an ISO 639 code: "fr" for accented Latin text, "ja", "ko", "ru"),
    /// or null when none was found. Latin text falls back to well-known font files without fontconfig.
    /// </summary>
    public static FontFace? Find(string language)
    {
        var matched = ForLanguage(language);
        if (matched != null || language != "fr")
        {
            return matched;
        }

        foreach (var path in WellKnown)
        {
            if (File.Exists(path))
            {
                return new FontFace(path, 0);
            }
        }

        return null;
    }

    /// <summary>
    /// The best sans-serif face that fontconfig says covers a language (an ISO 639 code such as "ja"), or
    /// null. fontconfig's first match may not cover the language at all, so each candidate's own list of
    /// languages is checked.
    /// </summary>
    private static FontFace? ForLanguage(string language)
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
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}\t%{index}\t%{lang}\n");
            info.ArgumentList.Add("sans-serif:lang=" + language);
            using var p = Process.Start(info);
            if (p == null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            return FirstCovering(output, language);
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

    /// <summary>The first line of fc-match's sorted list whose file can be loaded and whose languages include <paramref name="language"/>.</summary>
    public static FontFace? FirstCovering(string output, string language)
    {
        foreach (var line in output.Split('\n'))
        {
            var fields = line.Split('\t');
            if (fields.Length < 3 || !IsLoadable(fields[0]) || !int.TryParse(fields[1], out var index))
            {
                continue;
            }

            if (Array.IndexOf(fields[2].Split('|'), language) >= 0 && File.Exists(fields[0]))
            {
                return new FontFace(fields[0], index);
            }
        }

        return null;
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
}
