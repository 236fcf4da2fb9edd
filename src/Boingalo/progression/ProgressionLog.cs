using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Progression;

/// <summary>Warnings of the progression controllers, written to the running engine's log.</summary>
internal static class ProgressionLog
{
    /// <summary>Writes a warning line; without a running engine there is nowhere to write it.</summary>
    public static void Warn(string line) => GameEngine.Current?.Services.Log.Warn(line);
}
