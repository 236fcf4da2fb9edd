using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Maps the window's state to the application's lifecycle. Only a window that cannot be seen (minimised or
/// hidden) is "in the background": that is what a phone's app switcher means, and what time away is counted
/// from. A window that is merely not focused (the player turned to another window) only loses the focus, so a
/// run can be paused without paying for the minutes of an alt-tab. A close (by the window or by the game) runs
/// the quit handling once.
/// </summary>
internal sealed class AppLifecycle
{
    private readonly HostedApplication _application;
    private readonly ILog? _log;

    /// <summary>Drives the given application; each change is logged when a log is given.</summary>
    public AppLifecycle(HostedApplication application, ILog? log = null)
    {
        _application = application;
        _log = log;
    }

    /// <summary>Whether the quit handling has run.</summary>
    public bool Quit { get; private set; }

    /// <summary>Whether the window cannot be seen now (minimised or hidden).</summary>
    public bool Away => _application.IsPaused;

    /// <summary>Reports the window's state for this frame.</summary>
    public void ObserveWindow(bool minimized, bool hidden, bool focused)
    {
        bool away = minimized || hidden;
        bool wasAway = _application.IsPaused, hadFocus = _application.HasFocus;
        // Lose the focus before going away and come back before taking it again, so the game sees a run
        // paused by the focus first and the background second, as it would when a player switches windows.
        if (away || !focused) _application.SetFocused(false);
        _application.SetPaused(away);
        if (!away && focused) _application.SetFocused(true);
        if (_log is null) return;
        if (hadFocus != _application.HasFocus) _log.Info(hadFocus ? "window lost the focus" : "window has the focus");
        if (wasAway != away) _log.Info(away ? "window out of sight (minimised or hidden)" : "window back in sight");
    }

    /// <summary>
    /// Call once per frame with whether the window asked to close; true when the program should end, after
    /// the game's quit handling has run.
    /// </summary>
    public bool ShouldExit(bool windowClosing)
    {
        if (Quit) return true;
        if (!windowClosing && !_application.QuitRequested) return false;
        Quit = true;
        _application.RaiseQuitting();
        return true;
    }
}
