using System.Reflection;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Presentation;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Hud;
using Boingalo.Presentation.World;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Scene;

/// <summary>
/// The game's entry point on any host: <see cref="Install"/> registers the game scene "Flumbro", the view templates,
/// the skyline pictures and the packaged files with an engine; <see cref="Start"/> also loads the scene, whose first
/// frame then runs the start-up. A host steps the engine from there on.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Starts painting the pictures the game paints once per process on a worker thread, for a host to call once its
    /// first frame is up (before, it would slow the window's opening): the city skylines (some 60 to 90 ms of work),
    /// the trampoline mats, the interface icons and the space backdrop's pictures, which the game scene's build would
    /// otherwise paint between two frames of the loading screen (over 100 ms of it). The land
    /// around the city (some 90 ms more) is painted on a second worker beside them.
    /// </summary>
    public static void StartPainting()
    {
        Models.LandscapeTextures.StartPainting(GameSceneBuilder.SkylineCount);
        Task.Run(static () =>
        {
            // In the order the game scene's build asks for them: the first skyline as the build starts, the mats a few
            // steps later, the other skylines once the trampolines stand (painted after the skylines, the mats were
            // often not ready in time and the build painted them itself, in one loading-screen frame of up to 36 ms).
            GameSceneBuilder.BuildSkyline(1);
            for (int id = 1; id <= GameSceneBuilder.TrampolineCount; id++)
            {
                Models.TrampolineTextures.Mat(id, torn: false);
                Models.TrampolineTextures.Mat(id, torn: true);
            }
            for (int sky = 2; sky <= GameSceneBuilder.SkylineCount; sky++) GameSceneBuilder.BuildSkyline(sky);
            foreach (var icon in typeof(IconArt).GetProperties(BindingFlags.Public | BindingFlags.Static))
                if (icon.PropertyType == typeof(Platform.Rendering.Sprite)) icon.GetValue(null);
            Space.SpaceArt.SpaceBackdrop();
            Space.SpaceArt.Sun();
            Space.SpaceArt.Moon();
            Space.SpaceArt.Galaxy();
            Space.SpaceArt.Streak();
        });
    }

    /// <summary>Registers everything the game needs with a fresh engine (its process-wide state starts anew).</summary>
    public static void Install(Engine engine)
    {
        Adopt(engine);
        engine.Resources.AddAssembly(typeof(GameBoot).Assembly);
        if (!GameSettings.Current.AnalyticsEnabled) engine.Services.Analytics.Enabled = false;
        // Painted on first use (the host's painting worker usually has them ready by then), not before the first frame.
        for (int sky = 1; sky <= GameSceneBuilder.SkylineCount; sky++)
        {
            int id = sky;
            TextureLibrary.Register(GameSceneBuilder.SkylineResource(id), () => GameSceneBuilder.BuildSkyline(id));
        }
        // The game scene keeps build index 0: reloading the game reloads it.
        engine.Scenes.Register(GameConstants.GameSceneName, scene => new GameSceneBuilder(engine).Build());
        engine.Scenes.Register(LoadingSceneBuilder.SceneName, scene => LoadingSceneBuilder.Build(engine));
        ViewTemplates.Register(engine);
    }

    /// <summary>
    /// Makes the engine the game's current one and puts every process-wide value of the game back to a fresh
    /// launch's: this is the one place that knows them all. <see cref="Install"/> starts with it; code that runs
    /// parts of the game on a bare engine (tests, tools) calls it instead.
    /// </summary>
    public static void Adopt(Engine engine)
    {
        GameEngine.Use(engine);
        EventManager.UnAssignAllEvents();
        SingletonSlots.ForgetAll();
        UIIconsData.Forget();
        AnimationHandler.Initialize();
        PlayerData.Reset();
        GameData.Reset();
        MotionPreference.Reset();
        // A fresh launch: the first main-menu opening leaves the top bar where the scene put it.
        GamePlayViewController.check = false;
        TenzelPlugin.ResetForLaunch();
        AdsManager.DelayTimer = false;
        AppOpenController.firstTimeAd = false;
        Shell.DeveloperTools.Enabled = Shell.DeveloperTools.AutoPlay = false;
    }

    /// <summary>Registers the game and loads its scene; the start-up runs on the next frame.</summary>
    public static void Start(Engine engine) => Start(engine, new GameLaunchOptions());

    /// <summary>Registers the game, applies the launch options and loads its scene.</summary>
    public static void Start(Engine engine, GameLaunchOptions options)
    {
        Install(engine);
        if (options.MetaDataText is not null) engine.Resources.Override(MetaLoader.ResourcePath, options.MetaDataText);
        Shell.DeveloperTools.Enabled = options.DeveloperTools;
        Shell.DeveloperTools.AutoPlay = options.AutoPlay;
        if (options.Level is { } level) DatabaseManager.SetInt(GameConstants.CurrentLevel, level);
        if (options.HighQuality is { } high) DatabaseManager.SetBool(GameConstants.isQualityOn, high);
        engine.Scenes.Load(options.LoadingScreen ? LoadingSceneBuilder.SceneName : GameConstants.GameSceneName);
        if (!options.AutoPlay) return;
        var autoplay = new GameObject(engine, "(autoplay)");
        var driver = autoplay.AddComponent<AutoPlayDriver>();
        driver.HoldHeight = options.HoldHeight;
        driver.LostLanding = options.LostLanding;
        // It must outlive the loading screen's scene.
        engine.Scenes.KeepAcrossLoads(autoplay);
    }

    /// <summary>The player's rendering-quality preference from the store, for a host that must know it before the game runs.</summary>
    public static bool ReadQualityPreference(Platform.Storage.IKeyValueStore store) => DatabaseManager.ReadQualityOn(store);

    /// <summary>
    /// Why start-up stopped (a missing or broken meta-data file), or null while it runs or once it went through.
    /// A host that cannot show the game's own notice turns this into its exit status.
    /// </summary>
    public static string? StartupProblem(Engine engine) =>
        engine.Scenes.FindComponent<ApplicationController>(includeInactive: true)?.loadingController?.Problem;

    /// <summary>True once the game scene's start-up has run (well or not): the main menu is up, or the problem is known.</summary>
    public static bool StartupSettled(Engine engine) =>
        engine.Scenes.FindComponent<ApplicationController>(includeInactive: true)?.loadingController != null;
}
