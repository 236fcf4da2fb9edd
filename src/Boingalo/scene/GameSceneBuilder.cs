using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Audio;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Sound;
using Boingalo.Presentation.World;
using Boingalo.Run;
using Boingalo.Scene.Models;
using Boingalo.Shell;

namespace Boingalo.Scene;

/// <summary>
/// Builds the game scene "Flumbro": the application object first, then the camera and light, the thrower's
/// environment with its trampolines and city, the characters, the backdrop, the gameplay screen, the loading panel,
/// the view container, the first-launch overlay and the sounds, wiring every reference record as it goes. Each piece
/// is made by its own method, with simple primitives for the looks, so that a piece can be swapped on its own.
/// </summary>
public sealed partial class GameSceneBuilder
{
    /// <summary>Number of city skylines ("Buildings/Building_1" to "_6").</summary>
    public const int SkylineCount = 6;

    /// <summary>Number of trampoline models, one per trampoline id.</summary>
    public const int TrampolineCount = 10;

    /// <summary>Effect players, used in turn so that a few effects can overlap.</summary>
    private const int EffectPlayers = 4;

    private readonly Engine engine;
    private readonly PlaceholderArt art = PlaceholderArt.Shared;

    private TosserRefs tosser = null!;
    private GamePlayRefs hud = null!;
    private PlanetsRefs planets = null!;
    private SoundRefs sound = null!;
    private LoadingRefs loading = null!;
    private ViewRefs views = null!;
    private Image fadeImage = null!;
    private Camera camera = null!;
    private Animator cameraAnimator = null!;

    private readonly Material surfaceMaterial = CityFactory.CreateSurfaceMaterial();
    private readonly Material fenceMaterial = CityFactory.CreateFenceMaterial();
    private readonly Material skylineMaterial = new("bgMaterial", Color.White) { Texture = SkylineTextures.Get(1), Unlit = true };

    /// <summary>
    /// Whether the build waits for the pictures and sounds being made on workers within its step, instead of keeping
    /// the loading screen's frames meanwhile: for runs whose frames are counted rather than timed, so that the frame in
    /// which the game scene shows (and every later frame number) does not follow the machine's load.
    /// </summary>
    public static bool AwaitsWorkers { get; set; }

    /// <summary>A builder for the engine's next game scene.</summary>
    public GameSceneBuilder(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>
    /// Builds the scene, reporting progress for a background load: each yield ends one frame of the loading
    /// screen, so a step should stay short (split it, or prepare its heavy part on a worker thread and yield until
    /// that is done).
    /// </summary>
    public IEnumerable<float> Build()
    {
        // The sounds are synthesized on workers while the scene is built (and the loading screen shows).
        SoundLibrary.StartSynthesis();
        BuildApplication();
        var refsHolder = SceneKit.Root(engine, "Scene References", Vector3.Zero);
        tosser = refsHolder.AddComponent<TosserRefs>();
        // The game references sit on the same object, so the one record leads to all others.
        refsHolder.AddComponent<GameRefs>();
        yield return 0.1f;
        BuildCamera();
        BuildLight();
        yield return 0.2f;
        BuildMotionCurves();
        foreach (float step in BuildEnvironment()) yield return step;
        yield return 0.3f;
        // A few trampolines a frame: each is a model of its own with its animations and effects.
        for (int id = 1; id <= TrampolineCount; id++)
        {
            BuildTrampoline(id);
            if (id % 3 == 0) yield return 0.3f + 0.1f * id / TrampolineCount;
        }
        // The land's pictures may still be being painted on a worker: the loading screen keeps its frames meanwhile.
        if (AwaitsWorkers) LandscapeTextures.AwaitPainting();
        while (!LandscapeTextures.Ready) yield return 0.4f;
        // Once every trampoline stands, the whole environment is marked for the haze.
        BuildLandscape();
        yield return 0.4f;
        BuildCharacters();
        yield return 0.55f;
        foreach (float step in BuildBackdrop()) yield return step;
        yield return 0.7f;
        foreach (float step in BuildHud()) yield return step;
        yield return 0.8f;
        BuildLoadingPanel();
        BuildViewContainer();
        BuildTutorialOverlay();
        BuildSaveNotice();
        yield return 0.85f;
        // The loading screen keeps its frames while the sounds are still being made.
        if (AwaitsWorkers) SoundLibrary.AwaitSynthesis();
        while (!SoundLibrary.Ready) yield return 0.85f;
        BuildSound();
        // A device loads a clip in about a millisecond: eight a frame keep the loading screen's frames short.
        foreach (int _ in SoundLibrary.PrepareInSteps(sound, engine.Audio, 8)) yield return 0.9f;
        WireGameRefs();
        ScenePreparation.Prepare(engine);
        yield return 1f;
    }

    /// <summary>Resource name of a city skyline picture.</summary>
    public static string SkylineResource(int skyId) => SkylineTextures.ResourceName(skyId);

    /// <summary>The skyline picture of a city, painted once per process.</summary>
    public static Texture2D BuildSkyline(int skyId) => SkylineTextures.Get(skyId);

    private void BuildApplication()
    {
        // The application object comes first, so its start-up runs before anything else ticks.
        // Both go on while a run is paused: the back key must still close the pause view, presses still reach its buttons.
        SceneKit.Root(engine, "Application", Vector3.Zero).AddComponent<ApplicationController>().GameObject.RunsWhilePaused = true;
        // The loading scene's plug-in object normally persists and this one removes itself; started straight into
        // the game (tests, tools), this one serves.
        PluginObject.Add(engine);
        // After the application object, so that the saved notifications setting has been read when it starts.
        SceneKit.Root(engine, "Notifications", Vector3.Zero).AddComponent<Services.MobileNotifications>();
        // The interface routes presses before game code reads them in the same frame.
        SceneKit.Root(engine, "Event System", Vector3.Zero).AddComponent<UiEventSystem>().GameObject.RunsWhilePaused = true;
        SceneKit.Root(engine, "Input", Vector3.Zero).AddComponent<InputController>();
    }

    private void BuildCamera()
    {
        var rest = new Vector3(0f, 38f, -118f);
        var obj = SceneKit.Root(engine, "Main Camera", rest);
        camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 2000f;
        camera.Color = Data.GameConstants.skyInitialColor.WithAlpha(1f);
        cameraAnimator = obj.AddComponent<Animator>();
        cameraAnimator.KeepStateOnDisable = true;
        cameraAnimator.AddBool("onFire");
        cameraAnimator.AddState("CameraIdle", new AnimationClip("CameraIdle", 1f, loop: true));
        var flyIn = cameraAnimator.AddState("Camera",
            SceneKit.MoveClip("Camera", "", 1.2f, (0f, new Vector3(0f, 140f, -420f)), (1.2f, rest)));
        AnimationBehaviour.Attach(flyIn);
        // On fire the character rides high on the screen: the zoom closes in on that part of the view.
        var near = new Vector3(0f, 58f, -82f);
        cameraAnimator.AddState("CameraOnFireZoomIn", SceneKit.MoveClip("CameraOnFireZoomIn", "", 0.75f, (0f, rest), (0.75f, near)));
        cameraAnimator.AddState("CameraOnFireZoomOut", SceneKit.MoveClip("CameraOnFireZoomOut", "", 0.75f, (0f, near), (0.75f, rest)));
        cameraAnimator.AddTransition("Camera", "CameraIdle").AfterExitTime(1f);
        cameraAnimator.AddTransition("CameraOnFireZoomOut", "CameraIdle").AfterExitTime(1f);
        cameraAnimator.DefaultState = cameraAnimator.GetState("CameraIdle");
    }

    private void BuildMotionCurves()
    {
        tosser.currentDistanceCurve01 = MotionCurves.Rise();
        tosser.currentDistanceCurve02 = MotionCurves.Fall();
        tosser.currentDistanceCurve03 = MotionCurves.HighFall();
        tosser.slowSpeedCurve = MotionCurves.SlowSpeed();
    }

    private void BuildLight()
    {
        var sun = SceneKit.Root(engine, "Sun Light", new Vector3(0f, 100f, -50f));
        sun.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
    }

    private void WireGameRefs()
    {
        var g = tosser.GetComponent<GameRefs>()!;
        g.viewRefs = views;
        g.gamePlayRefs = hud;
        g.soundRefs = sound;
        g.loadingRefs = loading;
        g.tosserRefs = tosser;
        g.planetsRefs = planets;
        g.fadeImage = fadeImage;
    }

    private void BuildSound()
    {
        var obj = SceneKit.Root(engine, "Sound", Vector3.Zero);
        sound = obj.AddComponent<SoundRefs>();
        SoundLibrary.Fill(sound);
        var music = new GameObject("Music", obj).AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.4f;
        sound.bgMusicAudioSource = music;
        for (int i = 0; i < EffectPlayers; i++) sound.sfxAudioSource.Add(new GameObject("Effects " + i, obj).AddComponent<AudioSource>());
        sound.voiceOverSfxAudioSource = new GameObject("Voice", obj).AddComponent<AudioSource>();
    }
}
