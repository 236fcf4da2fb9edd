using Boingalo.Platform.Animation;

namespace Boingalo.Scene;

/// <summary>
/// The four curves that shape a bounce. Rise and fall map lerp time ÷ rise time to the share of the way from the
/// trampoline to the maximum: both start at 0 and end at 1, slowing towards the top like a thrown body. The falls
/// arrive at the trampoline at 1.3 times their mean speed (a thrown body arrives at twice it): a little gentler, so
/// that the low zones of the tap window take time a hand can meet. The slow-motion curve maps maximum ÷ 50 000 m to
/// the strength of the slow motion inside the window and sets, band by band, how long the Perfect zone lasts: about
/// 0.2 s up to 3500 m, 0.13-0.15 s from 5000 m up, where the window is a tenth of the bounce and the zone 1.5 %; the
/// high bands are where the late levels get harder. The whole window lasts at least 0.43 s at every height.
/// </summary>
public static class MotionCurves
{
    /// <summary>Slope of the falls where they reach the trampoline, in shares of the height per share of the fall time.</summary>
    public const float LandingSlope = 1.3f;

    /// <summary>Rise: 1 − (1 − s)².</summary>
    public static AnimationCurve Rise() => new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Fall of bounces below 10 000 m: arrives at <see cref="LandingSlope"/>, level at the top.</summary>
    public static AnimationCurve Fall() => new(new Keyframe(0f, 0f, LandingSlope, LandingSlope), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Fall of bounces from 10 000 m: the same shape (the slow motion is what changes with height).</summary>
    public static AnimationCurve HighFall() => new(new Keyframe(0f, 0f, LandingSlope, LandingSlope), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>
    /// Slow-motion strength by maximum ÷ 50 000 m: keys at 5, 10, 20, 35, 50, 100, 200, 500, 1000, 2000, 3500 and
    /// 5000 m, strongest from 5000 m to 30 000 m and easing off above, where the falls keep growing longer (the curve
    /// reads past 1 up to 100 000 000 m). Flat at each key, so that every segment stays between its keys.
    /// </summary>
    public static AnimationCurve SlowSpeed() => new(
        new Keyframe(0f, 0.575f, 0f, 0f),
        new Keyframe(0.0001f, 0.575f, 0f, 0f),
        new Keyframe(0.0002f, 0.2f, 0f, 0f),
        new Keyframe(0.0004f, 0.1f, 0f, 0f),
        new Keyframe(0.0007f, 0.3f, 0f, 0f),
        new Keyframe(0.001f, 0.5f, 0f, 0f),
        new Keyframe(0.002f, 0.42f, 0f, 0f),
        new Keyframe(0.004f, 0.32f, 0f, 0f),
        new Keyframe(0.01f, 0.22f, 0f, 0f),
        new Keyframe(0.02f, 0.22f, 0f, 0f),
        new Keyframe(0.04f, 0.4f, 0f, 0f),
        new Keyframe(0.07f, 0.7f, 0f, 0f),
        new Keyframe(0.1f, 0.925f, 0f, 0f),
        new Keyframe(0.6f, 0.87f, 0f, 0f),
        new Keyframe(2f, 0.8f, 0f, 0f),
        new Keyframe(20f, 0.725f, 0f, 0f),
        new Keyframe(200f, 0.64f, 0f, 0f),
        new Keyframe(2000f, 0.545f, 0f, 0f));
}
