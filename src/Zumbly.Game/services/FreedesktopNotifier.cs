using Tmds.DBus.Protocol;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Services;

/// <summary>
/// Desktop notifications through the freedesktop notification service on the session bus. The bus
/// work runs off the frame, one call after another; without a session bus (as under CI) or without
/// a notification service every call does nothing, said once in the log. Texts are sent as plain
/// text: markup characters are escaped, since servers may read the body as markup.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly string? address;
    private readonly string appName;
    private readonly string? iconPath;
    private readonly List<uint> shown = new();
    private DBusConnection? connection;
    private Task queue = Task.CompletedTask;
    private volatile bool unavailable;

    /// <param name="address">The bus address; the session bus's when null.</param>
    /// <param name="appName">The name the desktop shows as the sender.</param>
    /// <param name="iconPath">A picture file for the notifications; none when null.</param>
    public FreedesktopNotifier(string? address, string appName, string? iconPath)
    {
        this.address = address ?? DBusAddress.Session;
        this.appName = appName;
        this.iconPath = iconPath == null ? null : new Uri(Path.GetFullPath(iconPath)).AbsoluteUri;
        if (string.IsNullOrEmpty(this.address))
        {
            unavailable = true;
            Log.Info("Notifications: no session bus; reminders are not shown.");
        }
    }

    /// <summary>False once it is known that nothing can be shown.</summary>
    public bool Available => !unavailable;

    /// <summary>Completes when every call made so far has been answered (or has failed).</summary>
    public Task Idle => queue;

    public void Show(LocalNotification notification, NotificationImportance importance) => Enqueue(async () =>
    {
        DBusConnection? bus = await Connect().ConfigureAwait(false);
        if (bus == null)
        {
            return;
        }
        uint id = await bus.CallMethodAsync(NotifyMessage(bus, notification, importance), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        shown.Add(id);
    });

    public void CloseAll() => Enqueue(async () =>
    {
        if (connection == null || shown.Count == 0)
        {
            return;
        }
        uint[] ids = shown.ToArray();
        shown.Clear();
        foreach (uint id in ids)
        {
            await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
        }
    });

    public void Dispose()
    {
        unavailable = true;
        connection?.Dispose();
    }

    /// <summary>Plain text for a server that may read markup.</summary>
    public static string Escape(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    /// <summary>The urgency hint: 0 low, 1 normal. A high channel pops up at normal urgency; critical would never time out.</summary>
    public static byte Urgency(NotificationImportance importance) => importance == NotificationImportance.Low ? (byte)0 : (byte)1;

    private void Enqueue(Func<Task> call)
    {
        if (unavailable)
        {
            return;
        }
        queue = queue.ContinueWith(async _ =>
        {
            if (unavailable)
            {
                return;
            }
            try
            {
                await call().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // No bus to connect to, no notification service on it, or the bus went away: the game plays on.
                unavailable = true;
                Log.Warn($"Notifications: the desktop notification service did not answer ({e.GetType().Name}); reminders are not shown.");
            }
        }, TaskScheduler.Default).Unwrap();
    }

    private async Task<DBusConnection?> Connect()
    {
        if (connection != null)
        {
            return connection;
        }
        var bus = new DBusConnection(address!);
        try
        {
            await bus.ConnectAsync().ConfigureAwait(false);
        }
        catch
        {
            bus.Dispose();
            throw;
        }
        connection = bus;
        return bus;
    }

    private MessageBuffer NotifyMessage(DBusConnection bus, LocalNotification notification, NotificationImportance importance)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString(iconPath ?? string.Empty);
        writer.WriteString(notification.Title);
        writer.WriteString(Escape(notification.Text));
        writer.WriteArray(Array.Empty<string>());
        ArrayStart hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(Urgency(importance));
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        writer.WriteVariantString("x-zumbly.reminder");
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection bus, uint id)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }
}
