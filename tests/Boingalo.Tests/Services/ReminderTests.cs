/*
 * Checks the reminders held by a recording scheduler after a game starts, relaunches or changes
 * the notification setting. Each test boots a game, runs a frame so that scheduling can happen,
 * and reads the scheduler from the engine of the launch it is looking at.
 */
using Boingalo.Data;
using Boingalo.Platform.Services.Notifications;
using Boingalo.Services;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Services;

public sealed class ReminderTests
{
    /// <summary>
    /// The cast holds because booted games are given the recording scheduler; with another
    /// implementation it would throw.
    /// </summary>
    private static RecordingNotificationScheduler Scheduler(BootedGame game) => (RecordingNotificationScheduler)game.Engine.Services.Notifications;

    [Fact]
    public void Each_start_replaces_the_reminders_with_three_from_that_moment()
    {
        var first = new BootedGame();
        first.Host.RunFrame();
        // The relaunch five hours later separates the two starts: reminders left from the first
        // would make six, and times kept from it would be off by about 0.21 days.
        var second = first.Relaunch(TimeSpan.FromHours(5));
        second.Host.RunFrame();
        var scheduler = Scheduler(second);
        var start = second.Host.Clock.Now;
        Assert.Equal(3, scheduler.Scheduled.Count);
        // Fire times are turned into days after the second start and rounded to two decimals, so
        // the little time that passes within the frame does not matter.
        Assert.Equal(
            new[]
            {
                ("Tap, jump, and reach for the stars!", "Test your skills in Boingalo!", 1.0),
                ("How high can you go?", "Play Boingalo and try to reach for the sky!", 3.0),
                ("Tap, jump, and reach for the stars!", "Test your skills in Boingalo!", 7.0),
            },
            scheduler.Scheduled.Select(n => (n.Title, n.Text, Math.Round((n.FireTime - start).TotalDays, 2))));
        Assert.All(scheduler.Scheduled, n => Assert.Equal("channel_id", n.ChannelId));
        Assert.Equal(MobileNotifications.Channel, Assert.Single(scheduler.Channels));
        Assert.Equal(PermissionStatus.Granted, scheduler.PermissionStatus);
    }

    [Fact]
    public void With_the_setting_off_none_are_scheduled_and_switching_it_cancels_or_reschedules()
    {
        var game = new BootedGame();
        GameData.IsNotificationsOn = false;
        var later = game.Relaunch();
        later.Host.RunFrame();
        var scheduler = Scheduler(later);
        Assert.Empty(scheduler.Scheduled);

        GameData.IsNotificationsOn = true;
        // The setter is followed by a frame before the scheduler is read, in both directions.
        later.Host.RunFrame();
        Assert.Equal(3, scheduler.Scheduled.Count);
        GameData.IsNotificationsOn = false;
        later.Host.RunFrame();
        Assert.Empty(scheduler.Scheduled);
        // The setting is static, so it is put back to on at the end.
        GameData.IsNotificationsOn = true;
    }
}
