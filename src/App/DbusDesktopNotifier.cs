using Platform.Logging;
using Platform.Shell;
using Tmds.DBus.Protocol;

namespace GameApp;

/// <summary>
/// Desktop notifications through the standard notification service on the session message bus. Without a session
/// bus, or when the service does not answer, every post answers null (logged once) and the game keeps its own
/// record instead. The bus connection is made at the first post and shared for the rest of the run.
/// </summary>
internal sealed class DbusDesktopNotifier : IDesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";

    private bool _failed;

    /// <summary>A session bus is announced in the environment: the only case in which a post is tried.</summary>
    public static bool SessionBusAnnounced => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));

    public async Task<uint?> PostAsync(DesktopNotification notification)
    {
        if (_failed || !SessionBusAnnounced)
            return null;
        try
        {
            var connection = DBusConnection.Session;
            return await connection.CallMethodAsync(NotifyMessage(connection, notification), static (Message message, object? _) => message.GetBodyReader().ReadUInt32(), null);
        }
        catch (Exception e)
        {
            _failed = true;
            Logger.Warning("Desktop notifications are not available, the game keeps its own list: " + e.Message);
            return null;
        }
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, DesktopNotification notification)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(notification.AppName);
        writer.WriteUInt32(0);
        writer.WriteString(notification.SmallIconPath ?? string.Empty);
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        writer.WriteVariantString(notification.Group);
        if (!string.IsNullOrEmpty(notification.LargeIconPath))
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(notification.LargeIconPath);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public async Task CloseAsync(uint id)
    {
        if (_failed || !SessionBusAnnounced)
            return;
        try
        {
            var connection = DBusConnection.Session;
            await connection.CallMethodAsync(CloseMessage(connection, id));
        }
        catch (Exception e)
        {
            Logger.Warning("Desktop notification " + id + " could not be closed: " + e.Message);
        }
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }
}
