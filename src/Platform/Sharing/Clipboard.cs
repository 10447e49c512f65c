using System.Diagnostics;
using TilePlunge.Engine.Device;

namespace TilePlunge.Platform.Sharing;

/// <summary>
/// Puts text on the desktop's clipboard through the first clipboard tool present (wl-copy on Wayland,
/// then xclip, then xsel); each is started with its arguments as a list, never through a shell.
/// </summary>
public sealed class Clipboard : IClipboard
{
    private const int TimeoutMilliseconds = 2000;

    /// <summary>Copies with the first clipboard tool found; it waits up to two seconds for the tool to take the text.</summary>
    public bool TryCopy(string text, out string? problem)
    {
        foreach (var (tool, args) in Candidates())
        {
            var exe = ExecutableSearch.Find(tool);
            if (exe == null)
            {
                continue;
            }

            try
            {
                var start = new ProcessStartInfo(exe) { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in args)
                {
                    start.ArgumentList.Add(a);
                }

                using var process = Process.Start(start);
                if (process == null)
                {
                    continue;
                }

                process.StandardInput.Write(text);
                process.StandardInput.Close();

                // The tools fork to keep serving the selection; the first process exits once it has the text.
                if (process.WaitForExit(TimeoutMilliseconds) && process.ExitCode == 0)
                {
                    problem = null;
                    return true;
                }

                problem = $"{tool} did not take the text";
                return false;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                problem = $"{tool} could not be started: {e.Message}";
                return false;
            }
        }

        problem = "no clipboard tool (wl-copy, xclip or xsel) is installed";
        return false;
    }

    private static IEnumerable<(string Tool, string[] Args)> Candidates()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            yield return ("wl-copy", []);
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return ("xclip", ["-selection", "clipboard"]);
            yield return ("xsel", ["--clipboard", "--input"]);
        }
    }
}
