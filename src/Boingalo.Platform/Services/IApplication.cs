namespace Boingalo.Platform.Services;

/// <summary>The application's lifecycle: going to the background, coming back, quitting.</summary>
public interface IApplication
{
    /// <summary>Raised when the application goes to the background (true) or comes back (false).</summary>
    event Action<bool>? Paused;

    /// <summary>Raised once when the application is about to quit.</summary>
    event Action? Quitting;

    /// <summary>Asks the application to quit at the end of the frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was asked for.</summary>
    bool QuitRequested { get; }
}
