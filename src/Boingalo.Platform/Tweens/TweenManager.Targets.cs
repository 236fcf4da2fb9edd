using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// The top-level tweens of one target, in start order, linked through the tweens themselves. Scene objects,
/// components, float holders and any <see cref="ITweenChainHolder"/> carry the chain of one manager (one that had
/// none there) in a field of their own; any other target, or a second manager's tweens of the same target, keep
/// theirs in the manager's table. Only the tween managers read or write it.
/// </summary>
public struct TweenChain
{
    /// <summary>The token of the manager whose chain this is, while it has tweens (only used in a target's own field).</summary>
    internal object? Owner;

    // Core numbers, 0 for none.
    internal int First;
    internal int Last;
}

/// <summary>
/// Per-target bookkeeping: every top-level tween with a target sits in its target's chain, so killing or asking
/// about one target's tweens walks that target's few tweens instead of every tween alive. Games replace the fade
/// of each of dozens of sprites every frame; a scan of all tweens per kill made that quadratic.
/// A table look-up per started tween made starting one dear once tens of thousands of targets were in the table
/// (its cost grew with the table, from 28 ns at a thousand targets to over 60 ns at 64,000), so the targets the
/// platform defines, and the game's own that implement <see cref="ITweenChainHolder"/>, hold their chain themselves, for one manager at a time; links are core numbers, and the owner
/// is named by a token of its own, so a target keeps no tween nor manager alive.
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>Names this manager in the chain fields of targets.</summary>
    private readonly object _token = new();

    // Every core this manager made, by number; 0 is no core.
    private readonly List<TweenCore?> _cores = [null];
    private readonly Dictionary<object, TweenChain> _chains = new(ReferenceEqualityComparer.Instance);

    /// <summary>The chain field of a core's target that has one (scene object, component, float holder); else a null ref.</summary>
    private static ref TweenChain OwnField(TweenCore core)
    {
        switch (core.TargetKindOf)
        {
            case TweenCore.TargetKind.FloatHolder: return ref Unsafe.As<FloatTarget>(core.Target)!.TweenChain;
            case TweenCore.TargetKind.SceneObject: return ref Unsafe.As<GameObject>(core.Target)!.TweenChain;
            case TweenCore.TargetKind.Component: return ref Unsafe.As<Component>(core.Target)!.TweenChain;
            case TweenCore.TargetKind.Holder: return ref Unsafe.As<ITweenChainHolder>(core.Target)!.TweenChain;
            default: return ref Unsafe.NullRef<TweenChain>();
        }
    }

    private static ref TweenChain OwnField(object target)
    {
        if (target is GameObject obj) return ref obj.TweenChain;
        if (target is FloatTarget holder) return ref holder.TweenChain;
        if (target is Component component) return ref component.TweenChain;
        if (target is ITweenChainHolder own) return ref own.TweenChain;
        return ref Unsafe.NullRef<TweenChain>();
    }

    /// <summary>This manager's chain of a target, or a null ref when it has none.</summary>
    private ref TweenChain FindChain(object target)
    {
        ref var own = ref OwnField(target);
        if (!Unsafe.IsNullRef(ref own) && own.Owner == _token) return ref own;
        if (_chains.Count == 0) return ref Unsafe.NullRef<TweenChain>();
        return ref CollectionsMarshal.GetValueRefOrNullRef(_chains, target);
    }

    private TweenCore Core(int number) => _cores[number]!;

    /// <summary>Puts a top-level tween at the end of its target's chain (nothing for a tween without target).</summary>
    internal void Index(TweenCore core)
    {
        if (core.Target is not { } target || core.Indexed) return;
        // The target's own field serves this manager unless another holds it, or this one started a table chain
        // for the target while the other did.
        ref var chain = ref OwnField(core);
        if (Unsafe.IsNullRef(ref chain) || !(chain.Owner == _token
            || (chain.Owner == null && (_chains.Count == 0 || !_chains.ContainsKey(target)))))
            chain = ref CollectionsMarshal.GetValueRefOrAddDefault(_chains, target, out _);
        else chain.Owner = _token;
        int last = chain.Last;
        core.PrevOfTarget = last;
        core.NextOfTarget = 0;
        if (last != 0) Core(last).NextOfTarget = core.Id;
        else chain.First = core.Id;
        chain.Last = core.Id;
        core.Indexed = true;
    }

    /// <summary>Takes a tween out of its target's chain (it went into a sequence, changed target or ended).</summary>
    internal void Unindex(TweenCore core)
    {
        if (!core.Indexed) return;
        core.Indexed = false;
        var target = core.Target!;
        ref var chain = ref FindChain(target);
        int prev = core.PrevOfTarget;
        int next = core.NextOfTarget;
        core.PrevOfTarget = core.NextOfTarget = 0;
        if (prev != 0) Core(prev).NextOfTarget = next;
        else chain.First = next;
        if (next != 0) Core(next).PrevOfTarget = prev;
        else chain.Last = prev;
        if (chain.First != 0) return;
        if (chain.Owner == _token) chain.Owner = null;
        else _chains.Remove(target);
    }

    /// <summary>Gives a tween another target, keeping the chains right.</summary>
    internal void Retarget(TweenCore core, object? target)
    {
        core.Settle();
        bool indexed = core.Indexed;
        Unindex(core);
        core.SetTarget(target);
        if (indexed || (core.Parent == null && core.ActiveIndex >= 0)) Index(core);
    }

    /// <summary>Kills the live tweens of a target's chain without callbacks; returns how many.</summary>
    private int KillChain(object target)
    {
        ref var chain = ref FindChain(target);
        if (Unsafe.IsNullRef(ref chain)) return 0;
        // Killing only marks tweens dead (no callbacks run, nothing leaves the chain until the next compaction),
        // so the chain cannot change under the walk.
        int n = 0;
        for (int next = chain.First; next != 0;)
        {
            var core = Core(next);
            next = core.NextOfTarget;
            if (!core.Alive) continue;
            n++;
            Kill(core);
        }
        return n;
    }

    /// <summary>True when a top-level tween or sequence of the target is alive.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ref var chain = ref FindChain(target);
        if (Unsafe.IsNullRef(ref chain)) return false;
        for (int next = chain.First; next != 0; next = Core(next).NextOfTarget)
            if (Core(next).Alive) return true;
        return false;
    }
}
