/*
 * Runs DBusDesktopNotifier against a private dbus-daemon and checks both ends: what
 * TestNotificationServer received and which events the notifier gives back. A test starts the
 * server, calls Show or Close, then waits in Next for the outcome. A Shown event carries the id
 * from the server's reply, so the server's lists can be read after it without more waiting. The
 * bus tests are skipped where dbus-daemon is missing, while the last test needs no bus.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Tests.Notifications.SessionBus;

namespace TilePlunge.Platform.Tests.Notifications;

public sealed class DBusDesktopNotifierTests : IDisposable
{
    /// <summary>
    /// Null without dbus-daemon, because the constructor would throw and take the test that needs
    /// no bus down with it. The bus tests are skipped then, so they may use bus! freely.
    /// </summary>
    private readonly PrivateSessionBus? bus = PrivateSessionBus.NoBusReason == null ? new PrivateSessionBus() : null;

    public void Dispose() => bus?.Dispose();

    /// <summary>
    /// The eight bytes a PNG file starts with. The icon files hold nothing more, as the test looks
    /// only at their paths.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static DesktopNotificationEvent Next(DBusDesktopNotifier notifier)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            // Looks before it waits, so an event already queued is returned at once. Each wait is
            // at most 100 ms, which lets the loop notice its 30 s limit.
            if (notifier.TryTakeEvent(out var report))
            {
                return report;
            }

            notifier.WaitForEvent(TimeSpan.FromMilliseconds(100));
        }

        throw new TimeoutException("The notifier reported nothing within 30 s.");
    }

    [BusFact]
    public async Task A_notification_reaches_the_server_with_a_default_action_and_its_click_and_close_come_back()
    {
        // Starting at 41 rather than the default 1 shows that the id in the event is the one the
        // server gave.
        using var server = await TestNotificationServer.StartAsync(bus!.Address, firstId: 41);
        using var notifier = new DBusDesktopNotifier(bus.Address, "Open");

        notifier.Show("reminder-a", "Gift ready", "Your 50 coins wait.");
        var shown = Next(notifier);

        Assert.Equal(DesktopNotificationEventKind.Shown, shown.Kind);
        Assert.Equal("reminder-a", shown.Tag);
        Assert.Equal(41u, shown.Notification.Id);
        Assert.EndsWith("/" + server.UniqueName, shown.Notification.Server);
        var received = Assert.Single(server.Received);
        Assert.Equal(("Tile Plunge", "Gift ready", "Your 50 coins wait."), (received.AppName, received.Summary, received.Body));
        // Actions come as pairs of key and label: the key is "default", the label is the
        // constructor's "Open".
        Assert.Equal(["default", "Open"], received.Actions);

        // Only the default action counts as a click. Had "other" been reported as well, the wait
        // for Closed further down would receive a second Clicked instead.
        server.Click(41, "other");
        server.Click(41);
        Assert.Equal(new DesktopNotificationEvent(DesktopNotificationEventKind.Clicked, null, shown.Notification), Next(notifier));

        // Id 7 belongs to a server on another bus and must not be sent to this one, where the same
        // number could be a different notification. ClosedIds therefore holds 41 alone.
        notifier.Close([shown.Notification, new ShownNotification("another-bus/:1.1", 7)]);
        Assert.Equal(new DesktopNotificationEvent(DesktopNotificationEventKind.Closed, null, shown.Notification), Next(notifier));
        Assert.Equal([41u], server.ClosedIds);
        Assert.True(notifier.IsAvailable);
    }

    [BusFact]
    public async Task A_notification_names_its_icon_and_picture_by_file_uri_and_leaves_out_a_picture_that_is_gone()
    {
        // Spaces, '#' and '%' in the folder must reach the server escaped, or it reads another path.
        var folder = Directory.CreateTempSubdirectory("tileplunge icons #1 100% ").FullName;
        var lines = new List<string>();
        // The log is shared with tests running in parallel, so entries can arrive on other threads
        // while this one reads the list.
        Action<LogEntry> sink = entry => { lock (lines) lines.Add(entry.Message); };
        Log.AddSink(sink);
        try
        {
            var icons = new NotificationIcons(Path.Combine(folder, "App Icon.png"), Path.Combine(folder, "large.png"));
            File.WriteAllBytes(icons.AppIcon, PngSignature);
            File.WriteAllBytes(icons.Image, PngSignature);
            using var server = await TestNotificationServer.StartAsync(bus!.Address);
            using (var notifier = new DBusDesktopNotifier(bus.Address, icons: icons))
            {
                notifier.Show("with-picture", "Gift ready", "Body");
                Assert.Equal(DesktopNotificationEventKind.Shown, Next(notifier).Kind);
            }

            // The picture goes away between two notifiers on the same server, so Received[0] was
            // sent with it and Received[1] without.
            File.Delete(icons.Image);
            using (var notifier = new DBusDesktopNotifier(bus.Address, icons: icons))
            {
                notifier.Show("without-picture", "Gift ready", "Body");
                Assert.Equal(DesktopNotificationEventKind.Shown, Next(notifier).Kind);
            }

            var (first, second) = (server.Received[0], server.Received[1]);
            Assert.StartsWith("file:///", first.AppIcon);
            // LocalPath undoes the escaping. A '#' sent as it is would start the URI's fragment
            // and cut the path off before "1 100%"; sent as %23 it comes back whole.
            Assert.Equal((icons.AppIcon, icons.Image), (new Uri(first.AppIcon).LocalPath, new Uri(first.ImagePath!).LocalPath));
            Assert.Equal((first.AppIcon, null), (second.AppIcon, second.ImagePath));
            lock (lines)
            {
                // The picture's path lies in this test's own folder, so lines from parallel tests
                // cannot match. The missing picture is logged once, and the notification is still
                // shown.
                Assert.Single(lines, l => l.Contains(icons.Image, StringComparison.Ordinal) && l.Contains("not found", StringComparison.Ordinal));
            }
        }
        finally
        {
            Log.RemoveSink(sink);
            Directory.Delete(folder, true);
        }
    }

    [BusTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Texts_lose_what_the_bus_refuses_and_the_body_is_escaped_only_for_a_server_that_reads_markup(bool markup)
    {
        using var server = await TestNotificationServer.StartAsync(bus!.Address, bodyMarkup: markup);
        using var notifier = new DBusDesktopNotifier(bus.Address, "Op\0en");

        // A NUL made the bus drop the connection, and with it every later notification.
        notifier.Show("dirty", "Gift\0 ready\u0001", "Coins & <b>gems</b>\0 wait \uD800\uFFFF😀\n");
        // Arrives only if the connection survived the dirty text before it.
        notifier.Show("clean", "Gift ready", "Body");
        Assert.Equal(DesktopNotificationEventKind.Shown, Next(notifier).Kind);
        Assert.Equal(DesktopNotificationEventKind.Shown, Next(notifier).Kind);

        var received = server.Received[0];
        Assert.Equal("Gift ready", received.Summary);
        Assert.Equal(markup ? "Coins &amp; &lt;b&gt;gems&lt;/b&gt; wait 😀\n" : "Coins & <b>gems</b> wait 😀\n", received.Body);
        Assert.Equal(["default", "Open"], received.Actions);
        Assert.Equal(2, server.Received.Count);
        Assert.True(notifier.IsAvailable);
    }

    [BusFact]
    public async Task A_connection_the_bus_dropped_is_opened_again_for_the_next_notification()
    {
        // This bus drops a connection that sends a message over 16 KB, as it drops one that sends a NUL.
        using var strictBus = new PrivateSessionBus(maxMessageBytes: 16 * 1024);
        using var server = await TestNotificationServer.StartAsync(strictBus.Address);
        using var notifier = new DBusDesktopNotifier(strictBus.Address);
        notifier.Show("before", "Gift ready", "Body");
        Assert.Equal(DesktopNotificationEventKind.Shown, Next(notifier).Kind);

        // 32 KB of text is twice the strict bus's limit, so this message costs the notifier its
        // connection. Its failure is awaited before the next Show, so that one has to connect
        // anew.
        notifier.Show("too long", "Gift ready", new string('x', 32 * 1024));
        Assert.Equal(DesktopNotificationEventKind.NotShown, Next(notifier).Kind);
        notifier.Show("after", "Gift ready", "Body");

        var shown = Next(notifier);
        Assert.Equal((DesktopNotificationEventKind.Shown, "after"), (shown.Kind, shown.Tag));
        // Two bodies, from "before" and "after": the long one never reached the server.
        Assert.Equal(["Body", "Body"], server.Received.Select(r => r.Body));
        Assert.True(notifier.IsAvailable);
    }

    [BusFact]
    public void A_bus_without_a_notification_server_reports_every_notification_not_shown()
    {
        using var notifier = new DBusDesktopNotifier(bus!.Address);

        notifier.Show("reminder-b", "Gift ready", "Body");

        // Waiting for the event first means the attempt is over when IsAvailable is read. The
        // event keeps the tag but has no notification to name, as no server gave an id.
        Assert.Equal(new DesktopNotificationEvent(DesktopNotificationEventKind.NotShown, "reminder-b", default), Next(notifier));
        Assert.False(notifier.IsAvailable);
    }

    [Fact]
    public void Without_a_session_bus_the_notifier_is_absent_at_once()
    {
        using var notifier = new DBusDesktopNotifier(null);

        notifier.Show("reminder-c", "Gift ready", "Body");

        Assert.False(notifier.IsAvailable);
        // Taken without Next: the event must already be queued when Show returns, since there is
        // no connection to wait for.
        Assert.True(notifier.TryTakeEvent(out var report));
        Assert.Equal(DesktopNotificationEventKind.NotShown, report.Kind);
    }
}
