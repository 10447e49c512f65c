/*
 * Starts the game's executable with --deliver-reminder and checks what reaches a notification
 * server on a private bus. Each case schedules one reminder in this process, then spoils the setup
 * as its name says: it cancels the reminder, locks or deletes the profile, or damages the stored
 * list. Only then does the child start, since it learns the state from the profile folder alone.
 * The child's exit code, stderr, the server's record and the reopened store are then compared with
 * the case. Bus and temporary folder belong to one test instance and go in Dispose.
 */
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Tests.Notifications.SessionBus;
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>The --deliver-reminder start that the session timer makes while the game is closed, on a private session bus.</summary>
public sealed class ReminderDeliveryTests(ITestOutputHelper output) : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tileplunge-deliver-").FullName;
    /// <summary>
    /// Null only where NoBusReason gives a reason. ReminderTheory skips on that same reason, which
    /// is what lets the test write bus! without a check.
    /// </summary>
    private readonly PrivateSessionBus? bus = PrivateSessionBus.NoBusReason == null ? new PrivateSessionBus() : null;

    private string Profile => Path.Combine(root, "profile");

    public void Dispose()
    {
        bus?.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Opens a fresh service so that the answer comes from what the child left on disk, not from
    /// this process's earlier instance.
    /// </summary>
    private List<LocalNotification> Pending()
    {
        using var service = new LocalNotificationService(Profile);
        return [.. service.Pending];
    }

    /// <summary>
    /// Each pair is a setup name, matched literally in the test body, and a fragment that stderr
    /// must contain. A renamed setup silently loses its branch there.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "due", "is on the desktop as notification 1" },
        { "held", "A running game holds the profile" },
        { "cancelled", "is no longer scheduled" },
        { "not due", "is not due before" },
        { "profile gone", "is gone" },
        { "damaged, its last good copy too", "is no longer scheduled" },
        { "damaged, its last good copy not", "is on the desktop as notification 1" },
    };

    [ReminderTheory]
    [MemberData(nameof(Cases))]
    public async Task A_reminder_is_shown_once_only_when_due_pending_and_no_game_holds_the_profile(string setup, string said)
    {
        using var server = await TestNotificationServer.StartAsync(bus!.Address);
        Directory.CreateDirectory(Profile);
        string id;
        using (var service = new LocalNotificationService(Profile))
        {
            id = service.Schedule(setup == "not due" ? DateTime.Now.AddHours(1) : DateTime.Now.AddMinutes(-1), "Gift ready", "Your coins wait.");
            if (setup == "cancelled")
            {
                service.Cancel(id);
            }
        }

        // The test process itself plays the running game, so the lock has to stay held until the
        // child has exited.
        using var held = setup == "held" ? ProfileLock.TryAcquire(Profile) : null;
        if (setup == "profile gone")
        {
            Directory.Delete(Profile, true);
        }

        if (setup.StartsWith("damaged", StringComparison.Ordinal))
        {
            // JSON cut off in mid-key, so it cannot be parsed. With the .bak copy intact the
            // reminder is still expected to be shown.
            File.WriteAllText(Path.Combine(Profile, LocalNotificationService.FileName), "{ \"reminder-");
        }

        if (setup == "damaged, its last good copy too")
        {
            File.WriteAllText(Path.Combine(Profile, LocalNotificationService.FileName + ".bak"), "{ \"reminder-");
        }

        var game = new GameProcess();
        game.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus!.Address;
        using var process = game.Start("--deliver-reminder", id, "--data-dir", Profile);
        // Reading begins before the wait for exit, because a child that fills the stderr pipe
        // would block and never end.
        var stderr = process.StandardError.ReadToEndAsync();

        // Shown, the notification is watched for a click: the player dismisses it instead.
        if (setup is "due" or "damaged, its last good copy not")
        {
            var until = DateTime.UtcNow.AddSeconds(30);
            while (server.Received.Count == 0 && DateTime.UtcNow < until)
            {
                await Task.Delay(20);
            }

            // The loop also ends on its 30-second limit, and Assert.Single then fails at once
            // instead of leaving the child to wait for a click.
            server.Dismiss(Assert.Single(server.Received).Id);
        }

        // A delivery that missed the dismissal would watch for a click for an hour.
        await GameProcess.WaitForExit(process, TimeSpan.FromSeconds(60), "the reminder delivery");

        output.WriteLine(await stderr);
        Assert.Equal(0, process.ExitCode);
        Assert.Contains(said, await stderr);
        held?.Dispose();

        if (setup is "due" or "damaged, its last good copy not")
        {
            var shown = server.Received[0];
            Assert.Equal(("Gift ready", "Your coins wait."), (shown.Summary, shown.Body));
            AssertShippedPng(shown.AppIcon, "AppIcon256.png");
            AssertShippedPng(shown.ImagePath, "noti_largeIcon.png");
            Assert.Empty(Pending());
            using var service = new LocalNotificationService(Profile);
            Assert.Equal(1u, Assert.Single(service.Shown).Id);
        }
        else
        {
            Assert.Empty(server.Received);
            // Checked before Pending() opens a service on the folder, so the result shows what the
            // delivery alone did: a deleted profile must not be created again.
            Assert.Equal(setup != "profile gone", Directory.Exists(Profile));
            // A refusal because of the lock or the time keeps the reminder for a later try; in the
            // other refused cases nothing is left pending.
            Assert.Equal(setup is "held" or "not due" ? [id] : [], Pending().Select(r => r.Id));

            // A damaged file is set aside, never lost.
            Assert.Equal(setup == "damaged, its last good copy too", Directory.Exists(Profile) && Directory.GetFiles(Profile, LocalNotificationService.FileName + ".damaged-*").Length == 1);
        }
    }

    // The server reads the game's own pictures from the shipped resources, by file URI.
    private static void AssertShippedPng(string? uri, string name)
    {
        Assert.NotNull(uri);
        var path = new Uri(uri).LocalPath;
        Assert.Equal(name, Path.GetFileName(path));
        Assert.True(File.Exists(path), path + " is not there");
        var (width, height, _, _) = PngPixels.Decode(path);
        Assert.True(width == height && width >= 128, $"{name} is {width} x {height}");
    }
}
