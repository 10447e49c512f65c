using System.Diagnostics;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Notifications;

/// <summary>
/// Shows notifications through org.freedesktop.Notifications on the session bus, by notify-send or gdbus
/// found on PATH and started with an argument list. The tool runs on a worker thread, never the frame's.
/// </summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    public const string AppName = "Tile Plunge";

    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(5);

    private readonly string? notifySend;
    private readonly string? gdbus;
    private int failureLogged;

    public DesktopNotifier()
    {
        var hasBus = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
        notifySend = hasBus ? ExecutableSearch.Find("notify-send") : null;
        gdbus = hasBus && notifySend == null ? ExecutableSearch.Find("gdbus") : null;
    }

    public bool IsAvailable => notifySend != null || gdbus != null;

    public void Show(string title, string body)
    {
        var info = StartInfo(title, body);
        if (info != null)
        {
            _ = Task.Run(() => Run(info));
        }
    }

    /// <summary>The arguments of notify-send: the texts are never read as options.</summary>
    public static IReadOnlyList<string> NotifySendArguments(string title, string body) => ["--app-name=" + AppName, "--", title, body];

    /// <summary>The arguments of gdbus, whose values are GVariant text: the texts go as quoted strings.</summary>
    public static IReadOnlyList<string> GdbusArguments(string title, string body) =>
    [
        "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
        "--method", "org.freedesktop.Notifications.Notify", Quote(AppName), "0", Quote(""), Quote(title), Quote(body), "[]", "{}", "-1",
    ];

    /// <summary>A GVariant string literal: single quotes, with backslashes and quotes escaped.</summary>
    public static string Quote(string text) => "'" + text.Replace("\\", "\\\\").Replace("'", "\\'") + "'";

    private ProcessStartInfo? StartInfo(string title, string body)
    {
        var tool = notifySend ?? gdbus;
        if (tool == null)
        {
            return null;
        }

        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in notifySend != null ? NotifySendArguments(title, body) : GdbusArguments(title, body))
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }

    // Runs on a worker thread: every fault is caught here, or it would end the process.
    private void Run(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info)!;
            _ = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ToolTimeout))
            {
                process.Kill();
                ReportFailure($"{info.FileName} did not answer within {ToolTimeout.TotalSeconds} s");
            }
            else if (process.ExitCode != 0)
            {
                ReportFailure($"{info.FileName} ended with {process.ExitCode}: {error.Result.Trim()}");
            }
        }
        catch (Exception e)
        {
            ReportFailure($"{info.FileName} could not run: {e.Message}");
        }
    }

    private void ReportFailure(string why)
    {
        if (Interlocked.Exchange(ref failureLogged, 1) == 0)
        {
            Log.Warning($"A desktop notification was not shown ({why}); later failures are not logged.");
        }
    }
}
