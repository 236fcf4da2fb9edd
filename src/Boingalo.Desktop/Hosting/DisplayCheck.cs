namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Tells, before any window call, whether a window can be opened. On Linux the window library kills the whole
/// process when there is no display server, so the program must refuse to start with a message instead.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The reason no window can be opened, or null when one can.</summary>
    /// <param name="getEnvironment">Reads an environment variable (null when unset).</param>
    /// <param name="isLinux">Whether the program runs on Linux (other systems always have a desktop).</param>
    public static string? MissingDisplay(Func<string, string?> getEnvironment, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY")))
            return null;
        return "Boingalo needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, or under xvfb-run)";
    }
}
