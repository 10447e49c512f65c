/*
 * Checks an address, then starts the system's handler for it: the shell on Windows, a found
 * command-line opener elsewhere. Refusals and failed starts are logged and come back as false.
 */
using System.Diagnostics;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>Opens web and mail addresses with the system's opener, the address passed as one argument.</summary>
internal static class UrlOpener
{
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Refusing to open {url}: not a web or mail address.");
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
                // ArgumentList hands over the escaped address as a single argument, with no shell
                // to split or interpret it.
                info.ArgumentList.Add(uri.AbsoluteUri);
            }

            // Disposing releases only our handle; the opener runs on. True means a process
            // started, not that a page appeared.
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
