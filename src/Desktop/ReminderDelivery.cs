using System.Diagnostics;
using TilePlunge.Boot;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Desktop;

/// <summary>
/// The --deliver-reminder start, made by the session timer while the game is closed: no window. A game running
/// on the profile delivers its reminders itself, so then nothing happens. Otherwise a reminder still pending and
/// due is shown on the desktop, taken off the pending list and kept as shown, all under the profile's lock;
/// then, with the lock released, a click on the notification starts the game on the same profile.
/// </summary>
public static class ReminderDelivery
{
    /// <summary>How long a shown notification is watched for a click before this process ends.</summary>
    public static readonly TimeSpan ClickWait = TimeSpan.FromHours(1);

    private static readonly TimeSpan ShowWait = TimeSpan.FromSeconds(30);

    /// <summary>Delivers the reminder <paramref name="options"/> name; 0 whenever the reminder is where it belongs.</summary>
    public static int Run(CommandLineOptions options)
    {
        Action<LogEntry> console = static entry => ConsoleLines.TryWrite(Console.Error, "TilePlunge: " + entry.Message);
        Log.AddSink(console);
        try
        {
            var id = options.DeliverReminderId!;
            using var notifier = DBusDesktopNotifier.ForSessionBus(AppIcons.Notification(Program.ResourcesDirectory));
            var reports = new List<DesktopNotificationEvent>();
            var shown = Show(DataFolders.Resolve(options).ProfileDirectory, id, notifier, reports);
            if (shown is { } notification && Next(notifier, reports, notification, ClickWait) == DesktopNotificationEventKind.Clicked)
            {
                StartGame(options);
            }

            return 0;
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }

    // Under the profile's lock: the notification on the desktop and the reminder off the pending list, or nothing.
    private static ShownNotification? Show(string profile, string id, DBusDesktopNotifier notifier, List<DesktopNotificationEvent> reports)
    {
        if (!Directory.Exists(profile))
        {
            Log.Info($"The profile folder {profile} is gone; the reminder {id} is not delivered.");
            return null;
        }

        using var hold = ProfileLock.TryAcquire(profile);
        if (hold is not { IsHeld: true })
        {
            Log.Info(hold == null
                ? $"A running game holds the profile {profile}; it delivers the reminder {id} itself."
                : $"The profile folder {profile} cannot hold a lock file; the reminder {id} is left for the game's next start.");
            return null;
        }

        using var reminders = new LocalNotificationService(profile);
        var reminder = reminders.Pending.FirstOrDefault(r => r.Id == id);
        if (reminder == null || reminder.FireDate > DateTime.Now)
        {
            Log.Info(reminder == null
                ? $"The reminder {id} is no longer scheduled (cancelled, or delivered already); nothing is shown."
                : $"The reminder {id} is not due before {reminder.FireDate:yyyy-MM-dd HH:mm:ss}; nothing is shown now.");
            return null;
        }

        notifier.Show(id, reminder.Title, reminder.Body);
        var report = NextReport(notifier, reports, static e => e.Kind is DesktopNotificationEventKind.Shown or DesktopNotificationEventKind.NotShown, ShowWait);
        if (report is not { Kind: DesktopNotificationEventKind.Shown } shown)
        {
            Log.Info($"The desktop has no notification service; the reminder {id} is left for the game's next start.");
            return null;
        }

        reminders.Cancel(id);
        reminders.RecordShown(shown.Notification);
        Log.Info($"The reminder {id} is on the desktop as notification {shown.Notification.Id}.");
        return shown.Notification;
    }

    // What became of the notification: clicked, closed, or nothing within the wait (null).
    private static DesktopNotificationEventKind? Next(DBusDesktopNotifier notifier, List<DesktopNotificationEvent> reports, ShownNotification notification, TimeSpan wait) =>
        NextReport(notifier, reports, e => e.Notification == notification && e.Kind is DesktopNotificationEventKind.Clicked or DesktopNotificationEventKind.Closed, wait)?.Kind;

    // The first report wanted; the others are kept in order, since the server's signals may overtake the reply to Notify.
    private static DesktopNotificationEvent? NextReport(DBusDesktopNotifier notifier, List<DesktopNotificationEvent> reports, Predicate<DesktopNotificationEvent> wanted, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            while (notifier.TryTakeEvent(out var report))
            {
                reports.Add(report);
            }

            var index = reports.FindIndex(wanted);
            if (index >= 0)
            {
                var found = reports[index];
                reports.RemoveAt(index);
                return found;
            }

            if (clock.Elapsed >= wait)
            {
                return null;
            }

            notifier.WaitForEvent(wait - clock.Elapsed);
        }
    }

    // The game on the same profile, as its own process: it outlives this one and logs its start from the notification.
    private static void StartGame(CommandLineOptions options)
    {
        if (GameCommand.ForProfile(options) is not { } command)
        {
            Log.Warning("The notification was clicked, but this game's program cannot be found to start it.");
            return;
        }

        var info = new ProcessStartInfo(command.Program) { UseShellExecute = false };
        foreach (var arg in command.Arguments.Concat(command.ProfileArguments).Append("--from-notification"))
        {
            info.ArgumentList.Add(arg);
        }

        try
        {
            using var game = Process.Start(info)!;
            Log.Info($"The notification was clicked; the game starts (process {game.Id}).");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The notification was clicked, but the game could not start: {e.Message}");
        }
    }
}
