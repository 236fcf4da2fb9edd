using Boingalo.Platform.Time;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// Owns and advances every tween of an engine. Tweens come from a pool and go back to it when they end or
/// are killed, so once the pool is warm, starting and running tweens allocates nothing. Tweens started before
/// the frame's tween step (in component ticks or routines) advance in that same frame; tweens started from a
/// tween callback advance from the next frame on.
/// </summary>
public sealed partial class TweenManager
{
    private readonly Engine _engine;
    // The top-level tweens and sequences in start order, and beside each its lane (see TweenManager.Lanes).
    private TweenCore?[] _active = new TweenCore?[256];
    private TweenLane[] _lanes = new TweenLane[256];
    private int _count;
    private readonly Stack<TweenCore> _tweenPool = new();
    private readonly Stack<TweenCore> _sequencePool = new();
    private bool _updating;
    private bool _needsCompaction;

    internal TweenManager(Engine engine) => _engine = engine;

    /// <summary>The easing of tweens that set none (sequences play their timeline linearly instead). OutQuad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of top-level tweens and sequences alive (playing, paused or waiting out a delay).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (_active[i] is { Alive: true, Parent: null }) n++;
            return n;
        }
    }

    /// <summary>Number of tweens waiting in the pools for reuse.</summary>
    public int PooledCount => _tweenPool.Count + _sequencePool.Count;

    internal GameRandom Random => _engine.Random;

    /// <summary>Fills the pools ahead of time so that the first tweens of a scene allocate nothing either.</summary>
    public void Prewarm(int tweens, int sequences = 0)
    {
        // The cores first and their shapes after them: the cores lie side by side in memory, so starting and
        // stepping many tweens reads far fewer cache lines than with each core's shape between it and the next.
        int first = _cores.Count;
        for (int i = _tweenPool.Count; i < tweens; i++) _tweenPool.Push(NewCore(withShape: false));
        for (int i = first; i < _cores.Count; i++) _cores[i]!.Shape = new TweenShape();
        for (int i = _sequencePool.Count; i < sequences; i++) _sequencePool.Push(NewSequenceCore());
        Reserve(tweens + sequences);
    }

    private TweenCore NewSequenceCore()
    {
        var core = NewCore();
        core.Children = new List<TweenCore>(8);
        return core;
    }

    private TweenCore NewCore(bool withShape = true)
    {
        var core = new TweenCore(this, _cores.Count);
        if (withShape) core.Shape = new TweenShape();
        _cores.Add(core);
        return core;
    }

    /// <summary>Advances every playing tween by dt seconds; called once per frame after routines.</summary>
    internal void Update(float dt)
    {
        if (_updating) return;
        _updating = true;
        var pause = _engine.Pause;
        try
        {
            int count = _count;
            for (int i = 0; i < count; i++)
            {
                // Read again each time: a callback or a target's setter may start tweens and so grow the lanes.
                ref var lane = ref _lanes[i];
                if (lane.Target != null && !pause.IsPaused && StepLane(ref lane, i, dt)) continue;
                var core = _active[i];
                if (core == null) continue;
                core.Settle();
                if (!core.Alive || core.Paused) continue;
                if (core.TargetGone) { Kill(core); continue; }
                if (pause.IsPaused && !pause.Runs(core.OwnerObject)) continue;
                core.Advance(core.Position + dt);
                if (core.Kind < TweenKind.Sequence) TryArm(core);
            }
        }
        finally { _updating = false; }
        if (_needsCompaction) Compact();
    }

    private void Reserve(int capacity)
    {
        if (_active.Length >= capacity) return;
        Array.Resize(ref _active, capacity);
        Array.Resize(ref _lanes, capacity);
    }

    internal TweenCore Rent(TweenKind kind, object? target, float duration)
    {
        bool sequence = kind == TweenKind.Sequence;
        var pool = sequence ? _sequencePool : _tweenPool;
        var core = pool.Count > 0 ? pool.Pop() : sequence ? NewSequenceCore() : NewCore();
        core.Generation++;
        core.Alive = true;
        core.Kind = kind;
        core.Duration = duration > 0f ? duration : 0f;
        core.Ease = sequence ? Ease.Linear : ResolveEase(Ease.Unset);
        core.SetTarget(target);
        if (_count == _active.Length) Reserve(_count * 2);
        core.ActiveIndex = _count;
        // Lanes past the last tween are always idle (see Compact), so the new tween's needs no write.
        _active[_count] = core;
        _count++;
        Index(core);
        return core;
    }

    internal Ease ResolveEase(Ease ease) =>
        ease != Ease.Unset ? ease : DefaultEase != Ease.Unset ? DefaultEase : Ease.OutQuad;

    /// <summary>Takes a tween out of the top-level list because a sequence now plays it.</summary>
    internal void Detach(TweenCore core)
    {
        core.Settle();
        if (core.ActiveIndex >= 0 && core.ActiveIndex < _count && _active[core.ActiveIndex] == core)
            _active[core.ActiveIndex] = null;
        core.ActiveIndex = -1;
        Unindex(core);
        _needsCompaction = true;
    }

    /// <summary>Stops a tween where it is; it goes back to the pool at the end of the next tween step.</summary>
    internal void Kill(TweenCore core)
    {
        if (!core.Alive) return;
        core.MarkDead();
        _needsCompaction = true;
    }

    private void Compact()
    {
        _needsCompaction = false;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var core = _active[r];
            if (core == null) continue;
            if (!core.Alive) { Release(core); continue; }
            core.ActiveIndex = w;
            _lanes[w] = _lanes[r];
            _active[w++] = core;
        }
        Array.Clear(_active, w, _count - w);
        Array.Clear(_lanes, w, _count - w);
        _count = w;
    }

    private void Release(TweenCore core)
    {
        if (core.Children != null)
            foreach (var child in core.Children) Release(child);
        bool sequence = core.IsSequence;
        Unindex(core);
        core.Reset();
        (sequence ? _sequencePool : _tweenPool).Push(core);
    }

    /// <summary>
    /// Kills every top-level tween and sequence whose target is the given object (a scene object, a colour
    /// target, a float target, or what a sequence was given with SetTarget). With complete, each first jumps
    /// to its end and runs its callbacks. Returns how many were stopped; tweens inside sequences are not matched.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!complete) return KillChain(target);
        // Completing runs callbacks, which may start, kill or move tweens of this very target: walk the list of
        // all tweens as it stood when the call began, which nothing a callback does can reorder.
        int n = 0;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core == null || !core.Alive || core.Target != target) continue;
            n++;
            core.Complete();
        }
        return n;
    }

    /// <summary>Jumps every top-level tween of the target to its end, runs its callbacks and kills it; returns how many.</summary>
    public int Complete(object target) => Kill(target, true);

    /// <summary>Stops every tween and sequence where it is, without callbacks.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _count; i++) if (_active[i] is { } core) Kill(core);
    }
}
