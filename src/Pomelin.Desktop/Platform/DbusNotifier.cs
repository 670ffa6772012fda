using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Tmds.DBus.Protocol;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The desktop's notifications on Linux: org.freedesktop.Notifications.Notify on the session bus, sent off the
/// game's thread. The bus is reached on the first notice and kept. Without a bus, or without a notification service
/// on it, nothing is shown and nothing fails: the first such notice is one line in the log, later ones are silent.
/// </summary>
public sealed class DbusNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications", ObjectPath = "/org/freedesktop/Notifications", Interface = "org.freedesktop.Notifications";
    /// <summary>How long the notice stays, in milliseconds (the service's own default when -1).</summary>
    const int ExpireMs = -1;

    readonly string? address;
    readonly ILog log;
    readonly object gate = new();
    DBusConnection? connection;
    Task chain = Task.CompletedTask;
    bool told;

    /// <param name="address">The session bus's address (DBUS_SESSION_BUS_ADDRESS), null or empty for none.</param>
    public DbusNotifier(string? address, ILog log)
    {
        this.address = address;
        this.log = log;
    }

    public void Show(string title, string body)
    {
        // No bus: nothing to send, so nothing to wait for.
        if (string.IsNullOrEmpty(address))
        {
            lock (gate) Tell("no session bus");
            return;
        }
        lock (gate) chain = chain.ContinueWith(_ => Send(title, body), TaskScheduler.Default).Unwrap();
    }

    /// <summary>Waits (for tests and the way out) until what was asked has been sent or has failed.</summary>
    public bool Flush(TimeSpan within)
    {
        Task pending;
        lock (gate) pending = chain;
        return pending.Wait(within);
    }

    async Task Send(string title, string body)
    {
        if (string.IsNullOrEmpty(address))
        {
            Tell("no session bus");
            return;
        }
        try
        {
            if (connection is null)
            {
                var c = new DBusConnection(address);
                try { await c.ConnectAsync().ConfigureAwait(false); }
                catch { c.Dispose(); throw; }
                connection = c;
            }
            uint id = await connection.CallMethodAsync(Notify(connection, title, body), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
            log.Write(LogLevel.Info, $"Desktop notification {id} shown");
        }
        catch (DBusErrorReplyException e)
        {
            Tell($"no notification service on the session bus ({e.ErrorName})");
        }
        catch (Exception e) when (e is DBusConnectionException or DBusConnectionClosedException or IOException
            or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // A bus that went away is reached anew next time.
            connection?.Dispose();
            connection = null;
            Tell($"the session bus could not be reached ({e.Message})");
        }
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout).</summary>
    static MessageBuffer Notify(DBusConnection connection, string title, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i");
        writer.WriteString("Pomelin");
        writer.WriteUInt32(0);
        writer.WriteString("pomelin");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString("pomelin");
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ExpireMs);
        return writer.CreateMessage();
    }

    void Tell(string why)
    {
        if (told) return;
        told = true;
        log.Write(LogLevel.Info, $"Desktop notifications not shown: {why}");
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(2));
        connection?.Dispose();
    }
}
