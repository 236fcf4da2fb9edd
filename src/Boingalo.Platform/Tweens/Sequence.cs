namespace Boingalo.Platform.Tweens;

/// <summary>
/// Names one sequence: tweens, intervals and callbacks laid out on one timeline and played as one tween.
/// Build it in the frame it is created, before it first plays:
/// <c>tweens.Sequence().AppendInterval(0.7f).Append(a).Join(b).Insert(0.95f, c).OnComplete(done)</c>.
/// Leftover time of a frame carries into the next element and the next loop, and callbacks fire once each,
/// in time order, however far one frame jumps. The timeline plays linearly unless given an ease; a sequence
/// converts to <see cref="Tween"/>, so it can be added to another sequence. An endless tween added to a
/// sequence plays its loop once; callbacks fire again when a yoyo loop plays back over them.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    internal Sequence(TweenCore core, int generation)
    {
        Core = core;
        Generation = generation;
    }

    internal TweenCore? Core { get; }
    internal int Generation { get; }

    /// <summary>The sequence as a plain tween handle.</summary>
    public Tween AsTween => Core == null ? default : new Tween(Core, Generation);

    public static implicit operator Tween(Sequence s) => s.AsTween;

    /// <summary>True while the sequence exists: playing, paused or waiting out its delay.</summary>
    public bool IsActive => AsTween.IsActive;

    /// <summary>True while the sequence exists and is not paused.</summary>
    public bool IsPlaying => AsTween.IsPlaying;

    /// <summary>Seconds of one loop of the timeline.</summary>
    public float Duration => AsTween.Duration;

    /// <summary>Seconds played since the sequence was started, its delay included.</summary>
    public float Elapsed => AsTween.Elapsed;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(tween, Place.Append, 0);

    /// <summary>Adds a tween at the same start time as the element added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, Place.Join, 0);

    /// <summary>Adds a tween starting at a time from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(tween, Place.At, Math.Max(atSeconds, 0f));

    /// <summary>Adds a pause of this many seconds after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } s)
        {
            s.LastAddedStart = s.Duration;
            s.Duration += Math.Max(seconds, 0f);
        }
        return this;
    }

    /// <summary>Adds a callback after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallbackAt(null, callback);

    /// <summary>Adds a callback at a time from the sequence's start.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => InsertCallbackAt(Math.Max(atSeconds, 0f), callback);

    private Sequence InsertCallbackAt(double? at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Open() is not { } s) return this;
        var c = s.Manager.Rent(TweenKind.Callback, null, 0f);
        c.OnCompleteAction = callback;
        s.Manager.Detach(c);
        s.AddChild(c, at ?? s.Duration);
        return this;
    }

    private enum Place { Append, Join, At }

    private Sequence Add(Tween tween, Place place, double at)
    {
        var s = Open();
        var child = tween.Live;
        if (s == null)
        {
            // Adding to a sequence that is gone: the tween must not play on its own instead.
            if (child is { Parent: null }) child.Manager.Kill(child);
            return this;
        }
        if (child == null) throw new ArgumentException("The tween has already ended or been killed.", nameof(tween));
        if (child.Parent != null) throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        if (child.Started || child.Position > 0) throw new ArgumentException("The tween has already started playing.", nameof(tween));
        if (child == s) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (place == Place.Append) at = s.Duration;
        else if (place == Place.Join) at = s.LastAddedStart;
        s.Manager.Detach(child);
        s.AddChild(child, at);
        return this;
    }

    private TweenCore? Open()
    {
        var s = AsTween.Live;
        if (s is { Started: true }) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        if (s is { Parent: not null }) throw new InvalidOperationException("A sequence cannot change once it is inside another.");
        return s;
    }

    /// <summary>Warps the whole timeline with an easing curve (sequences are linear by default).</summary>
    public Sequence SetEase(Ease ease)
    {
        if (AsTween.Live is { } c) c.Ease = ease == Ease.Unset ? Ease.Linear : ease;
        return this;
    }

    /// <summary>Waits this many seconds before the first loop starts.</summary>
    public Sequence SetDelay(float seconds) { AsTween.SetDelay(seconds); return this; }

    /// <summary>Plays the timeline loops times (-1: endless) in the given way.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { AsTween.SetLoops(loops, loopType); return this; }

    /// <summary>Gives the sequence a target, so that per-target kills (<c>obj.DOKill()</c>) stop it too.</summary>
    public Sequence SetTarget(object? target)
    {
        if (AsTween.Live is { } c) c.Manager.Retarget(c, target);
        return this;
    }

    /// <summary>Runs once, in the frame the sequence reaches its end.</summary>
    public Sequence OnComplete(Action? action) { AsTween.OnComplete(action); return this; }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public Sequence OnStepComplete(Action? action) { AsTween.OnStepComplete(action); return this; }

    /// <summary>Stops advancing the sequence until <see cref="Play"/>.</summary>
    public Sequence Pause() { AsTween.Pause(); return this; }

    /// <summary>Resumes a paused sequence.</summary>
    public Sequence Play() { AsTween.Play(); return this; }

    /// <summary>Stops the sequence where it is, without callbacks; with complete, does <see cref="Complete"/> instead.</summary>
    public void Kill(bool complete = false) => AsTween.Kill(complete);

    /// <summary>Jumps to the end, running every callback on the way and the completion callback, then kills the sequence.</summary>
    public void Complete() => AsTween.Complete();

    public bool Equals(Sequence other) => Core == other.Core && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(Core, Generation);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
