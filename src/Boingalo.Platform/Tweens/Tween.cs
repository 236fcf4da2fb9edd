namespace Boingalo.Platform.Tweens;

/// <summary>
/// Names one started tween. The settings return the handle so they chain:
/// <c>obj.DOLocalMoveY(20f, 0.25f).SetEase(Ease.Linear).OnComplete(done)</c>. A handle of a tween that has
/// ended or was killed is stale: it reports inactive and its calls do nothing, even after the pooled tween
/// behind it is reused. Tweens added to a sequence are played by it: Kill, Complete, Pause and Play on them
/// do nothing, and their delay and loops must be set before they are added.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal Tween(TweenCore core, int generation)
    {
        Core = core;
        Generation = generation;
    }

    internal TweenCore? Core { get; }
    internal int Generation { get; }

    internal TweenCore? Live => Core != null && Core.Generation == Generation && Core.Alive ? Core : null;
    // Every setting and control first takes the tween back from its lane (see TweenManager.Lanes).
    private TweenCore? Settable
    {
        get
        {
            var c = Live;
            c?.Settle();
            return c;
        }
    }

    private TweenCore? Controllable => Settable is { Parent: null } c ? c : null;

    /// <summary>True while the tween exists: playing, paused or waiting out its delay.</summary>
    public bool IsActive => Live != null;

    /// <summary>True while the tween exists and is not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds of one loop (without the delay); 0 for a stale handle.</summary>
    public float Duration => Live is { } c ? (float)c.Duration : 0f;

    /// <summary>Seconds played since the tween was started, its delay included; 0 for a stale handle.</summary>
    public float Elapsed => Live is { } c ? (float)c.Position : 0f;

    /// <summary>Sets the easing curve (<see cref="Ease.Unset"/>: the manager's default).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Settable is { } c) c.Ease = c.Manager.ResolveEase(ease);
        return this;
    }

    /// <summary>Waits this many seconds before the first loop starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Unnested("delay") is { } c) c.Delay = Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>Plays the tween loops times (-1: endless) in the given way. The completion callback runs after the last loop.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Unnested("loops") is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            c.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Makes the end value an amount added to the value the tween starts from.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Settable is { } c && !c.Started) c.Relative = relative;
        return this;
    }

    /// <summary>Runs once, in the frame the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action? action)
    {
        if (Settable is { } c) c.OnCompleteAction = action;
        return this;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action? action)
    {
        if (Settable is { } c) c.OnStepCompleteAction = action;
        return this;
    }

    /// <summary>Stops advancing the tween until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (Controllable is { } c) c.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Controllable is { } c) c.Paused = false;
        return this;
    }

    /// <summary>Stops the tween where it is, without callbacks; with complete, does <see cref="Complete"/> instead.</summary>
    public void Kill(bool complete = false)
    {
        if (Controllable is not { } c) return;
        if (complete) c.Complete();
        else c.Manager.Kill(c);
    }

    /// <summary>
    /// Jumps to the end value (the end of the current loop for endless tweens), runs the callbacks passed on
    /// the way and the completion callback, then kills the tween.
    /// </summary>
    public void Complete() => Controllable?.Complete();

    private TweenCore? Unnested(string what)
    {
        var c = Settable;
        if (c?.Parent != null)
            throw new InvalidOperationException($"Set a tween's {what} before adding it to a sequence.");
        return c;
    }

    public bool Equals(Tween other) => Core == other.Core && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(Core, Generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
