namespace Boingalo.Platform.Tweens;

/// <summary>A plain float holder to tween when no object of the game owns the value.</summary>
public sealed class FloatTarget : IFloatTarget
{
    public FloatTarget(float value = 0f) => Value = value;

    /// <summary>The current value.</summary>
    public float Value { get; set; }
}
