namespace Boingalo.Platform.Tweens;

/// <summary>
/// The per-target index: each target's top-level tweens and sequences in a list of their own, in the order they
/// are in the update list, so killing, completing or asking about one target's tweens costs no scan of all of them.
/// A core joins its target's list when it is started (or given a target) at the top level and leaves it when it
/// is put into a sequence or goes back to the pool.
/// </summary>
public sealed partial class TweenManager
{
    private readonly Dictionary<object, TweenTargetList> _byTarget = new(64, ReferenceEqualityComparer.Instance);
    private readonly Stack<TweenTargetList> _spareLists = new();
    private readonly List<TweenCore> _matched = new(16);
    private bool _matchedInUse;

    // The engine's own kinds keep their list in a field; anything else, or an object another manager's tweens
    // already list, goes through the table.
    private static ref TweenTargetList? SlotOf(object target)
    {
        switch (target)
        {
            case Scene.GameObject o: return ref o.TweenList;
            case Scene.Component c: return ref c.TweenList;
            case FloatTarget f: return ref f.TweenList;
            case Rendering.Material m: return ref m.TweenList;
            default: return ref System.Runtime.CompilerServices.Unsafe.NullRef<TweenTargetList?>();
        }
    }

    private TweenTargetList? ListOf(object target)
    {
        ref var slot = ref SlotOf(target);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref slot) && slot is { } own && own.Owner == this) return own;
        return _byTarget.Count > 0 && _byTarget.TryGetValue(target, out var listed) ? listed : null;
    }

    private TweenTargetList NewList(object target)
    {
        var list = _spareLists.Count > 0 ? _spareLists.Pop() : new TweenTargetList();
        list.Owner = this;
        ref var slot = ref SlotOf(target);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref slot) && (slot is null || slot.Owner is null)) slot = list;
        else _byTarget.Add(target, list);
        return list;
    }

    private void DropList(object target, TweenTargetList list)
    {
        ref var slot = ref SlotOf(target);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref slot) && ReferenceEquals(slot, list)) slot = null;
        else _byTarget.Remove(target);
        list.Owner = null;
        list.Head = list.Tail = null;
        _spareLists.Push(list);
    }

    /// <summary>Adds a top-level core with a target to its target's list, keeping the update order.</summary>
    internal void Index(TweenCore core)
    {
        if (core.Target is not { } target || core.Parent != null || core.ActiveIndex < 0 || core.IndexedIn != null) return;
        var list = ListOf(target) ?? NewList(target);
        // Almost always the newest core of its target; a sequence given its target later may sit further back.
        var after = list.Tail;
        while (after != null && after.ActiveIndex > core.ActiveIndex) after = after.PrevOfTarget;
        core.PrevOfTarget = after;
        core.NextOfTarget = after == null ? list.Head : after.NextOfTarget;
        if (core.NextOfTarget != null) core.NextOfTarget.PrevOfTarget = core;
        else list.Tail = core;
        if (after != null) after.NextOfTarget = core;
        else list.Head = core;
        core.IndexedIn = target;
    }

    /// <summary>Takes a core out of its target's list (nothing if it is in none).</summary>
    internal void Unindex(TweenCore core)
    {
        if (core.IndexedIn is not { } target) return;
        var list = ListOf(target)!;
        if (core.PrevOfTarget != null) core.PrevOfTarget.NextOfTarget = core.NextOfTarget;
        else list.Head = core.NextOfTarget;
        if (core.NextOfTarget != null) core.NextOfTarget.PrevOfTarget = core.PrevOfTarget;
        else list.Tail = core.PrevOfTarget;
        core.PrevOfTarget = core.NextOfTarget = null;
        core.IndexedIn = null;
        if (list.Head == null) DropList(target, list);
    }

    /// <summary>
    /// Kills every top-level tween and sequence whose target is the given object (a scene object, a colour
    /// target, a float target, or what a sequence was given with SetTarget). With complete, each first jumps
    /// to its end and runs its callbacks. Returns how many were stopped; tweens inside sequences are not matched.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ListOf(target) is not { } list) return 0;
        // Callbacks run by a completion may start, kill or regroup tweens of this very target: the ones alive now are
        // noted first, then each is checked again as its turn comes. A callback that kills another target's tweens
        // from inside this loop gets a list of its own.
        var matched = _matchedInUse ? new List<TweenCore>() : _matched;
        bool owned = !_matchedInUse;
        _matchedInUse = true;
        int start = matched.Count;
        for (var c = list.Head; c != null; c = c.NextOfTarget)
            if (c.Alive) matched.Add(c);
        int n = 0;
        for (int i = start; i < matched.Count; i++)
        {
            var core = matched[i];
            if (!core.Alive || core.Parent != null || core.Target != target) continue;
            n++;
            if (complete) core.Complete();
            else Kill(core);
        }
        matched.RemoveRange(start, matched.Count - start);
        if (owned) _matchedInUse = false;
        return n;
    }

    /// <summary>Jumps every top-level tween of the target to its end, runs its callbacks and kills it; returns how many.</summary>
    public int Complete(object target) => Kill(target, true);

    /// <summary>True when a top-level tween or sequence of the target is alive.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ListOf(target) is not { } list) return false;
        for (var c = list.Head; c != null; c = c.NextOfTarget)
            if (c.Alive && c.Parent == null) return true;
        return false;
    }
}
