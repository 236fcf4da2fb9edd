using Boingalo.Desktop.Cli;
using Boingalo.Platform;
using Boingalo.Scene;

namespace Boingalo.Desktop.Hosting;

/// <summary>Starts the game in the host's engine (the renderer's demo scene runs instead with --demo).</summary>
internal static class GameEntry
{
    /// <summary>Installs the game's scenes in a fresh engine and loads the first one, as the options ask.</summary>
    public static void Start(Engine engine, LaunchOptions options, string? metaDataText) =>
        GameBoot.Start(engine, new GameLaunchOptions
        {
            AutoPlay = options.AutoPlay,
            Level = options.Level,
            HoldHeight = options.Height,
            LostLanding = options.LostLanding,
            MetaDataText = metaDataText,
        });

    /// <summary>Why the game's start-up stopped, or null.</summary>
    public static string? StartupProblem(Engine engine) => GameBoot.StartupProblem(engine);
}
