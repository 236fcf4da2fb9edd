using System.Runtime.CompilerServices;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. Time is kept as one position (seconds since the
/// start, delay included) and every value is computed from it, never accumulated, so a tween can be moved
/// to any time in either direction: that is what lets sequences carry leftover time, play yoyo loops
/// backward and land exactly on their end values.
/// </summary>
internal sealed partial class TweenCore
{
    /// <summary>Frame sums of float steps miss exact durations by far less than this; closer than it counts as the end.</summary>
    internal const double Epsilon = 1e-5;

    internal readonly TweenManager Manager;

    /// <summary>The core's number in its manager (from 1), by which target chains link it.</summary>
    internal readonly int Id;
    internal int Generation;
    internal bool Alive;
    internal bool Paused;
    internal TweenKind Kind;
    internal TweenCore? Parent;
    internal int ActiveIndex = -1;

    // Settings.
    internal double Duration;
    internal double Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Relative;
    internal Action? OnCompleteAction;
    internal Action? OnStepCompleteAction;

    // The target is both what is driven and what per-target kills match; its kind is noted once so the
    // per-frame liveness check needs no type test. Keeping one reference keeps the core on fewer cache lines.
    internal object? Target;
    private TargetKind _targetKind;

    // The kinds up to Holder can never be destroyed under a running tween (see CanArm).
    internal enum TargetKind : byte { Other, FloatHolder, Holder, SceneObject, Component }

    internal TargetKind TargetKindOf => _targetKind;

    // The target's chain of top-level tweens, by core number, 0 for none (see TweenManager.Targets).
    internal int PrevOfTarget;
    internal int NextOfTarget;
    internal bool Indexed;

    // Progress. While the tween is armed, its lane in the manager holds the position (see TweenManager.Lanes).
    private double _position;
    internal bool Armed;
    internal bool Started;
    internal bool Completed;
    internal int CompletedLoops;
    internal int IncrementBase;
    private int _lastLoop;
    private bool _busy;
    private bool _completeRequested;

    internal TweenCore(TweenManager manager, int id)
    {
        Manager = manager;
        Id = id;
    }

    /// <summary>Seconds since the start, delay included.</summary>
    internal double Position
    {
        get => Armed ? Manager.LanePosition(this) : _position;
        set
        {
            Settle();
            _position = value;
        }
    }

    /// <summary>Takes the tween back from its lane, so its own fields are the whole truth again.</summary>
    internal void Settle()
    {
        if (Armed) Manager.Disarm(this);
    }

    internal void SettleFromLane(double position)
    {
        _position = position;
        Armed = false;
    }

    internal bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>Loops to play: endless (-1) unless the duration is zero, where endless would never advance.</summary>
    internal int EffectiveLoops => Loops < 0 && Duration <= 0 ? 1 : Loops;

    /// <summary>Delay plus all loops; infinite for endless tweens.</summary>
    internal double Total
    {
        get
        {
            int loops = EffectiveLoops;
            return loops < 0 ? double.PositiveInfinity : Delay + Duration * loops;
        }
    }

    internal bool TargetGone => _targetKind switch
    {
        TargetKind.SceneObject => Unsafe.As<GameObject>(Target)!.IsDestroyed,
        TargetKind.Component => Unsafe.As<Component>(Target)!.IsDestroyed,
        _ => false,
    };

    /// <summary>The scene object this tween belongs to: its target's, or for a sequence its first such child's.</summary>
    internal GameObject? OwnerObject
    {
        get
        {
            switch (_targetKind)
            {
                case TargetKind.SceneObject: return Unsafe.As<GameObject>(Target);
                case TargetKind.Component: return Unsafe.As<Component>(Target)!.GameObject;
            }
            if (Children == null) return null;
            for (int i = 0; i < Children.Count; i++)
                if (Children[i].OwnerObject is { } owner) return owner;
            return null;
        }
    }

    // Only valid for the kinds that drive such a target; the factories guarantee the match.
    internal GameObject Obj => Unsafe.As<GameObject>(Target)!;
    internal IColorTarget ColorTarget => Unsafe.As<IColorTarget>(Target)!;
    internal IFloatTarget FloatTarget => Unsafe.As<IFloatTarget>(Target)!;

    internal void SetTarget(object? target)
    {
        Target = target;
        _targetKind = target is GameObject ? TargetKind.SceneObject
            : target is FloatTarget ? TargetKind.FloatHolder
            : target is Component ? TargetKind.Component
            : target is ITweenChainHolder ? TargetKind.Holder
            : TargetKind.Other;
    }

    /// <summary>Advances a top-level tween; a Complete asked for by one of its own callbacks runs once the step is done.</summary>
    internal void Advance(double target)
    {
        _busy = true;
        Goto(target, true);
        _busy = false;
        if (_completeRequested && Alive)
        {
            _completeRequested = false;
            Complete();
        }
    }

    /// <summary>Runs the Complete that the tween's own target asked for while its lane wrote it.</summary>
    internal void RunRequestedComplete()
    {
        if (!_completeRequested || !Alive) return;
        _completeRequested = false;
        Complete();
    }

    /// <summary>
    /// Whether a top-level tween (no sequence or callback) may take a lane now: alive, playing, started and not complete, with no
    /// callback pending, at a position the next general step would resolve to its current loop by the quick
    /// path (inside the loop, past its start). Gives the position and the loop.
    /// </summary>
    internal bool CanArm(out double position, out int loop)
    {
        position = _position;
        loop = _lastLoop;
        if (Armed || !Alive || Paused || Kind >= TweenKind.Sequence || Parent != null
            || !Started || Completed || _busy || _completeRequested || !(Duration > 0) || CompletedLoops != loop)
            return false;
        double local = position - Delay;
        double from = loop * Duration;
        return local >= from && (local > from + Epsilon || loop == 0);
    }

    /// <summary>The values of the lane that only the tween knows.</summary>
    internal void FillLane(ref TweenLane lane, int loop)
    {
        lane.Increments = IncrementBase + (LoopType == LoopType.Incremental ? loop : 0);
        // Floats on targets that cannot be destroyed are written from the lane alone; the rest by ApplyValue.
        lane.ThroughCore = Kind != TweenKind.Float || _targetKind > TargetKind.Holder;
        lane.Target = lane.ThroughCore ? this : Target;
        lane.StartValue = _startFloat;
        lane.EndValue = _endFloat;
    }

    /// <summary>
    /// Jumps to the end (of the current loop for endless tweens), runs every callback passed on the way and
    /// the completion callback, then kills the tween. A destroyed target is killed without callbacks.
    /// </summary>
    internal void Complete()
    {
        if (!Alive) return;
        if (_busy) { _completeRequested = true; return; }
        if (Manager.IsLaneStepping(this))
        {
            _completeRequested = true;
            Manager.RequestCompleteFromLane();
            return;
        }
        Settle();
        if (TargetGone) { Manager.Kill(this); return; }
        _busy = true;
        int loops = EffectiveLoops;
        if (loops >= 0) Goto(Total, true);
        else
        {
            // The loop in progress ends; a position already on a loop's end finishes that loop.
            double loopsToEnd = Math.Max(Math.Ceiling((Position - Delay) / Duration - Epsilon), 1);
            Goto(Delay + Duration * loopsToEnd, true);
            if (Alive)
            {
                Completed = true;
                OnCompleteAction?.Invoke();
                Manager.Kill(this);
            }
        }
        _busy = false;
    }

    /// <summary>Moves to a position (seconds since the start, delay included), applying the value and firing callbacks passed.</summary>
    internal void Goto(double target, bool callbacks)
    {
        Settle();
        if (target < 0) target = 0;
        double total = Total;
        if (target >= total - Epsilon) target = total;
        if (target == Position && Started) return;
        Position = target;

        double local = target - Delay;
        if (local < 0)
        {
            // Only a parent playing backward brings a started tween back before its delay.
            if (Started) RewindToStart(callbacks);
            return;
        }
        if (!Started)
        {
            Started = true;
            Capture();
            if (IsSequence) ResetSequenceCursor();
        }

        Resolve(local, out int loop, out double t);
        if (IsSequence)
        {
            MoveSequence(loop, t, callbacks);
            if (!Alive) return;
        }
        else ApplyAt(loop, t);

        int done = Duration <= 0 || t >= Duration ? loop + 1 : loop;
        if (done < CompletedLoops) CompletedLoops = done;
        while (CompletedLoops < done)
        {
            CompletedLoops++;
            if (callbacks) OnStepCompleteAction?.Invoke();
            if (!Alive) return;
        }

        if (target < total) { Completed = false; return; }
        if (Completed) return;
        Completed = true;
        if (callbacks) OnCompleteAction?.Invoke();
        if (Parent == null && Alive) Manager.Kill(this);
    }

    /// <summary>Loop index and time inside it; a position on a loop boundary counts as the end of the earlier loop.</summary>
    private void Resolve(double local, out int loop, out double t)
    {
        double d = Duration;
        int loops = EffectiveLoops;
        if (d <= 0)
        {
            loop = Math.Max(loops, 1) - 1;
            t = 0;
            return;
        }
        // Most frames fall well inside the loop of the frame before.
        double from = _lastLoop * d;
        if (local < from + d - Epsilon && (local > from + Epsilon || _lastLoop == 0) && local >= from)
        {
            loop = _lastLoop;
            t = local - from;
            return;
        }
        double q = local / d;
        double r = Math.Round(q);
        if (r >= 1 && Math.Abs(local - r * d) <= Epsilon)
        {
            loop = (int)r - 1;
            t = d;
        }
        else
        {
            loop = (int)Math.Floor(q);
            t = Math.Max(local - loop * d, 0);
        }
        if (loops > 0 && loop >= loops)
        {
            loop = loops - 1;
            t = d;
        }
        _lastLoop = loop;
    }

    private void ApplyAt(int loop, double t)
    {
        float u = Duration > 0 ? (float)(t / Duration) : 1f;
        if (t >= Duration) u = 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) u = 1f - u;
        ApplyProgress(loop, Easing.Evaluate(Ease, u));
    }

    /// <summary>
    /// Plays a zero-length element of a sequence: forward it lands on its end value and completes, backward
    /// it returns to its start value.
    /// </summary>
    internal void Instant(bool forward, bool callbacks)
    {
        if (!Started)
        {
            Started = true;
            Capture();
        }
        if (!forward)
        {
            ApplyProgress(0, 0f);
            Completed = false;
            CompletedLoops = 0;
            return;
        }
        ApplyProgress(EffectiveLoops - 1, LoopType == LoopType.Yoyo && (EffectiveLoops & 1) == 0 ? 0f : 1f);
        Completed = true;
        CompletedLoops = EffectiveLoops;
        if (!callbacks) return;
        OnStepCompleteAction?.Invoke();
        OnCompleteAction?.Invoke();
    }

    private void RewindToStart(bool callbacks)
    {
        Completed = false;
        CompletedLoops = 0;
        if (IsSequence) RewindSequence(callbacks);
        else ApplyProgress(0, 0f);
    }

    /// <summary>Clears a core for the pool, dropping every reference it held.</summary>
    internal void Reset()
    {
        Alive = false;
        Paused = false;
        Parent = null;
        ActiveIndex = -1;
        Duration = Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Relative = false;
        OnCompleteAction = OnStepCompleteAction = null;
        SetTarget(null);
        Armed = false;
        _position = 0;
        Started = Completed = false;
        CompletedLoops = 0;
        IncrementBase = 0;
        _lastLoop = 0;
        _busy = _completeRequested = false;
        ArgFloat = 0f;
        Shape.Reset();
        ResetSequence();
    }
}
