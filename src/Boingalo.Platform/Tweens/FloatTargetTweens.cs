namespace Boingalo.Platform.Tweens;

/// <summary>
/// Tween shortcut on float targets that are components: the tween plays on the component's engine. A target
/// that is no component has no engine of its own: start its tween with <see cref="TweenManager.To"/>.
/// </summary>
public static class FloatTargetTweens
{
    /// <summary>Tweens the value to an end value.</summary>
    public static Tween DOValue(this IFloatTarget target, float endValue, float duration) =>
        TweenManager.For(target).To(target, endValue, duration);
}
