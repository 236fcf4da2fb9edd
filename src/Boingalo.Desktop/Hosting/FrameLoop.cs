using Boingalo.Desktop.Audio;
using Boingalo.Desktop.Input;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Raylib_cs;
using Color = Boingalo.Platform.Color;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// The game's frame in the window: the window's state, input, one engine step, drawing, then what a scripted run
/// and the start-up check need. Built by <see cref="DesktopHost"/> once everything is open; runs until the window
/// closes, the game quits, a stop signal arrives or a scripted run has done its frames.
/// </summary>
internal sealed class FrameLoop
{
    private static readonly Color BarColor = new(0.02f, 0.02f, 0.04f);
    // A loading-screen frame has time to spare at 60 frames a second; what a scene shown next needs is made in it.
    private static readonly TimeSpan AheadBudget = TimeSpan.FromMilliseconds(4);
    // A scripted run's frames are not paced: there it is all made in the first waiting frame, so that the frame in
    // which the next scene shows (and with it every later frame number of the run) does not follow the machine's load.
    private readonly TimeSpan _aheadBudget;

    private readonly GameWindow _window;
    private readonly Engine _engine;
    private readonly Renderer _renderer;
    private readonly ILog _log;
    private readonly AppLifecycle _lifecycle;
    private readonly StopSignals _stop;
    private readonly ScriptedRun _script;
    private readonly bool _runsGame;
    private readonly SceneRenderer _scenes = new();
    private readonly ScreenTracker _screen;
    private readonly RaylibInput _sampler = new();
    private readonly InputMapper _mapper = new();
    private readonly AwayFade _fade = new();
    // Runs on the clock only: a scripted run's frames are not paced as a player's are.
    private readonly StartupFrames? _startupFrames;
    private int _appliedFps = -1;
    private bool _prepareScenes = true;
    private bool _aheadUploaded, _aheadDrawn;
    private readonly Action _handBackPixels;
    private bool _handCursor;
    private bool _startupFailed;
    private bool _startupSettled;
    // The first two frames' phases go on the start-up timeline (1 and 2 while each is under way).
    private int _timedFrame = 1;
    private bool _stepped, _afterFirstStepRun;
    private long _lastFrameAt;
    private double _longestLoadingFrame;

    /// <summary>Wires the loop to the open window, engine and outputs.</summary>
    /// <param name="runsGame">Whether the game (not the renderer's demo) runs, so its start-up is checked.</param>
    public FrameLoop(GameWindow window, Engine engine, Renderer renderer, ScreenTracker screen,
        AppLifecycle lifecycle, StopSignals stop, ScriptedRun script, bool runsGame, ILog log)
    {
        _window = window;
        _engine = engine;
        _renderer = renderer;
        _screen = screen;
        _lifecycle = lifecycle;
        _stop = stop;
        _script = script;
        _runsGame = runsGame;
        _log = log;
        _handBackPixels = HandBackPixels;
        _aheadBudget = script.FixedTimeStep ? TimeSpan.MaxValue : AheadBudget;
        if (script.FixedTimeStep) Raylib.SetTargetFPS(0); // fixed-step runs need not wait for the clock
        // Drawing every UI graphic every frame gives the same picture, to a unit of rounding: kept to compare the two.
        if (Environment.GetEnvironmentVariable("BOINGALO_UI_LAYER") is "off" or "0")
        {
            _scenes.UiLayerEnabled = false;
            log.Info("the still UI is drawn every frame (BOINGALO_UI_LAYER=off)");
        }
        else if (runsGame) _startupFrames = new StartupFrames();
        // A scene that has just been built is prepared before its first frame is drawn (the scene loaded before the
        // loop started included), so its pictures are on the GPU before anything shows them. One built behind the
        // loading screen is shown only once its pictures are up and its drawing made once under the screen: on a
        // loaded machine its waiting time can end first, and the switch would then do in one frame what the waiting
        // frames did not get to. Out of sight nothing is drawn, so there it need not wait.
        engine.Scenes.ReadyToShow = _ => (_aheadUploaded && _aheadDrawn) || _lifecycle.Away;
        engine.Scenes.SceneActivated += _ =>
        {
            _prepareScenes = true;
            _aheadUploaded = _aheadDrawn = false;
            _startupFrames?.SceneSwitched();
            script.SceneShown();
        };
    }

    /// <summary>
    /// Run once, right after the first frame that stepped the game is presented (on the clock the second: the first
    /// only shows the scene as built): work the first frames need not wait for. Not earlier, as workers started
    /// beside the first step slowed it fivefold (its first calls wait on the runtime's locks and cores the workers hold).
    /// </summary>
    public Action? AfterFirstStep { get; set; }

    /// <summary>
    /// Asked once, before the game's first step (the step that starts the components that read the save and play
    /// sounds): the host waits there for the store and the sound device. False ends the loop with exit status 1
    /// before the game has read anything (the host has said why).
    /// </summary>
    public Func<bool>? BeforeFirstStep { get; set; }

    /// <summary>The sound device, once the host has given it (before the first step); it follows the window out of sight and back.</summary>
    public AudioOutput? Audio { get; set; }

    /// <summary>Textures uploaded so far.</summary>
    public int Uploads => _renderer.Textures.Uploads;

    /// <summary>Runs frames until the end; returns the exit status.</summary>
    public int Run()
    {
        // On the clock the first frame shows the first scene as it was built, before any of it has run: starting its
        // components (the ad network, the backend check, the background load of the game scene) is the next frame's
        // work, so the window shows its first picture without waiting for them. A scripted run's frames are each a
        // fixed step of the game, so there every frame steps.
        bool firstPicture = !_script.FixedTimeStep;
        while (true)
        {
            _script.FrameStarting(_renderer.Textures.Uploads);
            if (_startupFrames is { Complete: false } startup)
            {
                startup.FrameStarting();
                if (startup.Complete) _log.Info(startup.Summary());
            }
            _lifecycle.ObserveWindow(Raylib.IsWindowMinimized(), Raylib.IsWindowHidden(), Raylib.IsWindowFocused());
            if (_lifecycle.ShouldExit(Raylib.WindowShouldClose() || _stop.Requested)) break;

            Letterbox box;
            if (firstPicture)
            {
                // The window may have changed its size as it was shown (a saved fullscreen).
                box = Letterbox.Fit(_window.RenderWidth, _window.RenderHeight);
                _screen.Update(_engine, box);
                firstPicture = false;
            }
            else
            {
                if (!_stepped && BeforeFirstStep is { } check)
                {
                    bool go = check();
                    MarkPhase("save and sound", "frame 2: save and sound");
                    if (!go)
                    {
                        _startupFailed = true;
                        break;
                    }
                }
                box = ReadInput();
                MarkPhase("input", "frame 2: input");
                Step();
                _stepped = true;
                MarkPhase("step", "frame 2: step");
                _script.Stepped();
            }
            Draw(box);

            if (!AfterFrame()) break;
        }
        if (_scenes.UiLayerBytes > 0) _log.Info($"the still UI's texture holds {_scenes.UiLayerBytes} bytes");
        _scenes.Release();
        return _startupFailed ? 1 : _script.ExitCode;
    }

    /// <summary>Samples the keyboard, pointer and typed text into the engine's input; returns the canvas placement.</summary>
    private Letterbox ReadInput()
    {
        var box = Letterbox.Fit(_window.RenderWidth, _window.RenderHeight);
        var snapshot = _sampler.Sample();
        // While a text field has focus, Space and Enter type and submit instead of pressing.
        var mapped = _mapper.Apply(snapshot, _sampler.Typed, box, _engine.Input.TextEntryActive, _engine.Input);
        if (mapped.ToggleFullscreen)
        {
            _window.ToggleFullscreen();
            box = Letterbox.Fit(_window.RenderWidth, _window.RenderHeight);
        }
        _screen.Update(_engine, box);
        return box;
    }

    /// <summary>Advances the game by one frame (fixed or on the clock); the sound device follows the window out of sight and back.</summary>
    private void Step()
    {
        if (_script.FixedTimeStep)
        {
            _engine.Step(_script.Step, _script.TimeAfterStep);
        }
        else
        {
            _engine.Step(Raylib.GetFrameTime());
            if (_engine.Time.TargetFrameRate != _appliedFps)
            {
                _appliedFps = _engine.Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, _appliedFps));
            }
        }
        if (_fade.Update(_lifecycle.Away, Raylib.GetFrameTime())) Audio?.SetMasterVolume(_fade.Level);
    }

    /// <summary>
    /// Draws the scenes and presents the frame (a scripted run's screenshot is taken just before). While the
    /// window is out of sight nothing is drawn, but the frame is still presented: that paces the loop and polls
    /// the window's events.
    /// </summary>
    private void Draw(in Letterbox box)
    {
        if (_prepareScenes)
        {
            _prepareScenes = false;
            // The first frame leaves the still UI's texture to the second (below): nothing stands still before.
            _scenes.Prepare(_engine, _renderer, warmLayer: _script.Frame > 0);
            MarkPhase("scene prepared", "frame 2: scene prepared");
        }
        // A scene built behind the loading screen gets its pictures while it waits to be shown, a few a frame, and
        // then its world is drawn under the screen, a part a frame, so that its first frame costs no more than the next.
        var waiting = _engine.Scenes.WaitingScene;
        if (waiting is not null && !_aheadUploaded && (_aheadUploaded = _scenes.PrepareAhead(_engine, _renderer, _aheadBudget, _handBackPixels)))
            HandBackLoadingMemory();
        Raylib.BeginDrawing();
        if (!_lifecycle.Away)
        {
            _renderer.BeginFrame(box, _window.RenderWidth, _window.RenderHeight, BarColor);
            MarkPhase("frame begun", "frame 2: frame begun");
            if (waiting is not null && _aheadUploaded && !_aheadDrawn) _aheadDrawn = _scenes.DrawAhead(_engine, _renderer, waiting, _aheadBudget);
            _scenes.Draw(_engine, _renderer);
            _renderer.EndFrame();
        }
        var world = _renderer.WorldIfMade;
        _script.Drawn(world?.MeshDraws ?? 0, world?.MeshTriangles ?? 0, _scenes.DrawnGraphics, _scenes.CulledObjects, _scenes.LayeredGraphics);
        _script.FrameDrawn(box, world?.MeshDraws ?? 0, world?.ShapesDrawn ?? 0);
        MarkPhase("drawn", "frame 2: drawn");
        Raylib.EndDrawing();
        MarkPhase("presented", "frame 2: presented");
        UpdateCursor();
    }

    /// <summary>
    /// Once the waiting scene's pictures are uploaded, their pixels (let go as each was uploaded) and the scratch
    /// that made their smaller copies are handed back to the system, before the scene's first draws grow the
    /// renderer's own memory: left to the collector, the pages stayed with the process to the end. The pause (a
    /// heap of a few megabytes) falls on one loading-screen frame.
    /// </summary>
    private void HandBackLoadingMemory()
    {
        _renderer.Textures.TrimScratch();
        HandBackPixels();
    }

    // Also every few megabytes of pixels while the pictures go up: the driver's copies of the later ones then grow
    // into what the earlier ones gave back, not beside it (the process peaked there, some 10 MB higher).
    private void HandBackPixels()
    {
        if (_renderer.Textures.ReleasePixelsOnUpload)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Marks the end of a phase of the first or the second frame on the start-up timeline.</summary>
    private void MarkPhase(string first, string second)
    {
        if (_timedFrame == 1) StartupTimeline.Mark(first);
        else if (_timedFrame == 2) StartupTimeline.Mark(second);
    }

    /// <summary>The pointer becomes a hand over a control that takes a press, an arrow elsewhere.</summary>
    private void UpdateCursor()
    {
        bool hand = _scenes.EventSystem?.UnderPointer is not null && !_lifecycle.Away;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Start-up checks and window bookkeeping after a frame; false when the loop should end.</summary>
    private bool AfterFrame()
    {
        if (_script.Frame == 1)
        {
            _log.Info($"first frame drawn {DesktopHost.StartupSeconds():0.000} s after process start");
        }
        // The 3D pass is made after the second frame: the loading screen draws none, and the first two frames have
        // their own work (the first picture; the first step).
        if (_script.Frame == 2)
        {
            _renderer.PrepareWorld();
            StartupTimeline.Mark("frame 2: world prepared");
            _scenes.WarmUpLayer();
            StartupTimeline.Mark("frame 2: still UI prepared");
        }
        if (_stepped && !_afterFirstStepRun)
        {
            _afterFirstStepRun = true;
            AfterFirstStep?.Invoke();
        }
        // The game's start-up runs once the loading screen lets the game scene show; a broken data file stops it
        // before anything saved is read.
        if (_runsGame && !_startupSettled)
        {
            if (GameEntry.StartupProblem(_engine) is { } problem)
            {
                Console.Error.WriteLine("Boingalo cannot start: " + problem);
                _startupFailed = true;
                return false;
            }
            // The loading screen's frames must keep coming while the game scene is built: the longest one is reported.
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_script.Frame > 1) _longestLoadingFrame = Math.Max(_longestLoadingFrame, System.Diagnostics.Stopwatch.GetElapsedTime(_lastFrameAt, now).TotalMilliseconds);
            _lastFrameAt = now;
            _startupSettled = GameEntry.StartupSettled(_engine);
            if (_startupSettled)
            {
                _script.MainMenuShown();
                _startupFrames?.MainMenuShown();
            }
            if (_startupSettled)
                _log.Info($"main menu drawn {DesktopHost.StartupSeconds():0.000} s after process start; longest loading-screen frame {_longestLoadingFrame:0} ms");
        }
        MarkPhase("after the frame", "frame 2: after the frame");
        if (_timedFrame == 2) _log.Info(StartupTimeline.Describe(DesktopHost.SinceStart()));
        if (_timedFrame <= 2) _timedFrame++;
        _window.Track();
        _script.FrameEnded();
        if (!_script.LastFrameDrawn) return true;
        _lifecycle.ShouldExit(true);
        return false;
    }
}
