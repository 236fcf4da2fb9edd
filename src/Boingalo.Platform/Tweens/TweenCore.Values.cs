using System.Numerics;

namespace Boingalo.Platform.Tweens;

internal sealed partial class TweenCore
{
    // The float tween's values live here, next to the timing, since most tweens are floats or fades;
    // vectors, rotations, colours, punches and shakes keep theirs in Shape, off the hot cache lines.
    internal float ArgFloat;
    private float _startFloat, _endFloat;

    /// <summary>Set once by the manager that makes the core.</summary>
    internal TweenShape Shape = null!;

    private void Capture()
    {
        if (TargetGone) return;
        switch (Kind)
        {
            case TweenKind.Float:
                _startFloat = FloatTarget.Value;
                _endFloat = Relative ? _startFloat + ArgFloat : ArgFloat;
                break;
            case TweenKind.Fade:
                _startFloat = ColorTarget.Color.A;
                _endFloat = Relative ? _startFloat + ArgFloat : ArgFloat;
                break;
            case TweenKind.Color:
                Shape.StartColor = ColorTarget.Color;
                Shape.EndColor = Shape.ArgColor;
                break;
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            case TweenKind.Scale:
                Shape.StartVec = ReadVector();
                Shape.EndVec = Relative ? Shape.StartVec + Shape.ArgVector : Shape.ArgVector;
                if (Shape.Axis != 0)
                {
                    // Only one component moves; the others keep whatever the object has when they are written.
                    var end = Shape.StartVec;
                    SetComponent(ref end, Shape.Axis, GetComponent(Shape.EndVec, Shape.Axis));
                    Shape.EndVec = end;
                }
                break;
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                CaptureRotation();
                break;
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                Shape.StartVec = Obj.LocalPosition;
                break;
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                Shape.StartVec = Obj.LocalScale;
                break;
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                Shape.StartRot = Obj.LocalRotation;
                break;
        }
    }

    private void CaptureRotation()
    {
        var obj = Obj;
        bool world = Kind == TweenKind.Rotation;
        Shape.StartRot = world ? obj.Rotation : obj.LocalRotation;
        Shape.StartVec = world ? obj.EulerAngles : obj.LocalEulerAngles;
        if (Shape.Mode == RotateMode.Fast)
        {
            Shape.EndRot = Relative ? Shape.StartRot * MathUtil.FromEuler(Shape.ArgVector) : MathUtil.FromEuler(Shape.ArgVector);
            Shape.LoopRot = Quaternion.Normalize(Shape.EndRot * Quaternion.Inverse(Shape.StartRot));
        }
        else Shape.EndVec = Relative || Shape.Mode == RotateMode.Add ? Shape.StartVec + Shape.ArgVector : Shape.ArgVector;
    }

    private Vector3 ReadVector() => Kind switch
    {
        TweenKind.Position => Obj.Position,
        TweenKind.LocalPosition => Obj.LocalPosition,
        _ => Obj.LocalScale,
    };

    /// <summary>Writes the value at eased progress e of a loop (incremental loops add the change once per loop).</summary>
    private void ApplyProgress(int loop, float e)
    {
        if (TargetGone || Kind == TweenKind.Sequence || Kind == TweenKind.Callback) return;
        ApplyValue(e, IncrementBase + (LoopType == LoopType.Incremental ? loop : 0));
    }

    /// <summary>Writes the value at eased progress e with the change added inc times (the general step and the lanes share it).</summary>
    internal void ApplyValue(float e, int inc)
    {
        // Punches and shakes are shapes over [0, 1]; an overshooting ease must not run them off their ends.
        if (Kind >= TweenKind.PunchPosition) e = MathUtil.Clamp01(e);
        switch (Kind)
        {
            case TweenKind.Float:
                {
                    float v = Lerp(_startFloat, _endFloat, e);
                    if (inc != 0) v += (_endFloat - _startFloat) * inc;
                    FloatTarget.Value = v;
                    break;
                }
            case TweenKind.Fade:
                {
                    float a = Lerp(_startFloat, _endFloat, e);
                    if (inc != 0) a += (_endFloat - _startFloat) * inc;
                    ColorTarget.Color = ColorTarget.Color.WithAlpha(a);
                    break;
                }
            case TweenKind.Color:
                ColorTarget.Color = new Color(Lerp(Shape.StartColor.R, Shape.EndColor.R, e), Lerp(Shape.StartColor.G, Shape.EndColor.G, e),
                    Lerp(Shape.StartColor.B, Shape.EndColor.B, e), Lerp(Shape.StartColor.A, Shape.EndColor.A, e));
                break;
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            case TweenKind.Scale:
                {
                    var v = Lerp(Shape.StartVec, Shape.EndVec, e);
                    if (inc != 0) v += (Shape.EndVec - Shape.StartVec) * inc;
                    WriteVector(v);
                    break;
                }
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                WriteRotation(RotationAt(e, inc));
                break;
            case TweenKind.PunchPosition:
                Obj.LocalPosition = e >= 1f ? Shape.StartVec : Shape.StartVec + Shape.ArgVector * PunchFactor(e);
                break;
            case TweenKind.PunchScale:
                Obj.LocalScale = e >= 1f ? Shape.StartVec : Shape.StartVec + Shape.ArgVector * PunchFactor(e);
                break;
            case TweenKind.PunchRotation:
                Obj.LocalRotation = e >= 1f ? Shape.StartRot : Shape.StartRot * MathUtil.FromEuler(Shape.ArgVector * PunchFactor(e));
                break;
            case TweenKind.ShakePosition:
                Obj.LocalPosition = e >= 1f ? Shape.StartVec : Shape.StartVec + ShakeOffset(e);
                break;
            case TweenKind.ShakeScale:
                Obj.LocalScale = e >= 1f ? Shape.StartVec : Shape.StartVec + ShakeOffset(e);
                break;
            case TweenKind.ShakeRotation:
                Obj.LocalRotation = e >= 1f ? Shape.StartRot : Shape.StartRot * MathUtil.FromEuler(ShakeOffset(e));
                break;
        }
    }

    private Quaternion RotationAt(float e, int inc)
    {
        if (Shape.Mode != RotateMode.Fast)
        {
            var euler = Lerp(Shape.StartVec, Shape.EndVec, e);
            if (inc != 0) euler += (Shape.EndVec - Shape.StartVec) * inc;
            return MathUtil.FromEuler(euler);
        }
        var q = e <= 0f ? Shape.StartRot : e == 1f ? Shape.EndRot : Quaternion.Slerp(Shape.StartRot, Shape.EndRot, e);
        return inc == 0 ? q : TweenMath.Power(Shape.LoopRot, inc) * q;
    }

    private void WriteVector(Vector3 v)
    {
        var obj = Obj;
        if (Shape.Axis != 0)
        {
            var cur = ReadVector();
            SetComponent(ref cur, Shape.Axis, GetComponent(v, Shape.Axis));
            v = cur;
        }
        switch (Kind)
        {
            case TweenKind.Position: obj.Position = v; break;
            case TweenKind.LocalPosition: obj.LocalPosition = v; break;
            default: obj.LocalScale = v; break;
        }
    }

    private void WriteRotation(Quaternion q)
    {
        if (Kind == TweenKind.Rotation) Obj.Rotation = q;
        else Obj.LocalRotation = q;
    }

    /// <summary>
    /// The punch as a multiple of the punch vector: vibrato + 1 half-waves, the first a full push, each later
    /// one swinging the other way, scaled by elasticity and shrinking towards the end.
    /// </summary>
    private float PunchFactor(float e)
    {
        if (e <= 0f || e >= 1f) return 0f;
        int halves = Shape.Vibrato + 1;
        float x = e * halves;
        int k = Math.Min((int)x, halves - 1);
        float amplitude = k == 0 ? 1f : Shape.Elasticity * (halves - k) / halves;
        float wave = MathF.Sin(MathF.PI * (x - k));
        return (k & 1) == 0 ? amplitude * wave : -amplitude * wave;
    }

    /// <summary>The shake offset at eased progress e: straight runs between random waypoints that start and end at zero.</summary>
    private Vector3 ShakeOffset(float e)
    {
        int n = Shape.ShakeSegments;
        float x = e * n;
        int i = Math.Min((int)x, n - 1);
        return Vector3.Lerp(Waypoint(i), Waypoint(i + 1), x - i);
    }

    /// <summary>
    /// Waypoint i of the shake, derived from the seed so any time can be evaluated without stored points.
    /// Waypoints alternate sides of the shake axis and stray from it by up to the randomness in degrees.
    /// </summary>
    private Vector3 Waypoint(int i)
    {
        int n = Shape.ShakeSegments;
        if (i <= 0 || i >= n) return Vector3.Zero;
        uint h = TweenMath.Hash(Shape.Seed + (uint)i * 0x9E3779B9u);
        float around = TweenMath.Unit(h) * 2f * MathF.PI;
        float away = TweenMath.Unit(TweenMath.Hash(h)) * MathF.Min(Shape.Randomness, 180f) * MathUtil.Deg2Rad;
        var dir = MathF.Cos(away) * Shape.ShakeAxis + MathF.Sin(away) * (MathF.Cos(around) * Shape.ShakeU + MathF.Sin(around) * Shape.ShakeV);
        if ((i & 1) == 1) dir = -dir;
        float amplitude = Shape.FadeOut ? 1f - (float)i / n : 1f;
        return dir * Shape.ArgVector * amplitude;
    }

    private static float GetComponent(Vector3 v, int axis) => axis == 1 ? v.X : axis == 2 ? v.Y : v.Z;

    private static void SetComponent(ref Vector3 v, int axis, float value)
    {
        if (axis == 1) v.X = value;
        else if (axis == 2) v.Y = value;
        else v.Z = value;
    }

    // Written so that t = 0 and t = 1 give the end points exactly.
    private static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
}
