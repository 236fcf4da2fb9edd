namespace Boingalo.Platform.Tweens;

/// <summary>
/// Tween shortcut on float targets. A target that is a component plays on its object's engine; any other
/// plays on <see cref="Engine.Current"/> (use <see cref="TweenManager.To"/> to choose the engine).
/// </summary>
public static class FloatTargetTweens
{
    /// <summary>Tweens the value to an end value.</summary>
    public static Tween DOValue(this IFloatTarget target, float endValue, float duration) =>
        TweenManager.For(target).To(target, endValue, duration);
}
