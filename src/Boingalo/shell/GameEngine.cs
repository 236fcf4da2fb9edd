using Boingalo.Platform;

namespace Boingalo.Shell;

/// <summary>
/// The engine the game runs on, for game code that has no object to ask (lazily created singletons, the static
/// saved-state records, log helpers). The game's boot sets it; the platform itself keeps no current engine.
/// </summary>
public static class GameEngine
{
    /// <summary>The engine of the game booted last, or none before the first boot.</summary>
    public static Engine? Current { get; private set; }

    /// <summary>The current engine.</summary>
    /// <param name="what">What needs it, for the message when no game has booted.</param>
    /// <exception cref="InvalidOperationException">No game has booted.</exception>
    public static Engine Require(string what) =>
        Current ?? throw new InvalidOperationException($"{what} needs a running engine: no game has booted.");

    /// <summary>Makes an engine the game's one; only the boot's reset calls it.</summary>
    internal static void Use(Engine engine) => Current = engine;
}
