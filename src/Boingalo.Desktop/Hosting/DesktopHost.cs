using System.Diagnostics;
using Boingalo.Desktop.Audio;
using Boingalo.Desktop.Cli;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Runs the game in the window: each frame samples input, steps the engine, feeds the audio and draws the scenes;
/// ends when the window closes, the game quits or a scripted run has done its frames.
/// </summary>
internal sealed class DesktopHost
{
    private readonly LaunchOptions _options;

    /// <summary>Prepares a run with the parsed options.</summary>
    public DesktopHost(LaunchOptions options) => _options = options;

    /// <summary>Runs until the end; returns the exit status.</summary>
    public int Run()
    {
        // Opening the window takes most of the start-up, most of it this thread's own work in the window library and
        // the GL driver: what the first frame needs and no window is made meanwhile on two threads of their own, one
        // for each core that leaves free (more threads than that slowed the opening). One makes the services (log
        // file, data folder) and then the game's side of the start; the other rasterises the font, paints the icon,
        // asks the desktop about motion and opens the sound device. A third opens the store while the first waits
        // for the window. The first frame waits for neither the store nor the sound device: the game's first step
        // does. The window's own lines wait for the log. The game's pictures and the compiling ahead start
        // once the game has made its first step (the demo and the bench, which measure frames, compile ahead at once).
        bool demo = _options.Demo || _options.BenchFrames is not null;
        string? metaDataText = null;
        if (!demo && _options.MetaDataPath is not null && !MetaDataFile.TryRead(_options.MetaDataPath, Console.Error, out metaDataText)) return 2;
        var early = new PendingLog();
        RaylibLog.RouteTo(early);
        var devices = new StartupWorker("start-up: font, icon, devices");
        var font = devices.Add("font", static () => FontRaster.Load(FontLocator.Find()));
        var icon = devices.Add("icon", WindowIcon.Paint);
        // Scripted runs look the same on every desktop.
        var motionReady = devices.Add("motion setting", () => !_options.IsScripted && DesktopMotion.PrefersReducedMotion());
        // Then the drawing code the first frame runs is made ready (its types loaded, its compiled-ahead code bound), which
        // took the main thread some 2 ms of the first frame.
        devices.Add("drawing code", static () => StartupWarmup.Prepare("Boingalo.Desktop.Rendering", "Boingalo.Desktop.Text", "Boingalo.Desktop.Windowing"));
        // The sound device opens beside the window (through a sound server that can take tens of milliseconds); the
        // audio library's state is its own, apart from the window's. It comes last: from its opening on, the audio
        // library's thread takes its share of the cores the window's opening runs on (a whole core on a device that
        // never blocks, such as ALSA's null device).
        var audioReady = devices.Add("sound device", () => AudioOutput.Open(early, enabled: _options.BenchFrames is null));
        // The game's side of the start (its engine, the settings file, its scenes registered and the loading scene
        // built) needs no window either: it is made while this thread opens the window and makes the renderer, once
        // the services, the motion setting and the window's size are there.
        var windowBox = new TaskCompletionSource<Letterbox>(TaskCreationOptions.RunContinuationsAsynchronously);
        var game = new StartupWorker("start-up: services, game");
        var servicesReady = game.Add("services", () => DesktopServices.Create(_options.DataDir, systemReminders: !_options.IsScripted));
        var gameReady = game.Add("game entry", () => StartGame(servicesReady, motionReady, windowBox.Task, metaDataText, install: !demo));
        // The store's file is opened on a thread of its own as soon as the services are made (SQLite's library, the
        // first connection and the checks take longer than anything the first frame needs), while the game's side
        // waits for the window's size. The first frame does not wait for it: the game's first step, which starts
        // the components that read the save, does (FrameLoop.BeforeFirstStep).
        var store = new StartupWorker("start-up: store");
        store.Add("store", () =>
        {
            // Why the services could not be made, or the save refused, is the host's to report (the store keeps
            // its refusal for every later call).
            try
            {
                servicesReady.Wait();
                servicesReady.Result.OpenStore();
                return true;
            }
            catch (Exception e) when (e is AggregateException or StoreVersionException)
            {
                return false;
            }
        });
        devices.Start();
        game.Start();
        store.Start();
        var warmup = demo ? StartupWarmup.Start() : null;
        StartupTimeline.Mark("workers");
        // The demo and the bench live in their own assembly, loaded only for them.
        IDemoMode? demoMode = null;
        if (demo && (demoMode = DemoModule.Load(Console.Error)) is null) return 1;
        demoMode?.StartMaking();
        string windowFile = Path.Combine(Platform.Storage.DataDirectory.Resolve(_options.DataDir), WindowStateFile.FileName);
        // Scripted runs must look the same every time and leave the player's window state alone.
        WindowState? saved = _options.IsScripted ? null : WindowStateFile.Load(windowFile);
        StartupTimeline.Mark("window file");
        // The window opens while the services are made, unless the player's quality preference in the store has to
        // decide the multisampling first (a hardware renderer and no --quality). It stays hidden until the first
        // frame, so a launch the data folder refuses shows none.
        bool software = AntiAliasing.SoftwareRendererLikely();
        PlatformServices? services = null;
        bool preferenceOn = false;
        if (AntiAliasing.NeedsPreference(_options.Quality, software))
        {
            if ((services = DesktopServices.Await(servicesReady, Console.Error)) is null) return 1;
            if (!DesktopServices.AwaitStore(services, Console.Error)) return 1;
            preferenceOn = Scene.GameBoot.ReadQualityPreference(services.Store);
        }
        bool antiAliasing = AntiAliasing.Choose(_options.Quality, preferenceOn, software);
        StartupTimeline.Mark("before the window");
        using var window = GameWindow.Open(GameInfo.ProductName, saved, _options.Size, antiAliasing, icon, early);
        windowBox.SetResult(Letterbox.Fit(window.RenderWidth, window.RenderHeight));
        StartupTimeline.Mark("window placed");
        // Neither the game's side nor the first frame waits for the sound device: the game's first step does.
        using var sound = new OpeningDevice(audioReady);
        services ??= DesktopServices.Await(servicesReady, Console.Error);
        if (services is null) return 1;
        StartupTimeline.Mark("services");
        using var ownedServices = services;
        var log = services.Log;
        early.Attach(log);
        string? glRenderer = AntiAliasing.RendererName();
        log.Info($"renderer {glRenderer ?? "unknown"}; anti-aliasing {(antiAliasing ? "on" : "off")} (--quality {_options.Quality.ToString().ToLowerInvariant()})");
        if (_options.Quality == RenderQuality.Auto && antiAliasing && AntiAliasing.IsSoftwareName(glRenderer))
            log.Warn("the renderer draws in software; start with --quality low for about twice the frame rate");
        StartupTimeline.Mark("renderer's name");
        var uiFont = font.GetAwaiter().GetResult();
        StartupTimeline.Mark("font");
        using var renderer = new Renderer(log, uiFont);
        renderer.SetDisplay(_options.Quality, glRenderer is null ? software : AntiAliasing.IsSoftwareName(glRenderer), antiAliasing);
        // The game's pictures are painted once and read by the GPU only: one window for the process, so once one is
        // uploaded its pixels need not stay in memory too (the demo's bench reads its pictures' pixels).
        renderer.Textures.ReleasePixelsOnUpload = !demo;
        var scenes = new SceneRenderer();
        StartupTimeline.Mark("renderer");

        // The services were made (or the host has returned), so the game's side has been started too; it stops
        // early only on a save it must not read (a launch option that writes it, over a save of a newer version).
        if (gameReady.GetAwaiter().GetResult() is not { } started)
        {
            DesktopServices.AwaitStore(services, Console.Error);
            return 1;
        }
        var (engine, screen) = started;
        demoMode?.Install(engine, _options.AutoPlay);
        StartupTimeline.Mark("game entry");
        window.Show();
        StartupTimeline.Mark("shown");
        if (_options.BenchFrames is { } benchFrames)
        {
            // Measure the steady state: code still being compiled ahead on the worker would otherwise be
            // compiled or initialised on this thread in the middle of the measured frames.
            warmup!.Wait();
            return demoMode!.Bench(engine, window, renderer, scenes, benchFrames, log);
        }

        using var stop = new StopSignals();
        var lifecycle = new AppLifecycle(services.Application, log);
        var script = new ScriptedRun(_options);
        Scene.GameSceneBuilder.AwaitsWorkers = script.FixedTimeStep;
        var loop = new FrameLoop(window, engine, renderer, screen, lifecycle, stop, script, demoMode is null, log);
        loop.BeforeFirstStep = () =>
        {
            if (!DesktopServices.AwaitStore(services, Console.Error)) return false;
            loop.Audio = ConnectSound(engine, sound.Output, log);
            return true;
        };
        if (!demo)
        {
            loop.AfterFirstStep = static () =>
            {
                Scene.GameBoot.StartPainting();
                StartupWarmup.Start();
            };
        }
        int exitCode = loop.Run();
        script.Report(log, loop.Uploads);
        if (exitCode == 0) exitCode = script.ExitCode;

        if (!_options.IsScripted)
        {
            string? error = WindowStateFile.Save(windowFile, window.State);
            if (error is not null) log.Warn("could not save the window state: " + error);
        }
        if (demoMode is not null) log.Info(demoMode.Summary);
        // What a bare program would have to hold to carry the same load (tools/startup compares with one).
        log.Info($"held at exit: {renderer.Textures.Count} textures ({renderer.Textures.PixelBytes} bytes of pixels, {renderer.Textures.KeptPixelBytes} of them kept in memory), {Scene.SoundLibrary.HeldSamples} sound samples, 0 samples in music streams (music is mixed from its clip)");
        if (loop.Audio?.Summary is { } heard) log.Info(heard);
        log.Info($"merged shapes hold {renderer.WorldIfMade?.BatchBytes ?? 0} bytes of buffers (the renderer's own, not the game's load)");
        LogMemory(log);
        return exitCode;
    }

    /// <summary>
    /// The game's side of the start, on a worker: the engine, the screen's size given to it, and (for the game, not the
    /// demo) the game installed and its first scene built; its sound output is given before its first step
    /// (<see cref="ConnectSound"/>). Null when the services could not be made or the save may not be read (the host
    /// reports why).
    /// </summary>
    private StartedGame? StartGame(Task<PlatformServices> servicesReady, Task<bool> motionReady, Task<Letterbox> windowBox,
        string? metaDataText, bool install)
    {
        // Why the services could not be made is the host's to report.
        if (!servicesReady.IsCompletedSuccessfully) return null;
        var services = servicesReady.Result;
        var engine = new Engine(services, _options.Seed ?? Environment.TickCount);
        var screen = new ScreenTracker(services.Device);
        // Canvases take the screen's size when they are made, so it must be known before anything is built.
        screen.Update(engine, windowBox.GetAwaiter().GetResult());
        Data.MotionPreference.DesktopAsksForLess = motionReady.GetAwaiter().GetResult();
        try
        {
            if (install) GameEntry.Start(engine, _options, metaDataText);
        }
        catch (StoreVersionException)
        {
            // A launch option wrote to the save before its opening had been checked: the host reports the save.
            return null;
        }
        return new StartedGame(engine, screen);
    }

    /// <summary>
    /// Gives the engine its sound output, before its first step. The sound device decides whether the sounds are made
    /// at all: with one, they are synthesized on workers while the loading screen shows (the game scene's build, which
    /// the first step starts, starts them); without, silent stand-ins of the same lengths take their place.
    /// </summary>
    private static AudioOutput ConnectSound(Engine engine, AudioOutput audio, ILog log)
    {
        Scene.SoundLibrary.Synthesized = audio.IsReady;
        engine.Audio = new DeviceAudioOutput(audio, log);
        return audio;
    }

    /// <summary>The sound device opened on a start-up worker; closed when the host ends, once its opening is done.</summary>
    private sealed class OpeningDevice(Task<AudioOutput> opening) : IDisposable
    {
        /// <summary>The open device (waits for its opening).</summary>
        public AudioOutput Output => opening.GetAwaiter().GetResult();

        public void Dispose()
        {
            // An opening that failed has said so where the device was asked for; one under way is waited for, so the
            // device is never left running.
            if (!opening.IsFaulted) Output.Dispose();
        }
    }

    /// <summary>The engine made on the start-up worker and the tracker that gives it the screen's size.</summary>
    private sealed record StartedGame(Engine Engine, ScreenTracker Screen);

    /// <summary>Seconds since the process started.</summary>
    public static double StartupSeconds() => SinceStart().TotalSeconds;

    /// <summary>The time since the process started.</summary>
    public static TimeSpan SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>Logs the peak memory of the process.</summary>
    public static void LogMemory(Platform.Services.ILog log)
    {
        using var self = Process.GetCurrentProcess();
        log.Info($"peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB, {GC.CollectionCount(0)} gen-0 collections");
    }
}
