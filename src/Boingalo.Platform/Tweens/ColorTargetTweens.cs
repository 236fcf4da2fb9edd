namespace Boingalo.Platform.Tweens;

/// <summary>
/// Tween shortcuts on colour targets that are components (images, texts, sprites, the camera background): the
/// tween plays on the component's engine and dies quietly when the component is destroyed. A target that is no
/// component (a material) has no engine of its own: use <see cref="TweenManager.Fade"/> or
/// <see cref="TweenManager.ColorTo"/> of the engine it is drawn by.
/// </summary>
public static class ColorTargetTweens
{
    /// <summary>Fades the alpha to a value, keeping the colour.</summary>
    public static Tween DOFade(this IColorTarget target, float endAlpha, float duration) =>
        TweenManager.For(target).Fade(target, endAlpha, duration);

    /// <summary>Tweens the colour, alpha included, to an end colour.</summary>
    public static Tween DOColor(this IColorTarget target, Color endColor, float duration) =>
        TweenManager.For(target).ColorTo(target, endColor, duration);

    /// <summary>Stops the target's fades and colour tweens where they are; with complete, finishes them. Returns how many.</summary>
    public static int DOKill(this IColorTarget target, bool complete = false) =>
        TweenManager.For(target).Kill(target, complete);

    /// <summary>Jumps the target's fades and colour tweens to their ends, runs their callbacks and kills them.</summary>
    public static int DOComplete(this IColorTarget target) => TweenManager.For(target).Kill(target, true);
}
