using Boingalo.Desktop.Cli;
using Boingalo.Platform;
using Boingalo.Scene;
using Boingalo.Shell;

namespace Boingalo.Desktop.Hosting;

/// <summary>Starts the game in the host's engine (the renderer's demo scene runs instead with --demo).</summary>
internal static class GameEntry
{
    /// <summary>
    /// Reads the settings file of the data folder, then installs the game's scenes in a fresh engine and loads the
    /// first one, as the options ask.
    /// </summary>
    public static void Start(Engine engine, LaunchOptions options, string? metaDataText)
    {
        GameSettings.Current = GameSettingsFile.Load(engine.Services.DataFolder, out string? warning);
        if (warning != null) engine.Services.Log.Warn(warning);
        GameBoot.Start(engine, new GameLaunchOptions
        {
            AutoPlay = options.AutoPlay,
            DeveloperTools = options.Developer,
            Level = options.Level,
            HoldHeight = options.Height,
            LostLanding = options.LostLanding,
            HighQuality = options.Quality switch { Rendering.RenderQuality.High => true, Rendering.RenderQuality.Low => false, _ => null },
            MetaDataText = metaDataText,
            LoadingScreen = true,
        });
    }

    /// <summary>Why the game's start-up stopped, or null.</summary>
    public static string? StartupProblem(Engine engine) => GameBoot.StartupProblem(engine);

    /// <summary>True once the game scene's start-up has run, after the loading screen.</summary>
    public static bool StartupSettled(Engine engine) => GameBoot.StartupSettled(engine);
}
