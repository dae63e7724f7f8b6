namespace Platform.Shell;

/// <summary>
/// Posts notifications to the desktop's own notification service. Calls come from the main thread and never throw;
/// a desktop without such a service answers null, and nothing is shown.
/// </summary>
public interface IDesktopNotifier
{
    /// <summary>Shows the notification now; the id closes it again, null when nothing could be shown.</summary>
    Task<uint?> PostAsync(DesktopNotification notification);

    /// <summary>Takes a shown notification down; an unknown id does nothing.</summary>
    Task CloseAsync(uint id);
}
