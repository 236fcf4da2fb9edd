namespace Boingalo.Platform.Services;

/// <summary>The application's lifecycle: going to the background, coming back, losing and regaining the focus, quitting.</summary>
public interface IApplication
{
    /// <summary>Raised when the application goes to the background (true) or comes back (false).</summary>
    event Action<bool>? Paused;

    /// <summary>
    /// Whether the player is at the game's window now. Not the same as the background: a window without the
    /// focus may still be seen, and the time spent in another window is not time away.
    /// </summary>
    bool HasFocus { get; }

    /// <summary>Raised once when the application is about to quit.</summary>
    event Action? Quitting;

    /// <summary>Asks the application to quit at the end of the frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was asked for.</summary>
    bool QuitRequested { get; }
}
