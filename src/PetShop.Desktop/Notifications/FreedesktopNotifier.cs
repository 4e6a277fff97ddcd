/*
 * Sends each game reminder to the desktop's notification service as a D-Bus method call, and
 * closes the sent ones on request. An instance comes from TryConnect, which hands it a connection
 * that is already open. Show starts a Notify call and keeps its task, whose result is the id the
 * service gave; WithdrawAll takes the kept tasks and sends a close for each id. Failures of both
 * calls arrive on continuations and end in Report, so one lock guards the task list and the
 * failure flag.
 */
using Microsoft.Extensions.Logging;
using PetShop.Game.Services;
using Tmds.DBus.Protocol;

namespace PetShop.Desktop.Notifications;

/// the reminders as desktop notifications through the notification service on the session bus. calls
/// go out without waiting; a failing service is logged once and the game plays on
internal sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";
    private const string AppName = "Pet Shop";
    /// <summary>
    /// Bounds how long TryConnect can block its caller, since it waits for the connection
    /// synchronously.
    /// </summary>
    private static readonly TimeSpan _connectTimeout = TimeSpan.FromSeconds(2);

    private readonly DBusConnection _connection;
    private readonly ILogger _logger;
    private readonly object _gate = new();
    /// <summary>
    /// Calls sent since the last WithdrawAll, failed ones included. Tasks are kept rather than ids
    /// because an id is unknown until the service replies. Guarded by _gate.
    /// </summary>
    private readonly List<Task<uint>> _shown = [];
    private bool _reportedFailure;

    private FreedesktopNotifier(DBusConnection connection, ILogger logger)
    {
        _connection = connection;
        _logger = logger;
    }

    /// a notifier on the bus at the address (the session bus's when null), or null (logged) when there is none
    public static FreedesktopNotifier? TryConnect(string? address, ILogger logger)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            logger.LogInformation("No session bus: reminders are only logged");
            return null;
        }

        var connection = new DBusConnection(address);
        try
        {
            // Wait returns false on a timeout but throws an AggregateException when connecting
            // fails; throwing here brings both to the one catch, which disposes the connection no
            // notifier took over.
            if (!connection.ConnectAsync().AsTask().Wait(_connectTimeout))
                throw new TimeoutException("the session bus did not answer");
            return new FreedesktopNotifier(connection, logger);
        }
        catch (Exception e) when (e is AggregateException or TimeoutException or DBusConnectionException or IOException)
        {
            logger.LogInformation("No session bus ({Reason}): reminders are only logged", (e.InnerException ?? e).Message);
            connection.Dispose();
            return null;
        }
    }

    public void Show(GameNotification notification)
    {
        var call = Notify(notification.Title, notification.Body);
        lock (_gate)
            _shown.Add(call);
        call.ContinueWith(t => Report(t.Exception), TaskContinuationOptions.OnlyOnFaulted);
    }

    public void WithdrawAll()
    {
        Task<uint>[] shown;
        lock (_gate)
        {
            // Copying and clearing under one lock means a reminder shown meanwhile is either in
            // this copy or left for the next withdrawal, and no id is closed twice.
            shown = [.. _shown];
            _shown.Clear();
        }

        // a reminder whose Notify is still on its way is closed as soon as its id comes back
        foreach (var call in shown)
        {
            // A Notify that failed has no id to close and is skipped; Show already reports it. The
            // task has finished here, so reading Result does not block.
            call.ContinueWith(t => Close(t.Result).ContinueWith(c => Report(c.Exception), TaskContinuationOptions.OnlyOnFaulted),
                TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    public void Dispose() => _connection.Dispose();

    private Task<uint> Notify(string title, string body)
    {
        return _connection.CallMethodAsync(CreateMessage(), (Message message, object? _) => message.GetBodyReader().ReadUInt32());

        MessageBuffer CreateMessage()
        {
            using var writer = _connection.GetMessageWriter();
            // The values must be written in the signature's order and types: s, u, s, s, s, as,
            // a{sv}, i.
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Interface,
                signature: "susssasa{sv}i", member: "Notify");
            writer.WriteString(AppName);
            // Zero replaces no earlier notification, so each reminder gets an id of its own.
            writer.WriteUInt32(0);
            writer.WriteString("");
            writer.WriteString(title);
            writer.WriteString(body);
            writer.WriteArray(Array.Empty<string>());
            writer.WriteDictionary(new Dictionary<string, VariantValue>());
            // the server's own timeout
            writer.WriteInt32(-1);
            return writer.CreateMessage();
        }
    }

    private Task Close(uint id)
    {
        return _connection.CallMethodAsync(CreateMessage());

        MessageBuffer CreateMessage()
        {
            using var writer = _connection.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Interface, signature: "u",
                member: "CloseNotification");
            writer.WriteUInt32(id);
            return writer.CreateMessage();
        }
    }

    private void Report(Exception? failure)
    {
        lock (_gate)
        {
            // Tested and set under the lock, so two calls failing at once still log one line.
            if (_reportedFailure)
                return;
            _reportedFailure = true;
        }

        _logger.LogWarning("The desktop's notification service did not take a reminder: {Reason}", failure?.InnerException?.Message ?? failure?.Message);
    }
}
