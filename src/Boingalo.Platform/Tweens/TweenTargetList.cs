namespace Boingalo.Platform.Tweens;

/// <summary>
/// The top-level tweens of one target, in update order, as a list threaded through the tween cores. Kept on the
/// target itself where the target is one of the engine's own kinds (a field read instead of a look-up), otherwise
/// in the tween manager's table.
/// </summary>
internal sealed class TweenTargetList
{
    /// <summary>The manager whose tweens the list holds.</summary>
    public TweenManager? Owner;

    /// <summary>The first and last core.</summary>
    public TweenCore? Head, Tail;
}
