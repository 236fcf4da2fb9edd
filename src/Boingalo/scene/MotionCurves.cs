using Boingalo.Platform.Animation;

namespace Boingalo.Scene;

/// <summary>
/// The four curves that shape a bounce. Rise and fall map lerp time ÷ rise time to the share of the way from the
/// trampoline to the maximum: both start at 0 and end at 1, slowing towards the top like a thrown body. The falls
/// arrive at the trampoline fast (1 − (1 − s)³), and the slow-motion curve, which maps maximum ÷ 50 000 m to the
/// strength of the slow motion near the trampoline, evens out the time a player has in the tap window across
/// heights: a little slow motion for the first, very low bounces, none around 1000 m, and nearly full from 5000 m up,
/// where the window has shrunk to a tenth of the bounce.
/// </summary>
public static class MotionCurves
{
    /// <summary>Rise: 1 − (1 − s)².</summary>
    public static AnimationCurve Rise() => new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Fall of bounces below 10 000 m: 1 − (1 − s)³.</summary>
    public static AnimationCurve Fall() => new(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Fall of bounces from 10 000 m: the same shape (the slow motion is what changes with height).</summary>
    public static AnimationCurve HighFall() => new(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Slow-motion strength by maximum ÷ 50 000 m (tangents keep each segment between its keys).</summary>
    public static AnimationCurve SlowSpeed() => new(
        new Keyframe(0f, 0.3f, -50f, -50f),
        new Keyframe(0.0004f, 0.28f, -66.67f, -66.67f),
        new Keyframe(0.001f, 0.22f, -57.14f, -57.14f),
        new Keyframe(0.002f, 0.18f, -35.86f, -35.86f),
        new Keyframe(0.006f, 0.05f, -6.436f, -6.436f),
        new Keyframe(0.02f, 0.0f, 0f, 0f),
        new Keyframe(0.06f, 0.3f, 9.512f, 9.512f),
        new Keyframe(0.1f, 0.82f, 1.857f, 1.857f),
        new Keyframe(0.14f, 0.86f, 0.8f, 0.8f),
        new Keyframe(0.2f, 0.9f, 0f, 0f),
        new Keyframe(1f, 0.9f, 0f, 0f));
}
