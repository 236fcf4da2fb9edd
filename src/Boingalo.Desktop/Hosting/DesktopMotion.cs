using System.Diagnostics;
using System.Runtime.InteropServices;
using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Whether the desktop asks programs for less motion, where it can be read: GNOME's "enable-animations" (through
/// gsettings, started directly, no shell) on Linux, the client-area animation setting on Windows. Anything that
/// cannot be read counts as "no".
/// </summary>
internal static partial class DesktopMotion
{
    private const uint SpiGetClientAreaAnimation = 0x1042;

    /// <summary>Asks the desktop; takes at most about a second (run it beside the window's opening).</summary>
    public static bool PrefersReducedMotion(ILog? log = null)
    {
        try
        {
            if (OperatingSystem.IsWindows()) return WindowsAnimationsOff();
            if (OperatingSystem.IsLinux()) return ParseGSettings(RunGSettings());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or DllNotFoundException or EntryPointNotFoundException)
        {
            log?.Info("the desktop's motion setting could not be read: " + e.Message);
        }
        return false;
    }

    /// <summary>True when gsettings answered that animations are off ("false").</summary>
    public static bool ParseGSettings(string? answer) => answer?.Trim() == "false";

    private static string? RunGSettings()
    {
        var start = new ProcessStartInfo("gsettings")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in (string[])["get", "org.gnome.desktop.interface", "enable-animations"]) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        if (process is null) return null;
        // Its answer is one word, far less than a pipe holds, so it can exit before anything is read; it is read once
        // it has, in one go. Reading it while it ran (asynchronously) set up the runtime's socket engine for the pipe:
        // some hundred methods compiled at start-up, beside the window's opening.
        if (!process.WaitForExit(1000))
        {
            process.Kill();
            return null;
        }
        return process.ExitCode == 0 ? process.StandardOutput.ReadToEnd() : null;
    }

    private static bool WindowsAnimationsOff()
    {
        bool on = true;
        return SystemParametersInfo(SpiGetClientAreaAnimation, 0, ref on, 0) && !on;
    }

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfo(uint action, uint param, [MarshalAs(UnmanagedType.Bool)] ref bool value, uint winIni);
}
