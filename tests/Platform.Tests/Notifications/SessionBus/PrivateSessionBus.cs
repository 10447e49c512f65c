using System.Diagnostics;
using TilePlunge.Engine.Device;

namespace TilePlunge.Platform.Tests.Notifications.SessionBus;

/// <summary>
/// A session bus of the test's own: dbus-daemon on a socket in a temporary folder, ended with the test. Its
/// configuration names no service folders, so nothing installed on the machine is started on it.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    /// <summary>dbus-daemon, or null when it is not installed (the bus tests then skip).</summary>
    public static readonly string? Daemon = ExecutableSearch.Find("dbus-daemon");

    private readonly Process process;
    private readonly string folder;

    /// <summary>Starts the bus; a message longer than <paramref name="maxMessageBytes"/> makes it drop the sender's connection.</summary>
    public PrivateSessionBus(int maxMessageBytes = 128 * 1024 * 1024)
    {
        folder = Directory.CreateTempSubdirectory("tileplunge-bus-").FullName;
        var config = Path.Combine(folder, "session.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <limit name="max_message_size">{maxMessageBytes}</limit>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var info = new ProcessStartInfo(Daemon ?? throw new InvalidOperationException(NoBusReason))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--config-file=" + config, "--print-address", "--nofork" })
        {
            info.ArgumentList.Add(arg);
        }

        process = Process.Start(info)!;
        var address = process.StandardOutput.ReadLineAsync();
        if (!address.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrEmpty(address.Result))
        {
            // What it said is read once it has ended, when its output can no longer stay open.
            Stop();
            var said = process.StandardError.ReadToEndAsync();
            var why = said.Wait(TimeSpan.FromSeconds(5)) ? said.Result : "";
            Dispose();
            throw new InvalidOperationException("dbus-daemon did not print its address within 30 s: " + why);
        }

        Address = address.Result.Trim();
    }

    /// <summary>Why no private bus can be started here, or null when one can.</summary>
    public static string? NoBusReason => Daemon == null ? "dbus-daemon is not installed, so no private session bus can be started (apt-get install dbus-daemon)." : null;

    /// <summary>The bus's address, as DBUS_SESSION_BUS_ADDRESS takes it.</summary>
    public string Address { get; } = "";

    public void Dispose()
    {
        Stop();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Stop()
    {
        try
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
    }
}
