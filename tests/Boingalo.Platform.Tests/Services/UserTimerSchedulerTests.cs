/*
 * Checks the commands that hand reminders to systemd's per-user timers. The injected start
 * function records each command and returns null, and availability is passed in, so the tests need
 * no timer service. Scheduling must yield one systemd-run call, cancelling one systemctl call, and
 * an unavailable service a single log line. Reachable is tested apart, with a made-up environment
 * and file list.
 */
using System.Diagnostics;
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Notifications;

namespace Boingalo.Platform.Tests.Services;

/// <summary>The desktop reminders' hand-over to per-user timers, with the program starts recorded (nothing is scheduled for real).</summary>
public sealed class UserTimerSchedulerTests
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly RecordingLog _log = new();

    /// <summary>
    /// Returning null is what Process.Start does when no new process was started, so the scheduler
    /// has to cope with having no process to hold.
    /// </summary>
    private UserTimerScheduler Scheduler(bool available) => new(_log, info => { _started.Add(info); return null; }, available);

    [Fact]
    public void A_reminder_becomes_one_timer_whose_title_and_text_are_single_arguments_never_a_shell_line()
    {
        var scheduler = Scheduler(true);
        var when = new DateTime(2026, 3, 3, 10, 0, 0, DateTimeKind.Local);
        scheduler.Schedule(new ScheduledNotification("How high; rm -rf ~ $(x)", "Play `now`", when, "channel_id", "icon_large"));
        var start = Assert.Single(_started);
        Assert.Equal("systemd-run", start.FileName);
        Assert.False(start.UseShellExecute);
        var args = start.ArgumentList.ToList();
        Assert.Contains("--user", args);
        Assert.Contains("--on-calendar=2026-03-03 10:00:00", args);
        // Cancelling finds timers by this prefix, so a unit named without it could not be stopped
        // later.
        Assert.StartsWith(UserTimerScheduler.UnitPrefix, args.Single(a => a.StartsWith("--unit=", StringComparison.Ordinal))["--unit=".Length..]);
        // The first "--" ends systemd-run's own options and what follows is the command to run.
        // The second one keeps notify-send from reading a title that starts with a dash as an
        // option. Title and text arrive unchanged, shell characters included.
        Assert.Equal(["notify-send", "--app-name=Boingalo", "--", "How high; rm -rf ~ $(x)", "Play `now`"], args[(args.IndexOf("--") + 1)..]);
    }

    [Fact]
    public void Cancelling_stops_only_this_games_timers()
    {
        Scheduler(true).CancelAll();
        var start = Assert.Single(_started);
        Assert.Equal("systemctl", start.FileName);
        // systemctl itself expands the pattern, so no shell is needed and timers without the
        // prefix are left alone.
        Assert.Equal(["--user", "stop", UserTimerScheduler.UnitPrefix + "*.timer"], start.ArgumentList.ToList());
    }

    [Fact]
    public void Without_a_timer_service_one_line_is_logged_and_nothing_is_started()
    {
        var scheduler = Scheduler(false);
        scheduler.CancelAll();
        // One cancel and three schedules make four calls, yet the log line may appear only once.
        for (int i = 0; i < 3; i++) scheduler.Schedule(new ScheduledNotification("t", "x", DateTime.Now, "c", "i"));
        Assert.Empty(_started);
        Assert.Equal(1, _log.Count("Reminders are not scheduled"));
    }

    [Theory]
    [InlineData("/run/user/1000", "/usr/bin", true)]
    [InlineData(null, "/usr/bin", false)]
    [InlineData("/run/user/1000", "relative/bin", false)]
    public void The_service_is_reachable_with_the_users_bus_and_the_programs_on_the_path(string? runtime, string path, bool reachable)
    {
        // systemd-run is listed under relative/bin too, so a search that accepted relative PATH
        // entries would find it there.
        var files = new HashSet<string> { "/run/user/1000/bus", "/usr/bin/systemd-run", "/usr/bin/systemctl", "/usr/bin/notify-send", "relative/bin/systemd-run" };
        string? Env(string name) => name == "XDG_RUNTIME_DIR" ? runtime : name == "PATH" ? path : null;
        // Off Linux the expected answer is false for each row, whatever the environment says.
        Assert.Equal(reachable && OperatingSystem.IsLinux(), UserTimerScheduler.Reachable(Env, files.Contains));
    }
}
