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

    /// <summary>Makes an engine the game's one; only the boot's reset calls it.</summary>
    internal static void Use(Engine engine) => Current = engine;
}
