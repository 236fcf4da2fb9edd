using System.Diagnostics;
using Boingalo.Desktop.Audio;
using Boingalo.Desktop.Cli;
using Boingalo.Desktop.Rendering;
using Boingalo.Desktop.Text;
using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;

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
        // Opening the window takes most of the start-up, and the software renderer's set-up takes every core it can
        // get: only what the first frame needs (the font, the services: log file, store) is made meanwhile on other
        // threads, and the window's own lines wait for the log. The game's pictures and the compiling ahead start
        // once the first frame is up (the demo and the bench, which measure frames, compile ahead at once).
        var font = FontRaster.StartLoading();
        bool demo = _options.Demo || _options.BenchFrames is not null;
        var warmup = demo ? StartupWarmup.Start() : null;
        var servicesReady = Task.Run(() => DesktopServices.Create(_options.DataDir, systemReminders: !_options.IsScripted));
        // Scripted runs look the same on every desktop.
        var motionReady = Task.Run(() => !_options.IsScripted && DesktopMotion.PrefersReducedMotion());
        if (!MetaDataFile.TryRead(demo ? null : _options.MetaDataPath, Console.Error, out string? metaDataText)) return 2;
        // The demo and the bench live in their own assembly, loaded only for them.
        IDemoMode? demoMode = null;
        if (demo && (demoMode = DemoModule.Load(Console.Error)) is null) return 1;
        demoMode?.StartMaking();
        string windowFile = Path.Combine(Platform.Storage.DataDirectory.Resolve(_options.DataDir), WindowStateFile.FileName);
        // Scripted runs must look the same every time and leave the player's window state alone.
        WindowState? saved = _options.IsScripted ? null : WindowStateFile.Load(windowFile);

        var early = new PendingLog();
        RaylibLog.RouteTo(early);
        // The window opens while the services are made, unless the player's quality preference in the store has to
        // decide the multisampling first (a hardware renderer and no --quality). It stays hidden until the first
        // frame, so a launch the data folder refuses shows none.
        bool software = AntiAliasing.SoftwareRendererLikely();
        PlatformServices? services = null;
        bool preferenceOn = false;
        if (AntiAliasing.NeedsPreference(_options.Quality, software))
        {
            if ((services = DesktopServices.Await(servicesReady, Console.Error)) is null) return 1;
            preferenceOn = Scene.GameBoot.ReadQualityPreference(services.Store);
        }
        bool antiAliasing = AntiAliasing.Choose(_options.Quality, preferenceOn, software);
        // The sound device opens on a worker while the window opens (through a sound server that can take tens of
        // milliseconds); the audio library's state is its own, apart from the window's.
        var audioReady = Task.Run(() => AudioOutput.Open(early, enabled: _options.BenchFrames is null));
        using var window = GameWindow.Open(GameInfo.ProductName, saved, _options.Size, antiAliasing, early);
        // The sound device decides whether the sounds are made at all: with one, they are synthesized on workers
        // while the loading screen shows; without, silent stand-ins of the same lengths take their place.
        using var audio = audioReady.GetAwaiter().GetResult();
        services ??= DesktopServices.Await(servicesReady, Console.Error);
        if (services is null) return 1;
        using var ownedServices = services;
        var log = services.Log;
        early.Attach(log);
        Scene.SoundLibrary.Synthesized = audio.IsReady;
        string? glRenderer = AntiAliasing.RendererName();
        log.Info($"renderer {glRenderer ?? "unknown"}; anti-aliasing {(antiAliasing ? "on" : "off")} (--quality {_options.Quality.ToString().ToLowerInvariant()})");
        if (_options.Quality == RenderQuality.Auto && antiAliasing && AntiAliasing.IsSoftwareName(glRenderer))
            log.Warn("the renderer draws in software; start with --quality low for about twice the frame rate");
        var engine = new Engine(services, _options.Seed ?? Environment.TickCount);
        using var renderer = new Renderer(log, font.GetAwaiter().GetResult());
        renderer.SetDisplay(_options.Quality, glRenderer is null ? software : AntiAliasing.IsSoftwareName(glRenderer), antiAliasing);
        // The game's pictures are painted once and read by the GPU only: one window for the process, so once one is
        // uploaded its pixels need not stay in memory too (the demo's bench reads its pictures' pixels).
        renderer.Textures.ReleasePixelsOnUpload = !demo;
        engine.Audio = new DeviceAudioOutput(audio, log);
        var scenes = new SceneRenderer();
        var screen = new ScreenTracker(services.Device);
        // Canvases take the screen's size when they are made, so it must be known before anything is built.
        screen.Update(engine, Letterbox.Fit(window.RenderWidth, window.RenderHeight));

        Data.MotionPreference.DesktopAsksForLess = motionReady.GetAwaiter().GetResult();
        if (demoMode is not null) demoMode.Install(engine, _options.AutoPlay);
        else GameEntry.Start(engine, _options, metaDataText);
        window.Show();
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
        var loop = new FrameLoop(window, engine, renderer, audio, screen, lifecycle, stop, script, demoMode is null, log);
        if (!demo)
        {
            loop.AfterFirstFrame = static () =>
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
        if (audio.Summary is { } heard) log.Info(heard);
        log.Info($"merged shapes hold {renderer.World.BatchBytes} bytes of buffers (the renderer's own, not the game's load)");
        LogMemory(log);
        return exitCode;
    }

    /// <summary>Seconds since the process started.</summary>
    public static double StartupSeconds() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>Logs the peak memory of the process.</summary>
    public static void LogMemory(Platform.Services.ILog log)
    {
        using var self = Process.GetCurrentProcess();
        log.Info($"peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB, {GC.CollectionCount(0)} gen-0 collections");
    }
}
