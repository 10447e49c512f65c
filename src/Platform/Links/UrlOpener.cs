using System.Diagnostics;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Links;

/// <summary>
/// Opens web and mail addresses and allowed app links with the system's opener, the address passed as one
/// argument. The opener is not waited for: an app link with no app to take it fails there, unseen.
/// </summary>
public static class UrlOpener
{
    /// <summary>True when this system has an opener for web pages (on Linux, xdg-open on the PATH).</summary>
    public static bool IsAvailable() =>
        OperatingSystem.IsWindows() || ExecutableSearch.Find(OperatingSystem.IsMacOS() ? "open" : "xdg-open") != null;

    /// <summary>Hands <paramref name="url"/> to the system opener; false, with a log line, when it is refused or cannot go.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Application.IsOpenableScheme(uri.Scheme))
        {
            Log.Warning($"Refusing to open {url}: not a web or mail address or an allowed app link.");
            return false;
        }

        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            }
            else
            {
                var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                var tool = ExecutableSearch.Find(opener);
                if (tool == null)
                {
                    Log.Warning($"Cannot open {url}: {opener} is not installed.");
                    return false;
                }

                info = new ProcessStartInfo(tool) { UseShellExecute = false };
                info.ArgumentList.Add(uri.AbsoluteUri);
            }

            using var p = Process.Start(info);
            return p != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Warning($"No opener for {url}: {e.Message}");
            return false;
        }
    }
}
