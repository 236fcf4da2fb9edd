namespace Boingalo.Platform.Tweens;

/// <summary>A plain float holder to tween when no object of the game owns the value.</summary>
public sealed class FloatTarget : IFloatTarget
{
    public FloatTarget(float value = 0f) => Value = value;

    /// <summary>The current value.</summary>
    public float Value { get; set; }

    /// <summary>The holder's own tweens, kept on it so starting and killing them needs no look-up.</summary>
    internal TweenChain TweenChain;
}
