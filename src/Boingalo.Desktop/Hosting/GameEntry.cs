using Boingalo.Platform;

namespace Boingalo.Desktop.Hosting;

/// <summary>What the program shows: the game (the renderer's demo scene with --demo).</summary>
internal static class GameEntry
{
    /// <summary>Installs the game's scenes in a fresh engine and loads the first one.</summary>
    public static readonly Action<Engine>? Start = Boingalo.Scene.GameBoot.Start;
}
