using Boingalo.Platform.Services;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Maps the window's state to the application's lifecycle: minimised or unfocused means paused (as a phone
/// app in the background), restored and focused means running; a close (by the window or by the game) runs
/// the quit handling once.
/// </summary>
internal sealed class AppLifecycle
{
    private readonly HostedApplication _application;

    /// <summary>Drives the given application.</summary>
    public AppLifecycle(HostedApplication application) => _application = application;

    /// <summary>Whether the quit handling has run.</summary>
    public bool Quit { get; private set; }

    /// <summary>Reports the window's state for this frame.</summary>
    public void ObserveWindow(bool minimized, bool focused) => _application.SetPaused(minimized || !focused);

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
