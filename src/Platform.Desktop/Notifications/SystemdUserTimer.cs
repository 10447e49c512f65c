using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Notifications;

/// <summary>
/// Hands reminders to the user's systemd manager as transient timers: systemd-run arms one per reminder that
/// starts the game's delivery at the fire date (local wall clock), systemctl stops it when the reminder is
/// cancelled. Both are found on PATH by absolute path and started with argument lists, one after another on a
/// worker thread. Without a user manager the first failure is logged once and the game goes on.
/// </summary>
public sealed class SystemdUserTimer : ISessionTimer
{
    /// <summary>Start of every unit these timers make: the prefix, a tag of the profile folder, a dash and the reminder's id.</summary>
    public const string UnitPrefix = "tileplunge-";

    /// <summary>Exit status of systemctl for a unit that is not loaded: its timer already fired, or was never made.</summary>
    public const int NotLoaded = 5;

    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(10);

    private readonly string profileTag;
    private readonly ReminderDeliveryCommand command;
    private readonly Func<bool> desktopHasNotifications;
    private readonly string? searchPath;
    private readonly string? unusable;
    private Task tail = Task.CompletedTask;
    private int failureLogged;

    /// <param name="profileDirectory">The profile whose reminders these are; its path names the units.</param>
    /// <param name="command">What the timer starts.</param>
    /// <param name="desktopHasNotifications">Whether the desktop shows notifications, for the one line a failure logs.</param>
    /// <param name="searchPath">Where systemd-run and systemctl are looked for; the process's PATH when null.</param>
    public SystemdUserTimer(string profileDirectory, ReminderDeliveryCommand command, Func<bool> desktopHasNotifications, string? searchPath = null)
    {
        profileTag = ProfileTag(profileDirectory);
        this.command = command;
        this.desktopHasNotifications = desktopHasNotifications;
        this.searchPath = searchPath;
        unusable = Unusable(command);
    }

    /// <summary>The part of the unit names that stands for a profile: 12 hex digits of its path's SHA-256.</summary>
    public static string ProfileTag(string profileDirectory) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(profileDirectory))))[..12];

    /// <summary>The unit of a reminder, made of safe characters only: the prefix, the profile tag and the well-formed id.</summary>
    public static string UnitName(string profileTag, string reminderId) => UnitPrefix + profileTag + "-" + reminderId;

    /// <summary>The fire date as systemd's calendar takes it, in local time, rounded up to the whole second so it never fires early.</summary>
    public static string CalendarTime(DateTime fireDate)
    {
        var second = TimeSpan.TicksPerSecond;
        var ticks = fireDate.Ticks % second == 0 || fireDate.Ticks > DateTime.MaxValue.Ticks - second ? fireDate.Ticks : (fireDate.Ticks / second * second) + second;
        return new DateTime(ticks).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The arguments of systemd-run that arm <paramref name="reminder"/>'s timer.</summary>
    public IReadOnlyList<string> ScheduleArguments(LocalNotification reminder)
    {
        List<string> args =
        [
            "--user", "--unit=" + UnitName(profileTag, reminder.Id), "--description=Tile Plunge reminder",
            "--on-calendar=" + CalendarTime(reminder.FireDate), "--timer-property=AccuracySec=1s",

            // The game a click starts outlives the delivery that started it.
            "--property=KillMode=process", "--collect",
        ];
        foreach (var (name, value) in command.Environment)
        {
            args.Add("--setenv=" + name + "=" + value);
        }

        args.Add("--");
        args.AddRange(command.For(reminder.Id));
        return args;
    }

    /// <summary>The arguments of systemctl that remove the timer of <paramref name="reminderId"/>.</summary>
    public IReadOnlyList<string> CancelArguments(string reminderId) => ["--user", "stop", UnitName(profileTag, reminderId) + ".timer"];

    /// <summary>
    /// Queues a systemd-run that arms the reminder's timer and returns at once; a failure is logged once, for this and
    /// every later call. Nothing is queued for an id the scheduler did not make or a delivery command the manager would rewrite.
    /// </summary>
    public void Schedule(LocalNotification reminder)
    {
        if (Refused(reminder.Id))
        {
            return;
        }

        var args = ScheduleArguments(reminder);
        var when = CalendarTime(reminder.FireDate);
        Then(() =>
        {
            if (Run("systemd-run", args, okStatus: 0))
            {
                Log.Info($"The reminder {reminder.Id} is handed to the session timer {UnitName(profileTag, reminder.Id)}.timer for {when}.");
            }
        });
    }

    /// <summary>
    /// Queues a systemctl stop of the reminder's timer and returns at once; a timer that is not loaded (it fired, or
    /// was never made) counts as stopped. Refused, as <see cref="Schedule"/> is, for an id the scheduler did not make.
    /// </summary>
    public void Cancel(string reminderId)
    {
        if (Refused(reminderId))
        {
            return;
        }

        var args = CancelArguments(reminderId);
        Then(() => Run("systemctl", args, okStatus: NotLoaded));
    }

    /// <summary>Waits, a bounded time, for the requests made so far to reach the session manager.</summary>
    public void Dispose()
    {
        if (!tail.Wait(DisposeWait))
        {
            Log.Warning($"The session timer did not answer within {DisposeWait.TotalSeconds:0} s; a reminder's timer may be missing or left over.");
        }
    }

    // A command the manager would rewrite ($VARIABLE, %specifier) or a broken variable is not handed over.
    private static string? Unusable(ReminderDeliveryCommand command)
    {
        if (!Path.IsPathFullyQualified(command.Program))
        {
            return $"the game's program {command.Program} is not an absolute path";
        }

        foreach (var arg in command.Arguments.Concat(command.ProfileArguments).Prepend(command.Program))
        {
            if (arg.Length == 0 || arg.AsSpan().IndexOfAny("$%") >= 0 || arg.Any(char.IsControl))
            {
                return $"the argument '{arg}' holds a character the session manager would read as its own";
            }
        }

        foreach (var (name, value) in command.Environment)
        {
            if (name.Length == 0 || name.Contains('=') || (name + value).Any(char.IsControl))
            {
                return $"the variable {name} cannot be passed on";
            }
        }

        return null;
    }

    private bool Refused(string reminderId)
    {
        if (unusable != null)
        {
            ReportFailure(unusable);
            return true;
        }

        if (!LocalNotification.IsWellFormedId(reminderId))
        {
            Log.Warning($"The reminder id '{reminderId}' is not one the scheduler makes; no session timer is made or stopped for it.");
            return true;
        }

        return false;
    }

    private void Then(Action work) =>
        tail = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    // Runs on the worker: every fault is caught here, or it would be lost with the task.
    private bool Run(string tool, IReadOnlyList<string> args, int okStatus)
    {
        var path = ExecutableSearch.Find(tool, searchPath ?? Environment.GetEnvironmentVariable("PATH"));
        if (path == null)
        {
            ReportFailure($"{tool} is not on PATH");
            return false;
        }

        try
        {
            var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in args)
            {
                info.ArgumentList.Add(arg);
            }

            using var process = Process.Start(info)!;
            process.StandardInput.Close();
            _ = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(ToolTimeout))
            {
                process.Kill();
                ReportFailure($"{tool} did not answer within {ToolTimeout.TotalSeconds:0} s");
                return false;
            }

            if (process.ExitCode != 0 && process.ExitCode != okStatus)
            {
                var first = error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
                ReportFailure($"{tool} ended with {process.ExitCode}{(first == null ? "" : ": " + first)}");
                return false;
            }

            return process.ExitCode == 0;
        }
        catch (Exception e)
        {
            ReportFailure($"{tool} could not run: {e.Message}");
            return false;
        }
    }

    private void ReportFailure(string why)
    {
        if (Interlocked.Exchange(ref failureLogged, 1) != 0)
        {
            return;
        }

        Log.Warning(desktopHasNotifications()
            ? $"Reminders are not handed to a user session timer ({why}): one that comes due while the game is closed shows at the game's next start. Later failures are not logged."
            : $"There is neither a user session timer ({why}) nor a desktop notification service: reminders show only in the game, while it runs or at its next start. Later failures are not logged.");
    }
}
