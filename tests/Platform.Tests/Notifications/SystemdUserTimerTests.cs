using TilePlunge.Platform.Notifications;

namespace TilePlunge.Platform.Tests.Notifications;

/// <summary>
/// The session timer's command lines, read by stand-ins for systemd-run and systemctl on a PATH of the test's
/// own: no user manager runs here, and none is needed to see what the game hands over.
/// </summary>
public sealed class SystemdUserTimerTests : IDisposable
{
    /// <summary>
    /// The 250 ms are there to show the rounding: the timer takes whole seconds, and 14:00:00.250
    /// goes up to 14:00:01, so the reminder is not fired early.
    /// </summary>
    private static readonly DateTime Fire = new(2026, 12, 22, 14, 0, 0, 250);
    private readonly TempFolder folder = new();
    private readonly string tools;
    private readonly string profile;

    public SystemdUserTimerTests()
    {
        tools = folder.File("bin");
        profile = folder.File("profile");
        Directory.CreateDirectory(tools);
        Directory.CreateDirectory(profile);
    }

    public void Dispose() => folder.Dispose();

    private static readonly ReminderDeliveryCommand Command = new()
    {
        Program = "/usr/lib/dotnet/dotnet",
        Arguments = ["/opt/tileplunge/TilePlunge.dll"],
        ProfileArguments = ["--profile", "phone"],
        Environment = [new("DISPLAY", ":0")],
    };

    // Each call of a stand-in adds its name, then its arguments one a line, then an empty line.
    private void StandIn(string name, int status = 0, string error = "")
    {
        var path = Path.Combine(tools, name);
        // With two dollar signs only double braces are filled in, which leaves the single braces
        // to the shell. A text in error goes to the error output, and status becomes the exit
        // code.
        File.WriteAllText(path, $$"""
            #!/bin/sh
            { echo {{name}}; for a in "$@"; do printf '%s\n' "$a"; done; echo; } >> "{{folder.File("calls")}}"
            [ -n "{{error}}" ] && echo "{{error}}" >&2
            exit {{status}}
            """);
        if (!OperatingSystem.IsWindows())
        {
            // The script has to be executable to be started by name, and Windows has no such file
            // mode to set.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private List<string[]> Calls() => !File.Exists(folder.File("calls"))
        ? []
        : [.. File.ReadAllText(folder.File("calls")).Split("\n\n", StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split('\n'))];

    private LocalNotificationService Service() =>
        new(profile, new SystemdUserTimer(profile, Command, () => true, tools));

    [Fact]
    public void A_scheduled_reminder_becomes_a_transient_user_timer_that_runs_the_game_on_its_profile()
    {
        StandIn("systemd-run");
        string id;
        using (var service = Service())
        {
            id = service.Schedule(Fire, "Gift ready", "Body");
        }

        var unit = "tileplunge-" + SystemdUserTimer.ProfileTag(profile) + "-" + id;
        // What follows "--" is the command the timer runs: program, its arguments, the reminder's
        // id, then the profile arguments. Without that mark systemd-run could take the game's
        // options for its own.
        Assert.Equal(
            [
                "systemd-run", "--user", "--unit=" + unit, "--description=Tile Plunge reminder", "--on-calendar=2026-12-22 14:00:01",
                "--timer-property=AccuracySec=1s", "--property=KillMode=process", "--collect", "--setenv=DISPLAY=:0", "--",
                "/usr/lib/dotnet/dotnet", "/opt/tileplunge/TilePlunge.dll", "--deliver-reminder", id, "--profile", "phone",
            ],
            Assert.Single(Calls()));
        // The id already starts with "reminder-", so the name is the prefix, twelve hex digits for
        // the profile, then the id.
        Assert.Matches("^tileplunge-[0-9a-f]{12}-reminder-[0-9a-f]{32}$", unit);
    }

    /// <summary>
    /// In the expected calls, a is the first reminder's timer and b the second's. Rescheduling is a
    /// cancel followed by a new Schedule, which gives a new id and so a new unit.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "schedule", ["systemd-run a"] },
        { "reschedule", ["systemd-run a", "systemctl stop a", "systemd-run b"] },
        { "cancel", ["systemd-run a", "systemctl stop a"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Scheduling_rescheduling_and_cancelling_arm_and_stop_the_reminders_timers(string sequence, string[] expected)
    {
        StandIn("systemd-run");
        // Stopping answers that the unit is not loaded; Cancel must still return true and the next
        // timer still be armed.
        StandIn("systemctl", status: SystemdUserTimer.NotLoaded);
        var ids = new List<string>();
        using (var service = Service())
        {
            ids.Add(service.Schedule(Fire, "Gift ready", "Body"));
            if (sequence != "schedule")
            {
                Assert.True(service.Cancel(ids[0]));
            }

            if (sequence == "reschedule")
            {
                ids.Add(service.Schedule(Fire.AddHours(4), "Gift ready", "Body"));
            }
        }

        string Unit(string id) => "tileplunge-" + SystemdUserTimer.ProfileTag(profile) + "-" + id;
        // Shortens a call to tool, verb and letter. systemctl has its verb at index 2 and the
        // unit, with ".timer", at 3; systemd-run names the unit at index 2 without that ending.
        string Named(string[] call) => call[0] == "systemctl"
            ? $"systemctl {call[2]} {(call[3] == Unit(ids[0]) + ".timer" ? "a" : "b")}"
            : $"systemd-run {(call[2] == "--unit=" + Unit(ids[0]) ? "a" : "b")}";
        Assert.Equal(expected, Calls().Select(Named));
        Assert.All(Calls().Where(c => c[0] == "systemctl"), c => Assert.Equal(["systemctl", "--user", "stop"], c[..3]));
    }

    [Fact]
    public void Without_a_user_manager_the_failure_is_logged_once_and_the_reminders_stay_scheduled()
    {
        // The folder's path is put into the error because LogCapture keeps only lines that mention
        // it.
        StandIn("systemd-run", status: 1, error: "Failed to connect to bus: No medium found " + folder.Path);
        using var log = new LogCapture(folder.Path);
        using (var service = Service())
        {
            service.Schedule(Fire, "Gift ready", "Body");
            service.Schedule(Fire.AddHours(1), "Gift ready", "Body");
            Assert.Equal(2, service.Pending.Count);
        }

        // The second reminder is still tried after the first failed, but the log gets one warning
        // for both.
        Assert.Equal(2, Calls().Count);
        var line = Assert.Single(log.Warnings);
        Assert.Contains("not handed to a user session timer (systemd-run ended with 1: Failed to connect to bus", line.Message);
    }

    /// <summary>
    /// systemd expands $NAME in a command line and reads '%' as the start of a specifier, so either
    /// path could reach the game changed.
    /// </summary>
    [Theory]
    [InlineData("/home/a$HOME/TilePlunge.dll")]
    [InlineData("/home/100%/TilePlunge.dll")]
    public void A_command_the_manager_would_rewrite_is_never_handed_over(string dll)
    {
        StandIn("systemd-run");
        using (var service = new LocalNotificationService(profile, new SystemdUserTimer(profile, Command with { Arguments = [dll] }, () => false, tools)))
        {
            service.Schedule(Fire, "Gift ready", "Body");
        }

        Assert.Empty(Calls());
    }
}
