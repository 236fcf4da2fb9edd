using Boingalo.Platform.Animation;

namespace Boingalo.Scene;

/// <summary>
/// The four curves that shape a bounce. Rise and fall map lerp time ÷ rise time to the share of the way from the
/// trampoline to the maximum: both start at 0 and end at 1, slowing towards the top like a thrown body. The fall of
/// very high bounces arrives at half the speed, so its thin tap window stays playable. The slow-motion curve maps
/// maximum ÷ 50 000 m to the strength of the slow motion near the trampoline, from none for low bounces to full
/// from 10 000 m up.
/// </summary>
public static class MotionCurves
{
    /// <summary>Rise: 1 − (1 − s)².</summary>
    public static AnimationCurve Rise() => new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Fall of bounces below 10 000 m: 1 − (1 − s)², fastest at the trampoline.</summary>
    public static AnimationCurve Fall() => new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Fall of bounces from 10 000 m: s + s² − s³, arriving at half the speed of the other fall.</summary>
    public static AnimationCurve HighFall() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Slow-motion strength: none at the trampoline's own heights, full from a fifth of 50 000 m.</summary>
    public static AnimationCurve SlowSpeed() => new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(0.02f, 0.05f, 4f, 4f),
        new Keyframe(0.2f, 1f, 0f, 0f),
        new Keyframe(1f, 1f, 0f, 0f));
}
