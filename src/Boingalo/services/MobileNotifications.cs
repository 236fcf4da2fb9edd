using System.Collections;
using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services.Notifications;

namespace Boingalo.Services;

/// <summary>
/// The game's three reminders. Created, it cancels every earlier notification; started, it registers the channel,
/// asks for permission and schedules the reminders again relative to now, so a player who comes back daily never
/// sees one. With the notifications setting off none is scheduled, and switching it off cancels them.
/// </summary>
public sealed class MobileNotifications : Component
{
    /// <summary>The channel the reminders are posted on.</summary>
    public static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", 3);

    /// <summary>Large icon of the reminders.</summary>
    public const string LargeIcon = "icon_large";

    private bool scheduledWithSettingOn;

    private INotificationScheduler Scheduler => Engine.Services.Notifications;

    /// <summary>Cancels every notification of the game, scheduled or shown.</summary>
    protected override void Awake() => Scheduler.CancelAll();

    /// <summary>Channel, permission, then the three reminders (when the setting allows).</summary>
    protected override void Start()
    {
        Scheduler.RegisterChannel(Channel);
        Engine.Routines.Start(GameObject, RequestPermission());
        scheduledWithSettingOn = GameData.IsNotificationsOn;
        if (scheduledWithSettingOn) ScheduleAll();
    }

    /// <summary>Follows the notifications setting.</summary>
    protected override void Update(float dt)
    {
        bool on = GameData.IsNotificationsOn;
        if (on == scheduledWithSettingOn) return;
        scheduledWithSettingOn = on;
        if (on) ScheduleAll();
        else Scheduler.CancelAll();
    }

    /// <summary>Asks for the permission and waits for the answer; the answer is not examined.</summary>
    public IEnumerator RequestPermission()
    {
        Scheduler.RequestPermission();
        while (Scheduler.PermissionStatus == PermissionStatus.Pending) yield return null;
    }

    /// <summary>"Tap, jump, and reach for the stars!" one day from now.</summary>
    public void SendNotification_One() => Send("Tap, jump, and reach for the stars!", "Test your skills in Boingalo!", 1);

    /// <summary>"How high can you go?" three days from now.</summary>
    public void SendNotification_Two() => Send("How high can you go?", "Play Boingalo and try to reach for the sky!", 3);

    /// <summary>"Tap, jump, and reach for the stars!" seven days from now.</summary>
    public void SendNotification_Three() => Send("Tap, jump, and reach for the stars!", "Test your skills in Boingalo!", 7);

    private void ScheduleAll()
    {
        Scheduler.CancelAll();
        SendNotification_One();
        SendNotification_Two();
        SendNotification_Three();
    }

    private void Send(string title, string text, int days) =>
        Scheduler.Schedule(new ScheduledNotification(title, text, Engine.Clock.Now.AddDays(days), Channel.Id, LargeIcon));
}
