namespace Services.Online;

/// <summary>What schedules local notifications on the device, on one channel. Ids are text. Main thread only.</summary>
public interface INotificationController
{
    void Initialize();

    void OnDestroy();

    /// <summary>Schedules a notification to fire after <paramref name="delay"/>; returns its id.</summary>
    string ScheduledNotification(string title, string body, TimeSpan delay);

    string ScheduledNotification(string body, TimeSpan delay);

    /// <summary>Cancels the notification of that id; an id that is not a number does nothing.</summary>
    void RemoveScheduledNotification(string notificationId);

    bool CheckEnableNotification();

    void EnableNotifications();

    /// <summary>Cancels every scheduled and shown notification of the game.</summary>
    void CancelAllNotifications();
}
