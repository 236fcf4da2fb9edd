using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Boingalo.Platform.Services.Notifications;

/// <summary>
/// Reminders on a Linux desktop: each one a transient per-user timer (systemd-run --user) that posts a desktop
/// notification (notify-send) at its time. Every program is started directly with each argument its own entry,
/// never through a shell, so a title or text is never read as a command. Where no per-user service manager or no
/// notifier can be reached, one line is logged and nothing is scheduled. Permission is granted on a desktop.
/// </summary>
public sealed class UserTimerScheduler : INotificationScheduler
{
    /// <summary>Prefix of the timer units, so that cancelling touches only this game's reminders.</summary>
    public const string UnitPrefix = "boingalo-reminder-";

    private readonly ILog _log;
    private readonly Func<ProcessStartInfo, Process?> _start;
    private readonly bool _available;
    private bool _toldUnavailable;
    private int _count;

    /// <summary>A scheduler over this machine's per-user service manager, when it has one.</summary>
    public UserTimerScheduler(ILog log) : this(log, Process.Start, Reachable(Environment.GetEnvironmentVariable, File.Exists))
    {
    }

    /// <summary>A scheduler that starts programs through <paramref name="start"/> (tests record the calls).</summary>
    internal UserTimerScheduler(ILog log, Func<ProcessStartInfo, Process?> start, bool available)
    {
        _log = log;
        _start = start;
        _available = available;
    }

    /// <inheritdoc />
    public PermissionStatus PermissionStatus { get; private set; } = PermissionStatus.Pending;

    /// <summary>Whether a per-user service manager and a notifier are there: the user's bus socket and both programs.</summary>
    public static bool Reachable(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) || !exists(Path.Combine(runtime, "bus"))) return false;
        return OnPath("systemd-run", environment, exists) && OnPath("systemctl", environment, exists) && OnPath("notify-send", environment, exists);
    }

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel)
    {
        // A desktop notifier has no channels; the channel's name becomes the notification's application name.
    }

    /// <inheritdoc />
    public void RequestPermission() => PermissionStatus = PermissionStatus.Granted;

    /// <inheritdoc />
    public void Schedule(ScheduledNotification notification)
    {
        if (!Available()) return;
        var when = notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Run("systemd-run", "--user", "--collect", "--unit=" + UnitPrefix + (++_count).ToString(CultureInfo.InvariantCulture) + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
            "--on-calendar=" + when, "--timer-property=AccuracySec=1min", "--",
            "notify-send", "--app-name=Boingalo", "--", notification.Title, notification.Text);
    }

    /// <inheritdoc />
    public void CancelAll()
    {
        if (!Available()) return;
        // systemctl matches the pattern itself against its loaded units; no shell expands it.
        Run("systemctl", "--user", "stop", UnitPrefix + "*.timer");
    }

    private bool Available()
    {
        if (_available) return true;
        if (!_toldUnavailable) _log.Info("Reminders are not scheduled: no per-user timer service (systemd --user with notify-send) is reachable.");
        _toldUnavailable = true;
        return false;
    }

    private void Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = _start(info);
            if (process == null) _log.Warn($"{program} did not start; a reminder was not handed over.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warn($"{program} could not be started ({e.Message}); a reminder was not handed over.");
        }
    }

    private static bool OnPath(string program, Func<string, string?> environment, Func<string, bool> exists)
    {
        foreach (var dir in (environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (Path.IsPathFullyQualified(dir) && exists(Path.Combine(dir, program))) return true;
        return false;
    }
}
