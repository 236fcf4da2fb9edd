using System.Runtime.InteropServices;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// Per-target bookkeeping: every top-level tween with a target sits in its target's chain, so killing or asking
/// about one target's tweens walks that target's few tweens instead of every tween alive. Games replace the fade
/// of each of dozens of sprites every frame; a scan of all tweens per kill made that quadratic.
/// </summary>
public sealed partial class TweenManager
{
    private struct Chain
    {
        public TweenCore First;
        public TweenCore Last;
    }

    private readonly Dictionary<object, Chain> _chains = new(ReferenceEqualityComparer.Instance);

    /// <summary>Puts a top-level tween at the end of its target's chain (nothing for a tween without target).</summary>
    internal void Index(TweenCore core)
    {
        if (core.Target is not { } target || core.Indexed) return;
        ref var chain = ref CollectionsMarshal.GetValueRefOrAddDefault(_chains, target, out bool exists);
        core.PrevOfTarget = exists ? chain.Last : null;
        core.NextOfTarget = null;
        if (exists) chain.Last.NextOfTarget = core;
        else chain.First = core;
        chain.Last = core;
        core.Indexed = true;
    }

    /// <summary>Takes a tween out of its target's chain (it went into a sequence, changed target or ended).</summary>
    internal void Unindex(TweenCore core)
    {
        if (!core.Indexed) return;
        core.Indexed = false;
        ref var chain = ref CollectionsMarshal.GetValueRefOrNullRef(_chains, core.Target!);
        var prev = core.PrevOfTarget;
        var next = core.NextOfTarget;
        core.PrevOfTarget = core.NextOfTarget = null;
        if (prev == null && next == null)
        {
            _chains.Remove(core.Target!);
            return;
        }
        if (prev != null) prev.NextOfTarget = next;
        else chain.First = next!;
        if (next != null) next.PrevOfTarget = prev;
        else chain.Last = prev!;
    }

    /// <summary>Gives a tween another target, keeping the chains right.</summary>
    internal void Retarget(TweenCore core, object? target)
    {
        bool indexed = core.Indexed;
        Unindex(core);
        core.SetTarget(target);
        if (indexed || (core.Parent == null && core.ActiveIndex >= 0)) Index(core);
    }

    /// <summary>Kills the live tweens of a target's chain without callbacks; returns how many.</summary>
    private int KillChain(object target)
    {
        if (!_chains.TryGetValue(target, out var chain)) return 0;
        // Killing only marks tweens dead (no callbacks run, nothing leaves the chain until the next compaction),
        // so the chain cannot change under the walk.
        int n = 0;
        for (var core = chain.First; core != null; core = core.NextOfTarget)
        {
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
        if (!_chains.TryGetValue(target, out var chain)) return false;
        for (var core = chain.First; core != null; core = core.NextOfTarget)
            if (core.Alive) return true;
        return false;
    }
}
