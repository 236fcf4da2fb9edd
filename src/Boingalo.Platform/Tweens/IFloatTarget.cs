namespace Boingalo.Platform.Tweens;

/// <summary>
/// A float that a tween can drive (a slider value, a volume, a field of view). Implement it on the owning
/// class (explicitly, if the property has another name); the tween reads the value once when it starts and
/// writes it every frame, with no delegate or box per start.
/// </summary>
public interface IFloatTarget
{
    /// <summary>The value the tween reads at its start and writes each frame.</summary>
    float Value { get; set; }
}
