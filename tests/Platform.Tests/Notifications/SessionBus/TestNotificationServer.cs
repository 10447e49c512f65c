using Tmds.DBus.Protocol;

namespace TilePlunge.Platform.Tests.Notifications.SessionBus;

/// <summary>
/// A desktop notification server for tests: owns org.freedesktop.Notifications on a bus, numbers and keeps what
/// Notify brings (its icon and its "image-path" hint among it), keeps what CloseNotification closes (and reports it closed, as a server does), and plays a
/// click on a notification when asked. It reads the body as markup, as most servers do, unless started without.
/// </summary>
public sealed class TestNotificationServer : IPathMethodHandler, IDisposable
{
    public const string Name = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>The reason NotificationClosed gives for a notification closed by a call.</summary>
    public const uint ClosedByCall = 3;

    private readonly DBusConnection connection;
    private readonly Lock gate = new();
    private readonly List<Notified> notified = [];
    private readonly List<uint> closed = [];
    private readonly string[] capabilities;
    private uint lastId;

    private TestNotificationServer(DBusConnection connection, uint firstId, bool bodyMarkup)
    {
        this.connection = connection;
        lastId = firstId - 1;
        capabilities = bodyMarkup ? ["actions", "body", "body-markup"] : ["actions", "body"];
    }

    /// <summary>One Notify call as the server received it; <paramref name="ImagePath"/> is null without that hint.</summary>
    public sealed record Notified(uint Id, string AppName, string AppIcon, string Summary, string Body, string[] Actions, string? ImagePath);

    public string Path => ObjectPath;

    public bool HandlesChildPaths => false;

    /// <summary>The server's unique name on the bus.</summary>
    public string UniqueName => connection.UniqueName!;

    public IReadOnlyList<Notified> Received
    {
        get
        {
            lock (gate) return [.. notified];
        }
    }

    public IReadOnlyList<uint> ClosedIds
    {
        get
        {
            lock (gate) return [.. closed];
        }
    }

    /// <summary>Connects to <paramref name="address"/> and takes the name; ids start at <paramref name="firstId"/>.</summary>
    public static async Task<TestNotificationServer> StartAsync(string address, uint firstId = 1, bool bodyMarkup = true)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new TestNotificationServer(connection, firstId, bodyMarkup);
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(Name, RequestNameOptions.None);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "Notify":
                {
                    var reader = request.GetBodyReader();
                    var app = reader.ReadString();
                    reader.ReadUInt32();
                    var icon = reader.ReadString();
                    var summary = reader.ReadString();
                    var body = reader.ReadString();
                    var actions = reader.ReadArrayOfString();
                    var image = reader.ReadDictionaryOfStringToVariantValue().TryGetValue("image-path", out var hint) ? hint.GetString() : null;
                    uint id;
                    lock (gate)
                    {
                        id = ++lastId;
                        notified.Add(new Notified(id, app, icon, summary, body, actions, image));
                    }

                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }

            case "CloseNotification":
                {
                    var id = request.GetBodyReader().ReadUInt32();
                    lock (gate)
                    {
                        closed.Add(id);
                    }

                    using (var writer = context.CreateReplyWriter(null))
                    {
                        context.Reply(writer.CreateMessage());
                    }

                    Emit("NotificationClosed", id, ClosedByCall, null);
                    break;
                }

            case "GetCapabilities":
                {
                    using var writer = context.CreateReplyWriter("as");
                    writer.WriteArray(capabilities);
                    context.Reply(writer.CreateMessage());
                    break;
                }

            case "GetServerInformation":
                {
                    using var writer = context.CreateReplyWriter("ssss");
                    foreach (var text in new[] { "test-server", "tile-plunge-tests", "1", "1.2" })
                    {
                        writer.WriteString(text);
                    }

                    context.Reply(writer.CreateMessage());
                    break;
                }

            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }

    /// <summary>The player clicks notification <paramref name="id"/>: ActionInvoked with <paramref name="action"/>.</summary>
    public void Click(uint id, string action = "default") => Emit("ActionInvoked", id, 0, action);

    /// <summary>The notification <paramref name="id"/> leaves the desktop for <paramref name="reason"/> (1 expired, 2 dismissed).</summary>
    public void Dismiss(uint id, uint reason = 2) => Emit("NotificationClosed", id, reason, null);

    public void Dispose() => connection.Dispose();

    // ActionInvoked carries the action's key, NotificationClosed the reason.
    private void Emit(string member, uint id, uint reason, string? action)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(null, ObjectPath, Name, member, action != null ? "us" : "uu");
        writer.WriteUInt32(id);
        if (action != null)
        {
            writer.WriteString(action);
        }
        else
        {
            writer.WriteUInt32(reason);
        }

        connection.TrySendMessage(writer.CreateMessage());
    }
}
