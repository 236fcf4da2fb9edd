namespace Boingalo.Platform.Services.Notifications;

/// <summary>A scheduler that only keeps what it was asked (tests, scripted runs): nothing reaches the system.</summary>
public sealed class RecordingNotificationScheduler : INotificationScheduler
{
    /// <summary>Channels registered.</summary>
    public List<NotificationChannel> Channels { get; } = new();

    /// <summary>Notifications scheduled and not cancelled.</summary>
    public List<ScheduledNotification> Scheduled { get; } = new();

    /// <summary>How often everything was cancelled.</summary>
    public int Cancellations { get; private set; }

    /// <summary>What the next permission request is answered with.</summary>
    public PermissionStatus Answer { get; set; } = PermissionStatus.Granted;

    /// <inheritdoc />
    public PermissionStatus PermissionStatus { get; private set; } = PermissionStatus.Pending;

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    /// <inheritdoc />
    public void RequestPermission() => PermissionStatus = Answer;

    /// <inheritdoc />
    public void Schedule(ScheduledNotification notification) => Scheduled.Add(notification);

    /// <inheritdoc />
    public void CancelAll()
    {
        Cancellations++;
        Scheduled.Clear();
    }
}
