namespace Boingalo.Platform.Tweens;

/// <summary>
/// The standard easing curves. Each maps linear progress 0..1 to eased progress that starts at exactly 0
/// and ends at exactly 1; Back and Elastic overshoot in between.
/// </summary>
public enum Ease : byte
{
    /// <summary>Use the manager's <see cref="TweenManager.DefaultEase"/> (OutQuad unless changed).</summary>
    Unset = 0,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
