namespace Boingalo.Platform.Tweens;

internal sealed partial class TweenCore
{
    /// <summary>A sequence's elements, ordered by start time (ties keep the order they were added in).</summary>
    internal List<TweenCore>? Children;

    /// <summary>Where this element starts inside its parent sequence.</summary>
    internal double SequenceStart;

    /// <summary>Start time of the element added last; Join places the next one there.</summary>
    internal double LastAddedStart
    {
        get => Shape.LastAddedStart;
        set => Shape.LastAddedStart = value;
    }

    private void ResetSequenceCursor()
    {
        Shape.Cursor = -1;
        Shape.Loop = 0;
    }

    private void ResetSequence()
    {
        Children?.Clear();
        SequenceStart = 0;
        LastAddedStart = 0;
        ResetSequenceCursor();
    }

    /// <summary>Adds an element at a time, keeping the start order, and grows the duration to cover it.</summary>
    internal void AddChild(TweenCore child, double at)
    {
        var list = Children!;
        child.Parent = this;
        child.SequenceStart = at;
        if (child.Loops < 0) child.Loops = 1;
        int i = list.Count;
        while (i > 0 && list[i - 1].SequenceStart > at) i--;
        list.Insert(i, child);
        LastAddedStart = at;
        double end = at + child.Total;
        if (end > Duration) Duration = end;
    }

    /// <summary>Marks this core and every nested element dead, so a running pass stops at once.</summary>
    internal void MarkDead()
    {
        Settle();
        Alive = false;
        if (Children == null) return;
        foreach (var c in Children) c.MarkDead();
    }

    /// <summary>Time of the elements for loop time t: yoyo loops run backward, and the sequence's own ease warps it.</summary>
    private double ElementTime(int loop, double t)
    {
        double d = Duration;
        if (d <= 0) return 0;
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (Ease == Ease.Linear) return backward ? d - t : t;
        double u = t / d;
        if (backward) u = 1 - u;
        return Easing.Evaluate(Ease, (float)u) * d;
    }

    private void MoveSequence(int loop, double t, bool callbacks)
    {
        double d = Duration;
        if (loop == Shape.Loop)
        {
            MoveElements(ElementTime(loop, t), callbacks);
            return;
        }
        if (loop > Shape.Loop)
        {
            MoveElements(ElementTime(Shape.Loop, d), callbacks);
            for (int k = Shape.Loop + 1; k <= loop && Alive; k++)
            {
                if (CompletedLoops < k)
                {
                    CompletedLoops = k;
                    if (callbacks) OnStepCompleteAction?.Invoke();
                    if (!Alive) return;
                }
                Shape.Loop = k;
                // Restart and incremental loops start over: rewind the elements without their callbacks.
                if (LoopType != LoopType.Yoyo) MoveElements(-1, false);
                MoveElements(ElementTime(k, k < loop ? d : t), callbacks);
            }
            return;
        }
        MoveElements(ElementTime(Shape.Loop, 0), callbacks);
        for (int k = Shape.Loop - 1; k >= loop && Alive; k--)
        {
            Shape.Loop = k;
            if (LoopType != LoopType.Yoyo) MoveElements(d, false);
            MoveElements(ElementTime(k, k > loop ? 0 : t), callbacks);
        }
    }

    private void RewindSequence(bool callbacks)
    {
        MoveSequence(0, 0, callbacks);
        if (Alive) MoveElements(-1, callbacks);
        Shape.Loop = 0;
    }

    /// <summary>
    /// Moves every element from the cursor to a time in steps that stop at each element's start and end,
    /// so that callbacks and completions fire once each and in time order even when one frame spans many.
    /// </summary>
    private void MoveElements(double to, bool callbacks)
    {
        var list = Children!;
        int increments = IncrementBase + (LoopType == LoopType.Incremental ? Shape.Loop : 0);
        double cur = Shape.Cursor;
        while (cur < to && Alive)
        {
            double next = to;
            for (int i = 0; i < list.Count; i++)
            {
                double s = list[i].SequenceStart, e = s + list[i].Total;
                if (s > cur && s < next) next = s;
                if (e > cur && e < next) next = e;
            }
            for (int i = 0; i < list.Count && Alive; i++) StepForward(list[i], cur, next, increments, callbacks);
            cur = next;
        }
        while (cur > to && Alive)
        {
            double next = to;
            for (int i = 0; i < list.Count; i++)
            {
                double s = list[i].SequenceStart, e = s + list[i].Total;
                if (s < cur && s > next) next = s;
                if (e < cur && e > next) next = e;
            }
            for (int i = list.Count - 1; i >= 0 && Alive; i--) StepBackward(list[i], cur, next, increments, callbacks);
            cur = next;
        }
        Shape.Cursor = to;
    }

    private static void StepForward(TweenCore c, double cur, double next, int increments, bool callbacks)
    {
        double s = c.SequenceStart;
        if (c.Kind == TweenKind.Callback)
        {
            if (callbacks && cur < s && s <= next) c.OnCompleteAction?.Invoke();
            return;
        }
        c.IncrementBase = increments;
        double total = c.Total;
        if (total <= 0)
        {
            if (cur < s && s <= next) c.Instant(true, callbacks);
            return;
        }
        if (next < s || cur > s + total) return;
        c.Goto(Math.Min(next - s, total), callbacks);
    }

    private static void StepBackward(TweenCore c, double cur, double next, int increments, bool callbacks)
    {
        double s = c.SequenceStart;
        if (c.Kind == TweenKind.Callback)
        {
            if (callbacks && next <= s && s < cur) c.OnCompleteAction?.Invoke();
            return;
        }
        c.IncrementBase = increments;
        double total = c.Total;
        if (total <= 0)
        {
            if (next <= s && s < cur) c.Instant(false, callbacks);
            return;
        }
        if (next > s + total || cur < s) return;
        c.Goto(Math.Max(next - s, 0), callbacks);
    }
}
