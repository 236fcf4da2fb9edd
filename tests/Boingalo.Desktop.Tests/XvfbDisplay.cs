using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Boingalo.Desktop.Tests;

/// <summary>
/// The one X display of the window tests: the one already set in DISPLAY, or an Xvfb server of our own whose
/// display number the server picks itself (<c>-displayfd</c>), so two test runs on one machine never race for a
/// number. Stopped with SIGTERM when the tests end, so the server removes its lock file and socket.
/// <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed partial class XvfbDisplay : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process? _server;

    public XvfbDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "window smoke tests run on Linux only";
            return;
        }
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)";
            return;
        }
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // -displayfd 1: the server chooses a free number and writes it to its standard output once it accepts clients.
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int number))
        {
            _server = server;
            Display = $":{number}";
            OwnDisplay = Display;
            return;
        }
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
        lock (errors) SkipReason = "Xvfb did not start: " + errors.ToString().Trim();
    }

    /// <summary>The display to run on, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>The display of the Xvfb started here (1280×1024), or null when an existing display is used.</summary>
    public string? OwnDisplay { get; }

    /// <summary>Why there is no display.</summary>
    public string? SkipReason { get; private set; }

    /// <summary>Runs the desktop program on this display (never on a Wayland one); skips the test when there is none.</summary>
    internal DesktopProgram.Result RunProgram(string[] args, string? home = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        Skip.If(Display is null, SkipReason);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null };
        if (home is not null) env["HOME"] = home;
        if (environment is not null)
            foreach (var (name, value) in environment) env[name] = value;
        return DesktopProgram.Run(args, env);
    }

    public void Dispose()
    {
        if (_server is null) return;
        if (!_server.HasExited)
        {
            // SIGTERM lets the server clean up /tmp/.X<n>-lock and its socket; SIGKILL would leave them behind.
            _ = Kill(_server.Id, SigTerm);
            if (!_server.WaitForExit(5000)) _server.Kill();
        }
        _server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':'))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}

/// <summary>Every window test shares one X server for the whole test run.</summary>
[CollectionDefinition(Name)]
public sealed class XDisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "X display";
}
