using Boingalo.Platform;

namespace Boingalo.Desktop.Hosting;

/// <summary>What the program shows: the game, once it has a boot entry, else the renderer's demo scene.</summary>
internal static class GameEntry
{
    /// <summary>
    /// Installs the game's scenes in a fresh engine and loads the first one; null while the game has no boot
    /// entry, and the demo runs instead. Starting the game is this one line:
    /// <c>Start = static engine => { Boingalo.Scene.GameBoot.Install(engine); engine.Scenes.Load("Flumbro"); };</c>
    /// </summary>
    public static readonly Action<Engine>? Start = null;
}
