using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tweens;

public sealed partial class TweenManager
{
    /// <summary>An empty sequence: add tweens, intervals and callbacks before its first frame. It plays linearly unless given an ease.</summary>
    public Sequence Sequence()
    {
        var core = Rent(TweenKind.Sequence, null, 0f);
        return new Sequence(core, core.Generation);
    }

    /// <summary>Tweens a float target's value to an end value (its value when the tween starts is the start).</summary>
    public Tween To(IFloatTarget target, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Rent(TweenKind.Float, target, duration);
        core.ArgFloat = endValue;
        return Handle(core);
    }

    /// <summary>Fades a colour target's alpha to an end value.</summary>
    public Tween Fade(IColorTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Rent(TweenKind.Fade, target, duration);
        core.ArgFloat = endAlpha;
        return Handle(core);
    }

    /// <summary>Tweens a colour target's colour, alpha included, to an end colour.</summary>
    public Tween ColorTo(IColorTarget target, Color endColor, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = Rent(TweenKind.Color, target, duration);
        core.Shape.ArgColor = endColor;
        return Handle(core);
    }

    internal Tween Vector(GameObject obj, TweenKind kind, int axis, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var core = Rent(kind, obj, duration);
        core.Shape.Axis = axis;
        core.Shape.ArgVector = end;
        return Handle(core);
    }

    internal Tween Rotate(GameObject obj, bool world, Vector3 euler, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var core = Rent(world ? TweenKind.Rotation : TweenKind.LocalRotation, obj, duration);
        core.Shape.ArgVector = euler;
        core.Shape.Mode = mode;
        return Handle(core);
    }

    internal Tween Punch(GameObject obj, TweenKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var core = Rent(kind, obj, duration);
        core.Shape.ArgVector = punch;
        core.Shape.Vibrato = Math.Max(vibrato, 0);
        core.Shape.Elasticity = Math.Max(elasticity, 0f);
        return Handle(core);
    }

    internal Tween Shake(GameObject obj, TweenKind kind, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var core = Rent(kind, obj, duration);
        core.Shape.ArgVector = strength;
        core.Shape.Randomness = Math.Max(randomness, 0f);
        core.Shape.FadeOut = fadeOut;
        // Vibrato is shakes per second: that many waypoints (at least one), with a run from the start to the
        // first and from the last back to the start.
        core.Shape.ShakeSegments = Math.Max(1, (int)MathF.Round(Math.Max(vibrato, 0) * Math.Max(duration, 0f))) + 1;
        core.Shape.Seed = Random.NextUInt();
        Vector3 axis;
        do axis = Random.InsideUnitSphere(); while (axis.LengthSquared() < 1e-4f);
        core.Shape.ShakeAxis = Vector3.Normalize(axis);
        TweenMath.Basis(core.Shape.ShakeAxis, out core.Shape.ShakeU, out core.Shape.ShakeV);
        return Handle(core);
    }

    private static Tween Handle(TweenCore core) => new(core, core.Generation);

    /// <summary>
    /// The tween manager for a shortcut's target: a component's own engine. Any other target belongs to no engine,
    /// so its tweens must be started on a chosen manager.
    /// </summary>
    /// <exception cref="InvalidOperationException">The target is no component attached to an object.</exception>
    internal static TweenManager For(object target)
    {
        if (target is Component { GameObject: not null } c) return c.Engine.Tweens;
        throw new InvalidOperationException(
            $"A {target.GetType().Name} is no component and belongs to no engine: start its tween on an engine's Tweens.");
    }
}
