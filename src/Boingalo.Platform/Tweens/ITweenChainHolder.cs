namespace Boingalo.Platform.Tweens;

/// <summary>
/// A tween target that keeps its own tweens' bookkeeping, so starting, killing and asking about its tweens needs
/// no look-up in the manager's table of targets. Scene objects, components and float holders do this already;
/// implement it on any other class that is tweened often (a float or colour target of the game's own):
/// <code>
/// private TweenChain tweens;
/// ref TweenChain ITweenChainHolder.TweenChain => ref tweens;
/// </code>
/// The field must belong to the target and never be shared or copied to another one.
/// </summary>
public interface ITweenChainHolder
{
    /// <summary>The field that holds the target's chain of tweens.</summary>
    ref TweenChain TweenChain { get; }
}
