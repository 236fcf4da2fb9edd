using Boingalo.Platform.Audio;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Resources;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Time;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform;

/// <summary>
/// One running game: scenes and components, the frame clock, timed routines, tweens, input, random numbers,
/// the local clock, resources and services. A host (desktop window or headless) calls <see cref="Step"/> once per frame.
/// The platform keeps no process-wide "current" engine: any number of engines may live side by side (tests run in
/// parallel), and a game that needs one for code with no object to ask keeps its own.
/// </summary>
public sealed class Engine
{
    private double _time;

    public Engine(PlatformServices? services = null, int seed = 0)
    {
        Services = services ?? PlatformServices.ForTests();
        Time = new FrameClock();
        Routines = new RoutineRunner(Time, Pause);
        Tweens = new TweenManager(this);
        Scenes = new SceneManager(this);
        Random = new GameRandom(seed);
    }

    public FrameClock Time { get; }

    /// <summary>Freezes and resumes the world (components, routines, tweens) but what is marked to run while paused.</summary>
    public PauseControl Pause { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public SceneManager Scenes { get; }
    public Templates Templates { get; } = new();
    public TextResources Resources { get; } = new();
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public PlatformServices Services { get; }

    /// <summary>Where audio players send sound; silent until a host (or a test) sets its own.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();

    /// <summary>The local date-time clock.</summary>
    public ILocalClock Clock { get; set; } = new SystemClock();

    /// <summary>Raised whenever an object is destroyed (tween and routine owners listen).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    internal void OnObjectDestroyed(GameObject obj) => ObjectDestroyed?.Invoke(obj);

    /// <summary>
    /// Runs one frame of dt seconds, in order: background scene builds, component starts and ticks,
    /// timed routines, tweens, removal of destroyed objects; then the frame's input is cleared.
    /// </summary>
    public void Step(float dt)
    {
        dt = RunFrame(dt);
        _time += dt;
        Time.End(_time);
    }

    /// <summary>Runs one frame and sets the clock to an exact time (hosts with a fixed step keep frames × step).</summary>
    public void Step(float dt, double exactTimeAfter)
    {
        RunFrame(dt);
        _time = exactTimeAfter;
        Time.End(_time);
    }

    private float RunFrame(float dt)
    {
        dt = Time.Begin(dt);
        Scenes.StepLoads();
        Scenes.Tick(dt);
        Routines.Tick(dt);
        Tweens.Update(dt);
        Scenes.Flush();
        Input.EndFrame();
        return dt;
    }
}
