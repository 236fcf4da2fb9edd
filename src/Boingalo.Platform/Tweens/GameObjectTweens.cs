using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// Tween shortcuts on scene objects, played by the object's engine. Each starts at once from the object's
/// current value and returns the handle for chaining. Unless an ease is set, the manager's default (OutQuad)
/// applies. The tweens die quietly if the object is destroyed.
/// </summary>
public static class GameObjectTweens
{
    /// <summary>Moves the world position to a point.</summary>
    public static Tween DOMove(this GameObject obj, Vector3 end, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Position, 0, end, duration);

    /// <summary>Moves the world x to a value.</summary>
    public static Tween DOMoveX(this GameObject obj, float x, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Position, 1, new Vector3(x), duration);

    /// <summary>Moves the world y to a value.</summary>
    public static Tween DOMoveY(this GameObject obj, float y, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Position, 2, new Vector3(y), duration);

    /// <summary>Moves the world z to a value.</summary>
    public static Tween DOMoveZ(this GameObject obj, float z, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Position, 3, new Vector3(z), duration);

    /// <summary>Moves the local position to a point.</summary>
    public static Tween DOLocalMove(this GameObject obj, Vector3 end, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.LocalPosition, 0, end, duration);

    /// <summary>Moves the local x to a value.</summary>
    public static Tween DOLocalMoveX(this GameObject obj, float x, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.LocalPosition, 1, new Vector3(x), duration);

    /// <summary>Moves the local y to a value.</summary>
    public static Tween DOLocalMoveY(this GameObject obj, float y, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.LocalPosition, 2, new Vector3(y), duration);

    /// <summary>Moves the local z to a value.</summary>
    public static Tween DOLocalMoveZ(this GameObject obj, float z, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.LocalPosition, 3, new Vector3(z), duration);

    /// <summary>Scales the local scale to a vector.</summary>
    public static Tween DOScale(this GameObject obj, Vector3 end, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Scale, 0, end, duration);

    /// <summary>Scales the local scale uniformly to a value on every axis.</summary>
    public static Tween DOScale(this GameObject obj, float end, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Scale, 0, new Vector3(end), duration);

    /// <summary>Scales the local x scale to a value.</summary>
    public static Tween DOScaleX(this GameObject obj, float x, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Scale, 1, new Vector3(x), duration);

    /// <summary>Scales the local y scale to a value.</summary>
    public static Tween DOScaleY(this GameObject obj, float y, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Scale, 2, new Vector3(y), duration);

    /// <summary>Scales the local z scale to a value.</summary>
    public static Tween DOScaleZ(this GameObject obj, float z, float duration) =>
        obj.Engine.Tweens.Vector(obj, TweenKind.Scale, 3, new Vector3(z), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees (see <see cref="RotateMode"/> for the way taken).</summary>
    public static Tween DORotate(this GameObject obj, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        obj.Engine.Tweens.Rotate(obj, true, euler, duration, mode);

    /// <summary>Turns the local rotation to Euler angles in degrees (see <see cref="RotateMode"/> for the way taken).</summary>
    public static Tween DOLocalRotate(this GameObject obj, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        obj.Engine.Tweens.Rotate(obj, false, euler, duration, mode);

    /// <summary>
    /// Pushes the local position by a vector and springs it back: vibrato swings past the start after the push,
    /// elasticity (0 none, 1 as far as the push, more goes further) scaling them. Ends exactly at the start.
    /// </summary>
    public static Tween DOPunchPosition(this GameObject obj, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        obj.Engine.Tweens.Punch(obj, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by a vector (see <see cref="DOPunchPosition"/>). Ends exactly at the start.</summary>
    public static Tween DOPunchScale(this GameObject obj, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        obj.Engine.Tweens.Punch(obj, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler angles in degrees (see <see cref="DOPunchPosition"/>). Ends at the start.</summary>
    public static Tween DOPunchRotation(this GameObject obj, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        obj.Engine.Tweens.Punch(obj, TweenKind.PunchRotation, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position by up to strength on every axis: vibrato shakes per second, each straying
    /// up to randomness degrees (0..180) from a straight back and forth, shrinking to nothing when fadeOut.
    /// Uses the engine's random numbers; ends exactly at the start.
    /// </summary>
    public static Tween DOShakePosition(this GameObject obj, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        obj.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to strength per axis (see the uniform overload).</summary>
    public static Tween DOShakePosition(this GameObject obj, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        obj.Engine.Tweens.Shake(obj, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to strength degrees on every axis (see <c>DOShakePosition</c>).</summary>
    public static Tween DOShakeRotation(this GameObject obj, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        obj.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to strength degrees per axis.</summary>
    public static Tween DOShakeRotation(this GameObject obj, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        obj.Engine.Tweens.Shake(obj, TweenKind.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to strength on every axis (see <c>DOShakePosition</c>).</summary>
    public static Tween DOShakeScale(this GameObject obj, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        obj.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to strength per axis.</summary>
    public static Tween DOShakeScale(this GameObject obj, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        obj.Engine.Tweens.Shake(obj, TweenKind.ShakeScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Stops the object's tweens (and sequences targeted at it) where they are; with complete, finishes them. Returns how many.</summary>
    public static int DOKill(this GameObject obj, bool complete = false) => obj.Engine.Tweens.Kill(obj, complete);

    /// <summary>Jumps the object's tweens to their ends, runs their callbacks and kills them. Returns how many.</summary>
    public static int DOComplete(this GameObject obj) => obj.Engine.Tweens.Kill(obj, true);
}
