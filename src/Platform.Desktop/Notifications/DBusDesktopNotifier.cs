using System.Collections.Concurrent;
using TilePlunge.Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace TilePlunge.Platform.Notifications;

/// <summary>
/// Talks to org.freedesktop.Notifications on the session bus over one D-Bus connection: Notify with a default
/// action and the game's icons, CloseNotification, and the ActionInvoked and NotificationClosed signals. The connection is made and
/// every call runs on worker threads, one call after another; what comes back waits in a queue for the frame
/// thread. No bus or no server: <see cref="IsAvailable"/> turns false and each notification is reported not shown.
/// A connection the bus dropped is opened again for the next call. Texts are cleaned of what the bus refuses,
/// and the body is escaped for servers that read it as markup.
/// </summary>
public sealed class DBusDesktopNotifier : IDesktopNotifier
{
    /// <summary>The application name the desktop shows with each notification, and the default action's label unless another is given.</summary>
    public const string AppName = "Tile Plunge";
    /// <summary>The bus name of the notification server, also the interface its methods and signals belong to.</summary>
    public const string ServiceName = "org.freedesktop.Notifications";

    /// <summary>The object of the notification server that the calls go to and the signals are matched on.</summary>
    public const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>The key of the action that a click on the notification's body invokes.</summary>
    public const string DefaultAction = "default";

    /// <summary>The hint that names the picture shown beside the text.</summary>
    public const string ImageHint = "image-path";

    private const string BusName = "org.freedesktop.DBus";
    private const string BusPath = "/org/freedesktop/DBus";
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<DesktopNotificationEvent> events = new();
    private readonly SemaphoreSlim arrived = new(0);
    private readonly string? address;
    private readonly string actionLabel;
    private readonly NotificationIcons? icons;
    private Task tail;

    // The writer is a ref struct that keeps its length in itself: the body is written through a reference to it.
    private delegate void WriteBody(ref MessageWriter writer);
    private volatile Task<DBusConnection?> connecting;
    private volatile string busId = "";
    private volatile string appIconUri = "";
    private volatile string imageUri = "";
    private volatile bool absent;
    private volatile bool disposed;
    private int faultLogged;

    // Whether the server reads the body as markup; asked once a connection, before its first notification.
    private bool? bodyMarkup;

    /// <summary>Connects to the bus at <paramref name="address"/> in the background; none for a null or empty address.</summary>
    /// <param name="address">The D-Bus address of the session bus.</param>
    /// <param name="actionLabel">The text some servers show on the default action's button.</param>
    /// <param name="icons">The pictures every notification carries; none for notifications without pictures.</param>
    public DBusDesktopNotifier(string? address, string actionLabel = AppName, NotificationIcons? icons = null)
    {
        this.address = address;
        this.actionLabel = NotificationText.Clean(actionLabel);
        this.icons = icons;
        if (string.IsNullOrEmpty(address))
        {
            absent = true;
            connecting = Task.FromResult<DBusConnection?>(null);
        }
        else
        {
            connecting = Task.Run(() => ConnectAsync(address));
        }

        tail = connecting;
    }

    /// <summary>The notifier of the session this process runs in (DBUS_SESSION_BUS_ADDRESS), its notifications carrying <paramref name="icons"/>.</summary>
    public static DBusDesktopNotifier ForSessionBus(NotificationIcons? icons) => new(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), icons: icons);

    /// <summary>
    /// True until the notifier learns there is no server: no bus address, a bus that cannot be reached, no server
    /// running or startable, or a Notify answered that there is none. It is true while the connection is still being made.
    /// </summary>
    public bool IsAvailable => !absent;

    /// <summary>
    /// Queues a Notify behind the calls before it and returns; its Shown event names the server by bus id and unique
    /// name. Without a server a NotShown event is queued at once (or when the call fails), so every call gets one event.
    /// </summary>
    public void Show(string tag, string title, string body)
    {
        if (absent)
        {
            Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.NotShown, tag, default));
            return;
        }

        Then(() => ShowAsync(tag, title, body));
    }

    /// <summary>
    /// Queues a CloseNotification for each of <paramref name="notifications"/> shown by the server that owns the name now;
    /// the list is copied, so the caller may change it. Those of a server that has gone are left alone, as they went with it.
    /// </summary>
    public void Close(IReadOnlyList<ShownNotification> notifications)
    {
        if (absent || notifications.Count == 0)
        {
            return;
        }

        var copy = notifications.ToArray();
        Then(() => CloseAsync(copy));
    }

    /// <summary>The oldest report the workers queued (shown, not shown, clicked, closed); false when there is none. Safe from any thread.</summary>
    public bool TryTakeEvent(out DesktopNotificationEvent notificationEvent) => events.TryDequeue(out notificationEvent);

    /// <summary>Waits up to <paramref name="timeout"/> for a report; for callers without a frame loop.</summary>
    public bool WaitForEvent(TimeSpan timeout) => arrived.Wait(timeout);

    /// <summary>Lets the calls under way finish for a moment, then closes the connection.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // The calls handed over last (a reminder shown just before quitting) get a moment to reach the server.
        try
        {
            tail.Wait(DisposeWait);
        }
        catch (AggregateException)
        {
            // Each call reports its own fault.
        }

        disposed = true;
        var last = connecting;
        if (last.IsCompletedSuccessfully)
        {
            last.Result?.Dispose();
        }
        else
        {
            _ = last.ContinueWith(static t => t.Result?.Dispose(), TaskScheduler.Default);
        }
    }

    // One call after another, in the order the game made them; never on the caller's thread.
    private void Then(Func<Task> call) =>
        tail = tail.ContinueWith(_ => call(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();

    private async Task<DBusConnection?> ConnectAsync(string address)
    {
        FindIcons();
        DBusConnection? connection = null;
        try
        {
            connection = new DBusConnection(address);
            await connection.ConnectAsync().AsTask().WaitAsync(CallTimeout);
            busId = await Call(connection, BusName, BusPath, BusName, "GetId", null, static (m, _) => m.GetBodyReader().ReadString());
            await connection.AddMatchAsync(
                Signal("ActionInvoked"), static (m, _) => (m.SenderAsString ?? "", m.GetBodyReader().ReadUInt32(), ReadSecondString(m)),
                static n => ((DBusDesktopNotifier)n.State!).OnActionInvoked(n), false, ObserverFlags.None, this);
            await connection.AddMatchAsync(
                Signal("NotificationClosed"), static (m, _) => (m.SenderAsString ?? "", m.GetBodyReader().ReadUInt32()),
                static n => ((DBusDesktopNotifier)n.State!).OnClosed(n), false, ObserverFlags.None, this);

            // A bus without a server that runs or that the bus can start: the game shows its reminders itself.
            if (await NameOwnerAsync(connection) == null)
            {
                var startable = await Call(connection, BusName, BusPath, BusName, "ListActivatableNames", null, static (m, _) => m.GetBodyReader().ReadArrayOfString());
                absent = !startable.Contains(ServiceName);
            }

            return connection;
        }
        catch (Exception e)
        {
            connection?.Dispose();
            absent = true;
            ReportFault($"the session bus cannot be reached ({e.Message})");
            return null;
        }
    }

    // The server reads the pictures itself, by file URI; a picture that is not there is left out.
    private void FindIcons()
    {
        if (icons == null)
        {
            return;
        }

        appIconUri = FileUri(icons.AppIcon);
        imageUri = FileUri(icons.Image);
        var missing = new List<string>(2);
        if (appIconUri.Length == 0)
        {
            missing.Add(icons.AppIcon);
        }

        if (imageUri.Length == 0)
        {
            missing.Add(icons.Image);
        }

        if (missing.Count > 0)
        {
            Log.Warning($"Desktop notifications: {string.Join(" and ", missing)} not found; notifications show without {(missing.Count == 1 ? "that picture" : "pictures")}.");
        }
    }

    // The file:// URI of an existing file, every path segment percent-encoded; empty when there is no such file.
    private static string FileUri(string path)
    {
        if (!File.Exists(path))
        {
            return "";
        }

        var segments = Path.GetFullPath(path).Split(Path.DirectorySeparatorChar);
        return "file://" + string.Join('/', segments.Select(Uri.EscapeDataString));
    }

    private static string ReadSecondString(Message message)
    {
        var reader = message.GetBodyReader();
        reader.ReadUInt32();
        return reader.ReadString();
    }

    private static MatchRule Signal(string member) =>
        new() { Type = MessageType.Signal, Interface = ServiceName, Path = ObjectPath, Member = member };

    private async Task ShowAsync(string tag, string title, string body)
    {
        try
        {
            var connection = await connecting;
            if (connection == null)
            {
                Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.NotShown, tag, default));
                return;
            }

            (string Server, uint Id) reply;
            try
            {
                reply = await NotifyAsync(connection, title, body);
            }
            catch (DBusConnectionException)
            {
                connection = await ReconnectAsync(connection);
                if (connection == null)
                {
                    Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.NotShown, tag, default));
                    return;
                }

                reply = await NotifyAsync(connection, title, body);
            }

            Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.Shown, tag, new ShownNotification(busId + "/" + reply.Server, reply.Id)));
        }
        catch (Exception e)
        {
            if (e is DBusErrorReplyException reply && IsNoServer(reply.ErrorName))
            {
                absent = true;
            }
            else
            {
                ReportFault($"a notification was not shown ({e.Message})");
            }

            Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.NotShown, tag, default));
        }
    }

    // The reply names the server that showed it, whoever that is now (the call may have started it).
    private async Task<(string Server, uint Id)> NotifyAsync(DBusConnection connection, string title, string body)
    {
        bodyMarkup ??= await TakesMarkupAsync(connection);
        var summary = NotificationText.Clean(title);
        var text = NotificationText.Clean(body);
        if (bodyMarkup == true)
        {
            text = NotificationText.EscapeMarkup(text);
        }

        return await Call(connection, ServiceName, ObjectPath, ServiceName, "Notify", "susssasa{sv}i", static (m, _) => (m.SenderAsString ?? "", m.GetBodyReader().ReadUInt32()), (ref MessageWriter writer) =>
        {
            writer.WriteString(AppName);
            writer.WriteUInt32(0);
            writer.WriteString(appIconUri);
            writer.WriteString(summary);
            writer.WriteString(text);
            writer.WriteArray(new[] { DefaultAction, actionLabel });
            WriteHints(ref writer);
            writer.WriteInt32(-1);
        });
    }

    // Most servers read the body as markup; one that cannot say is taken to, as escaped text shows right on those.
    private static async Task<bool> TakesMarkupAsync(DBusConnection connection)
    {
        try
        {
            var capabilities = await Call(connection, ServiceName, ObjectPath, ServiceName, "GetCapabilities", null, static (m, _) => m.GetBodyReader().ReadArrayOfString());
            return capabilities.Contains("body-markup");
        }
        catch (DBusErrorReplyException)
        {
            return true;
        }
    }

    // The bus dropped the connection (it does over a message it refuses, or when it restarts): a new one for the
    // call that found out, and for every call after it. Null when no bus answers any more.
    private async Task<DBusConnection?> ReconnectAsync(DBusConnection dropped)
    {
        dropped.Dispose();
        if (disposed || string.IsNullOrEmpty(address))
        {
            return null;
        }

        bodyMarkup = null;
        Log.Info("Desktop notifications: the session bus dropped the connection; it is opened again.");
        connecting = ConnectAsync(address);
        return await connecting;
    }

    private void WriteHints(ref MessageWriter writer)
    {
        var hints = writer.WriteDictionaryStart();
        if (imageUri.Length > 0)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(ImageHint);
            writer.WriteVariantString(imageUri);
        }

        writer.WriteDictionaryEnd(hints);
    }

    private async Task CloseAsync(ShownNotification[] notifications)
    {
        try
        {
            var connection = await connecting;
            if (connection == null)
            {
                return;
            }

            try
            {
                await CloseOnAsync(connection, notifications);
            }
            catch (DBusConnectionException)
            {
                if (await ReconnectAsync(connection) is { } again)
                {
                    await CloseOnAsync(again, notifications);
                }
            }
        }
        catch (Exception e)
        {
            ReportFault($"the desktop's notifications of the game were not closed ({e.Message})");
        }
    }

    private async Task CloseOnAsync(DBusConnection connection, ShownNotification[] notifications)
    {
        // Without a server running, the notifications it showed went with it.
        if (await NameOwnerAsync(connection) is not { } owner)
        {
            return;
        }

        var server = busId + "/" + owner;
        var closed = 0;
        foreach (var notification in notifications)
        {
            if (notification.Server == server)
            {
                await Call(connection, ServiceName, ObjectPath, ServiceName, "CloseNotification", "u", static (_, _) => 0, (ref MessageWriter writer) => writer.WriteUInt32(notification.Id));
                closed++;
            }
        }

        if (closed > 0)
        {
            Log.Info($"The desktop was asked to close {closed} notification{(closed == 1 ? "" : "s")} of the game shown before this start.");
        }
    }

    // The unique name of the server now on the bus, or null when none owns the name.
    private static async Task<string?> NameOwnerAsync(DBusConnection connection)
    {
        try
        {
            return await Call(connection, BusName, BusPath, BusName, "GetNameOwner", "s", static (m, _) => m.GetBodyReader().ReadString(), static (ref MessageWriter writer) => writer.WriteString(ServiceName));
        }
        catch (DBusErrorReplyException e) when (IsNoServer(e.ErrorName))
        {
            return null;
        }
    }

    private static bool IsNoServer(string errorName) =>
        errorName is "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner";

    private static Task<T> Call<T>(DBusConnection connection, string destination, string path, string @interface, string member, string? signature, MessageValueReader<T> read, WriteBody? write = null)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination, path, @interface, member, signature, MessageFlags.None);
            write?.Invoke(ref writer);
            return connection.CallMethodAsync(writer.CreateMessage(), read, null).WaitAsync(CallTimeout);
        }
        finally
        {
            writer.Dispose();
        }
    }

    // Signal handlers run on the connection's reader thread; they must not throw, or the connection ends.
    private void OnActionInvoked(Notification<(string Sender, uint Id, string Action)> signal)
    {
        if (signal.HasValue && signal.Value.Action == DefaultAction)
        {
            Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.Clicked, null, new ShownNotification(busId + "/" + signal.Value.Sender, signal.Value.Id)));
        }
    }

    private void OnClosed(Notification<(string Sender, uint Id)> signal)
    {
        if (signal.HasValue)
        {
            Enqueue(new DesktopNotificationEvent(DesktopNotificationEventKind.Closed, null, new ShownNotification(busId + "/" + signal.Value.Sender, signal.Value.Id)));
        }
    }

    private void Enqueue(DesktopNotificationEvent notificationEvent)
    {
        events.Enqueue(notificationEvent);
        arrived.Release();
    }

    private void ReportFault(string why)
    {
        if (!disposed && Interlocked.Exchange(ref faultLogged, 1) == 0)
        {
            Log.Warning($"Desktop notifications: {why}; later faults are not logged.");
        }
    }
}
