using System.Runtime.CompilerServices;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// A running tween's frame in the middle of a loop, unrolled into one record beside it in the manager. Most frames
/// of a tween only move it on inside the loop it is in: no loop ends, no callback runs, nothing else changes. For
/// those frames the manager reads the record instead of running the general step (position, loop, completion and
/// callback bookkeeping) and writes the target; every other frame (a loop or the tween ends, the tween is paused,
/// killed, completed or changed, the world is paused, its object is destroyed) the tween is first settled back and
/// stepped the general way. A float tween on a target that cannot be destroyed is written from the record alone,
/// one cache line in a packed array; fades, colours, moves, scales, rotations, punches and shakes (and floats on
/// components) compute their progress there and write their value through the tween's own value code. Either way
/// the record holds the very numbers the general step uses and computes the progress with the same operations in
/// the same order, so the two ways give the same value to the bit.
/// </summary>
internal struct TweenLane
{
    /// <summary>The tween's position (seconds since its start, delay included) while the lane drives it.</summary>
    public double Position;

    /// <summary>Leaving the loop starts at or after this position: from there on the general step runs.</summary>
    public double End;

    public double Delay;

    /// <summary>Start of the current loop, in seconds after the delay.</summary>
    public double LoopStart;

    public double Duration;

    /// <summary>The float target written directly, or the tween itself (see <see cref="ThroughCore"/>); null while the lane is idle.</summary>
    public object? Target;

    public float StartValue, EndValue;

    /// <summary>How many times the change is added on top (incremental loops).</summary>
    public int Increments;

    public Ease Ease;

    /// <summary>A yoyo loop playing back.</summary>
    public bool Backward;

    /// <summary>The value is written by the tween's own value code (every kind but floats on holders and plain targets).</summary>
    public bool ThroughCore;
}

public sealed partial class TweenManager
{
    // Positions closer to the loop's end than this fraction of it are stepped the general way, so rounding of
    // the lane's one comparison can never let it run past where the general step would have left the loop.
    private const double LaneMargin = 1.0 / (1L << 40);

    // The lane being stepped, while its target's setter runs: a Complete of that tween from the setter waits
    // until the step is done, as it would inside a general step.
    private int _laneStepping = -1;

    /// <summary>Whether tweens take lanes; off, every frame is stepped the general way (to compare the two).</summary>
    internal bool LanesEnabled { get; set; } = true;
    private bool _laneCompleteRequested;

    /// <summary>
    /// Moves a laned tween on by dt when that stays inside its loop and returns true; otherwise returns false and
    /// leaves everything to the general step. Mirrors the general step (Goto, Resolve, ApplyAt, ApplyProgress) for
    /// a position strictly inside the loop, where none of its other branches can be taken.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool StepLane(ref TweenLane lane, int index, float dt)
    {
        double from = lane.Position;
        double position = from + dt;
        if (!(position > from && position < lane.End)) return false;
        if (lane.ThroughCore) return StepThroughCore(ref lane, index, position);
        lane.Position = position;
        double t = position - lane.Delay - lane.LoopStart;
        float u = (float)(t / lane.Duration);
        if (lane.Backward) u = 1f - u;
        float e = EaseInside(lane.Ease, u);
        float start = lane.StartValue, end = lane.EndValue;
        float v = start * (1f - e) + end * e;
        if (lane.Increments != 0) v += (end - start) * lane.Increments;
        _laneStepping = index;
        Unsafe.As<IFloatTarget>(lane.Target)!.Value = v;
        _laneStepping = -1;
        if (_laneCompleteRequested) CompleteRequestedFromLane(index);
        return true;
    }

    /// <summary>The same for a tween whose value its own code writes; a destroyed target is left to the general step.</summary>
    // Kept out of the float lane's inlined step, which the manager's loop runs for every float tween.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool StepThroughCore(ref TweenLane lane, int index, double position)
    {
        var core = Unsafe.As<TweenCore>(lane.Target)!;
        if (core.TargetGone) return false;
        lane.Position = position;
        double t = position - lane.Delay - lane.LoopStart;
        float u = (float)(t / lane.Duration);
        if (lane.Backward) u = 1f - u;
        float e = EaseInside(lane.Ease, u);
        _laneStepping = index;
        core.ApplyValue(e, lane.Increments);
        _laneStepping = -1;
        if (_laneCompleteRequested) CompleteRequestedFromLane(index);
        return true;
    }

    /// <summary>The ease at progress strictly inside a loop: the common curves inline, the rest by the table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float EaseInside(Ease ease, float u)
    {
        // Easing.Evaluate clamps u to [0, 1] first; these curves already give exactly 0 and 1 there.
        if (ease == Ease.OutQuad) return 1f - (1f - u) * (1f - u);
        if (ease == Ease.Linear) return u;
        return Easing.Evaluate(ease, u);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CompleteRequestedFromLane(int index)
    {
        _laneCompleteRequested = false;
        if (_active[index] is { } core) core.RunRequestedComplete();
    }

    /// <summary>True while the given tween's target is being written by its lane.</summary>
    internal bool IsLaneStepping(TweenCore core) => _laneStepping >= 0 && _laneStepping == core.ActiveIndex;

    internal void RequestCompleteFromLane() => _laneCompleteRequested = true;

    /// <summary>The lane's position of an armed tween.</summary>
    internal double LanePosition(TweenCore core) => _lanes[core.ActiveIndex].Position;

    /// <summary>Hands an armed tween's position back to it and idles its lane.</summary>
    internal void Disarm(TweenCore core)
    {
        ref var lane = ref _lanes[core.ActiveIndex];
        core.SettleFromLane(lane.Position);
        lane.Target = null;
    }

    /// <summary>
    /// Gives a top-level tween that the general step just left strictly inside a loop its lane, so the
    /// next frames inside that loop are stepped there. Anything else is left to the general step.
    /// </summary>
    private void TryArm(TweenCore core)
    {
        if (!LanesEnabled || !core.CanArm(out double position, out int loop)) return;
        int index = core.ActiveIndex;
        if (index < 0 || index >= _count || _active[index] != core) return;
        double d = core.Duration, delay = core.Delay;
        double loopStart = loop * d;
        double local = position - delay;
        // The general step stays in its loop while local < loopStart + d - Epsilon and before the clamp to the end.
        double loopEnd = loopStart + d - TweenCore.Epsilon;
        if (!(local < loopEnd)) return;
        double end = Math.Min(core.Total - TweenCore.Epsilon, (delay + loopEnd) * (1 - LaneMargin));
        if (!(position < end)) return;
        ref var lane = ref _lanes[index];
        lane.Position = position;
        lane.End = end;
        lane.Delay = delay;
        lane.LoopStart = loopStart;
        lane.Duration = d;
        lane.Ease = core.Ease;
        lane.Backward = core.LoopType == LoopType.Yoyo && (loop & 1) == 1;
        core.FillLane(ref lane, loop);
        core.Armed = true;
    }
}
