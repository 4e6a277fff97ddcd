/*
 * Stands in for the desktop's notification service on a given bus. StartAsync connects, registers
 * the handler and claims the well-known name; after that HandleMethodAsync answers calls to that
 * path and records them in two queues, which a test reads from its own thread. Disposing the
 * server closes its connection.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace PetShop.Desktop.Tests.Notifications;

/// a small notification service on a bus: it records what it is asked to show and to close
internal sealed class TestNotificationServer : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    /// <summary>
    /// Incremented before use, so the first notification gets 41.
    /// </summary>
    private uint _nextId = 40;

    private TestNotificationServer(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>
    /// Concurrent because calls may be handled on another thread while the test polls the queue.
    /// </summary>
    public ConcurrentQueue<(uint Id, string App, string Title, string Body)> Shown { get; } = new();

    public ConcurrentQueue<uint> Closed { get; } = new();

    public static async Task<TestNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new TestNotificationServer(connection);
        connection.AddMethodHandler(server);
        // The name is claimed after the handler is in place, so a client that finds the name also
        // finds something that answers.
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications")
        {
            context.ReplyUnknownMethodError();
            return default;
        }

        switch (request.MemberAsString)
        {
            case "Notify":
            {
                var reader = request.GetBodyReader();
                var app = reader.ReadString();
                // A D-Bus body is read strictly in order, so the replaced id and the icon are read
                // and dropped to reach the title. The arguments after the body text are left
                // unread.
                reader.ReadUInt32();
                reader.ReadString();
                var title = reader.ReadString();
                var body = reader.ReadString();
                var id = Interlocked.Increment(ref _nextId);
                Shown.Enqueue((id, app, title, body));
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                // The reply carries no values, but it still has to be sent for the caller's wait
                // to end.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return default;
    }

    public void Dispose() => _connection.Dispose();
}
