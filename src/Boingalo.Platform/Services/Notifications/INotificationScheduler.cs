namespace Boingalo.Platform.Services.Notifications;

/// <summary>The system's notification service: channels, the posting permission, scheduled notifications.</summary>
public interface INotificationScheduler
{
    /// <summary>Registers a channel (again is harmless).</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Asks to post notifications; the answer may come later (poll <see cref="PermissionStatus"/>).</summary>
    void RequestPermission();

    /// <summary>The answer to the last request.</summary>
    PermissionStatus PermissionStatus { get; }

    /// <summary>Schedules a notification.</summary>
    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels every scheduled notification of the application and removes the shown ones.</summary>
    void CancelAll();
}
