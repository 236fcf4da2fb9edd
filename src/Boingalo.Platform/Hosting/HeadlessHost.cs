using System.Numerics;
using Boingalo.Platform.Services;
using Boingalo.Platform.Time;

namespace Boingalo.Platform.Hosting;

/// <summary>
/// Runs an engine without a window at a fixed frame time. Time is kept as whole frames × step, never a
/// running float sum, so a test that runs N frames sees exactly N × step seconds. Presses and back keys are
/// scripted for the next frame.
/// </summary>
public sealed class HeadlessHost
{
    private bool _pressNext;
    private bool _releaseNext;
    private bool _backNext;
    private bool _activateNext, _pauseNext, _muteNext;
    private NavigationMove _navigateNext;
    private Vector2? _pointerNext;

    public HeadlessHost(Engine engine, int framesPerSecond = 60)
    {
        Engine = engine;
        FramesPerSecond = framesPerSecond;
        Step = 1f / framesPerSecond;
        Clock = engine.Clock as ManualClock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        engine.Clock = Clock;
    }

    /// <summary>Creates an engine with recording services and a host for it.</summary>
    public static HeadlessHost Create(PlatformServices? services = null, int framesPerSecond = 60, int seed = 0) =>
        new(new Engine(services, seed), framesPerSecond);

    public Engine Engine { get; }
    public int FramesPerSecond { get; }

    /// <summary>The fixed frame time in seconds.</summary>
    public float Step { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Seconds of game time run so far (frames × step).</summary>
    public double Seconds => (double)Frames / FramesPerSecond;

    /// <summary>The local date-time clock, advanced with the frames.</summary>
    public ManualClock Clock { get; }

    /// <summary>Whether the local clock moves with game time (on by default).</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    /// <summary>The next frame sees a press of the primary pointer (at a canvas point, if given).</summary>
    public void Press(Vector2? at = null)
    {
        _pressNext = true;
        _pointerNext = at;
    }

    /// <summary>The next frame sees the pointer released.</summary>
    public void Release() => _releaseNext = true;

    /// <summary>The next frame sees the back key.</summary>
    public void Back() => _backNext = true;

    /// <summary>Runs a frame with a move of the keyboard focus (Tab, Shift+Tab, an arrow, the d-pad).</summary>
    public void Navigate(NavigationMove move)
    {
        _navigateNext = move;
        RunFrame();
    }

    /// <summary>Runs a frame with the activate key down (Enter, Space, A): an activation and a press where the pointer is.</summary>
    public void ActivateKey()
    {
        _activateNext = _pressNext = true;
        RunFrame();
    }

    /// <summary>Runs a frame with the pause key down (P, Start).</summary>
    public void PauseKey()
    {
        _pauseNext = true;
        RunFrame();
    }

    /// <summary>Runs a frame with the mute key down (M).</summary>
    public void MuteKey()
    {
        _muteNext = true;
        RunFrame();
    }

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => Advance(1);

    /// <summary>
    /// Runs one frame that lasts n frame steps (time stays whole frames × step), for a caller that skips through a
    /// stretch where nothing needs sampling frame by frame; a scripted press, release or back key applies to it.
    /// </summary>
    public void RunLongFrame(int n)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(n, 1);
        Advance(n);
    }

    private void Advance(int n)
    {
        var input = Engine.Input;
        if (_pointerNext is { } p) input.SetPointer(p);
        if (_pressNext) input.Press();
        else if (input.PointerHeld) input.Release();
        if (_releaseNext) input.Release();
        if (_backNext) input.Back();
        if (_activateNext) input.Activate();
        if (_pauseNext) input.Pause();
        if (_muteNext) input.ToggleMute();
        if (_navigateNext != NavigationMove.None) input.Navigate(_navigateNext);
        _pressNext = _releaseNext = _backNext = _activateNext = _pauseNext = _muteNext = false;
        _navigateNext = NavigationMove.None;
        _pointerNext = null;

        Frames += n;
        if (ClockFollowsFrames) Clock.Now = Clock.Now.AddTicks(n * (TimeSpan.TicksPerSecond / FramesPerSecond));
        Engine.Step(n == 1 ? Step : n * Step, Seconds);
    }

    /// <summary>Runs n frames.</summary>
    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    /// <summary>Runs as many whole frames as fit in the seconds (rounded to the nearest frame).</summary>
    public void RunFor(double seconds) => RunFrames((int)Math.Round(seconds * FramesPerSecond));

    /// <summary>Runs frames until the condition holds (checked before each frame) or the limit passes; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        long limit = Frames + (long)Math.Ceiling(limitSeconds * FramesPerSecond);
        while (!condition())
        {
            if (Frames >= limit) return false;
            RunFrame();
        }
        return true;
    }

    /// <summary>Presses on the next frame and runs it.</summary>
    public void Tap(Vector2? at = null)
    {
        Press(at);
        RunFrame();
    }
}
