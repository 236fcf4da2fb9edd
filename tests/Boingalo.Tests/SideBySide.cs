namespace Boingalo.Tests;

/// <summary>
/// Names of the collections that run alongside the game's own tests: their classes never boot a game nor touch
/// its statics in this process (pure sound synthesis; a real game in child processes).
/// </summary>
internal static class SideBySide
{
    /// <summary>The sound synthesis tests: pure functions of a seed.</summary>
    public const string SoundSynthesis = "Sound synthesis";

    /// <summary>Tests that play the real game in child processes only.</summary>
    public const string GameProcesses = "Game processes";
}
