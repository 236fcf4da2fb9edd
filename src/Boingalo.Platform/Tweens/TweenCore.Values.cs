using System.Numerics;

namespace Boingalo.Platform.Tweens;

internal sealed partial class TweenCore
{
    // What the caller asked for: an end value, an amount to add, a punch vector or a shake strength.
    internal Vector3 ArgVector;
    internal float ArgFloat;
    internal Color ArgColor;

    /// <summary>0 drives the whole vector; 1, 2, 3 only x, y or z.</summary>
    internal int Axis;
    internal RotateMode RotateMode;

    // Captured when the tween first starts (so a tween in a sequence starts from where the earlier ones left).
    private Vector3 _startVec, _endVec;
    private Quaternion _startRot, _endRot, _loopRot;
    private float _startFloat, _endFloat;
    private Color _startColor, _endColor;

    // Punch: swings past the start; shake: waypoints along the way and the frame they are spread in.
    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    internal int ShakeSegments;
    internal uint Seed;
    internal Vector3 ShakeAxis, ShakeU, ShakeV;

    private void Capture()
    {
        if (TargetGone) return;
        switch (Kind)
        {
            case TweenKind.Float:
                _startFloat = FloatTarget!.Value;
                _endFloat = Relative ? _startFloat + ArgFloat : ArgFloat;
                break;
            case TweenKind.Fade:
                _startFloat = ColorTarget!.Color.A;
                _endFloat = Relative ? _startFloat + ArgFloat : ArgFloat;
                break;
            case TweenKind.Color:
                _startColor = ColorTarget!.Color;
                _endColor = ArgColor;
                break;
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            case TweenKind.Scale:
                _startVec = ReadVector();
                _endVec = Relative ? _startVec + ArgVector : ArgVector;
                if (Axis != 0)
                {
                    // Only one component moves; the others keep whatever the object has when they are written.
                    var end = _startVec;
                    SetComponent(ref end, Axis, GetComponent(_endVec, Axis));
                    _endVec = end;
                }
                break;
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                CaptureRotation();
                break;
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                _startVec = TargetObject!.LocalPosition;
                break;
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                _startVec = TargetObject!.LocalScale;
                break;
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                _startRot = TargetObject!.LocalRotation;
                break;
        }
    }

    private void CaptureRotation()
    {
        var obj = TargetObject!;
        bool world = Kind == TweenKind.Rotation;
        _startRot = world ? obj.Rotation : obj.LocalRotation;
        _startVec = world ? obj.EulerAngles : obj.LocalEulerAngles;
        if (RotateMode == RotateMode.Fast)
        {
            _endRot = Relative ? _startRot * MathUtil.FromEuler(ArgVector) : MathUtil.FromEuler(ArgVector);
            _loopRot = Quaternion.Normalize(_endRot * Quaternion.Inverse(_startRot));
        }
        else _endVec = Relative || RotateMode == RotateMode.Add ? _startVec + ArgVector : ArgVector;
    }

    private Vector3 ReadVector() => Kind switch
    {
        TweenKind.Position => TargetObject!.Position,
        TweenKind.LocalPosition => TargetObject!.LocalPosition,
        _ => TargetObject!.LocalScale,
    };

    /// <summary>Writes the value at eased progress e of a loop (incremental loops add the change once per loop).</summary>
    private void ApplyProgress(int loop, float e)
    {
        if (TargetGone || Kind == TweenKind.Sequence || Kind == TweenKind.Callback) return;
        int inc = IncrementBase + (LoopType == LoopType.Incremental ? loop : 0);
        // Punches and shakes are shapes over [0, 1]; an overshooting ease must not run them off their ends.
        if (Kind >= TweenKind.PunchPosition) e = MathUtil.Clamp01(e);
        switch (Kind)
        {
            case TweenKind.Float:
            {
                float v = Lerp(_startFloat, _endFloat, e);
                if (inc != 0) v += (_endFloat - _startFloat) * inc;
                FloatTarget!.Value = v;
                break;
            }
            case TweenKind.Fade:
            {
                float a = Lerp(_startFloat, _endFloat, e);
                if (inc != 0) a += (_endFloat - _startFloat) * inc;
                ColorTarget!.Color = ColorTarget.Color.WithAlpha(a);
                break;
            }
            case TweenKind.Color:
                ColorTarget!.Color = new Color(Lerp(_startColor.R, _endColor.R, e), Lerp(_startColor.G, _endColor.G, e),
                    Lerp(_startColor.B, _endColor.B, e), Lerp(_startColor.A, _endColor.A, e));
                break;
            case TweenKind.Position:
            case TweenKind.LocalPosition:
            case TweenKind.Scale:
            {
                var v = Lerp(_startVec, _endVec, e);
                if (inc != 0) v += (_endVec - _startVec) * inc;
                WriteVector(v);
                break;
            }
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                WriteRotation(RotationAt(e, inc));
                break;
            case TweenKind.PunchPosition:
                TargetObject!.LocalPosition = e >= 1f ? _startVec : _startVec + ArgVector * PunchFactor(e);
                break;
            case TweenKind.PunchScale:
                TargetObject!.LocalScale = e >= 1f ? _startVec : _startVec + ArgVector * PunchFactor(e);
                break;
            case TweenKind.PunchRotation:
                TargetObject!.LocalRotation = e >= 1f ? _startRot : _startRot * MathUtil.FromEuler(ArgVector * PunchFactor(e));
                break;
            case TweenKind.ShakePosition:
                TargetObject!.LocalPosition = e >= 1f ? _startVec : _startVec + ShakeOffset(e);
                break;
            case TweenKind.ShakeScale:
                TargetObject!.LocalScale = e >= 1f ? _startVec : _startVec + ShakeOffset(e);
                break;
            case TweenKind.ShakeRotation:
                TargetObject!.LocalRotation = e >= 1f ? _startRot : _startRot * MathUtil.FromEuler(ShakeOffset(e));
                break;
        }
    }

    private Quaternion RotationAt(float e, int inc)
    {
        if (RotateMode != RotateMode.Fast)
        {
            var euler = Lerp(_startVec, _endVec, e);
            if (inc != 0) euler += (_endVec - _startVec) * inc;
            return MathUtil.FromEuler(euler);
        }
        var q = e <= 0f ? _startRot : e == 1f ? _endRot : Quaternion.Slerp(_startRot, _endRot, e);
        return inc == 0 ? q : TweenMath.Power(_loopRot, inc) * q;
    }

    private void WriteVector(Vector3 v)
    {
        var obj = TargetObject!;
        if (Axis != 0)
        {
            var cur = ReadVector();
            SetComponent(ref cur, Axis, GetComponent(v, Axis));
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
        if (Kind == TweenKind.Rotation) TargetObject!.Rotation = q;
        else TargetObject!.LocalRotation = q;
    }

    /// <summary>
    /// The punch as a multiple of the punch vector: vibrato + 1 half-waves, the first a full push, each later
    /// one swinging the other way, scaled by elasticity and shrinking towards the end.
    /// </summary>
    private float PunchFactor(float e)
    {
        if (e <= 0f || e >= 1f) return 0f;
        int halves = Vibrato + 1;
        float x = e * halves;
        int k = Math.Min((int)x, halves - 1);
        float amplitude = k == 0 ? 1f : Elasticity * (halves - k) / halves;
        float wave = MathF.Sin(MathF.PI * (x - k));
        return (k & 1) == 0 ? amplitude * wave : -amplitude * wave;
    }

    /// <summary>The shake offset at eased progress e: straight runs between random waypoints that start and end at zero.</summary>
    private Vector3 ShakeOffset(float e)
    {
        int n = ShakeSegments;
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
        int n = ShakeSegments;
        if (i <= 0 || i >= n) return Vector3.Zero;
        uint h = TweenMath.Hash(Seed + (uint)i * 0x9E3779B9u);
        float around = TweenMath.Unit(h) * 2f * MathF.PI;
        float away = TweenMath.Unit(TweenMath.Hash(h)) * MathF.Min(Randomness, 180f) * MathUtil.Deg2Rad;
        var dir = MathF.Cos(away) * ShakeAxis + MathF.Sin(away) * (MathF.Cos(around) * ShakeU + MathF.Sin(around) * ShakeV);
        if ((i & 1) == 1) dir = -dir;
        float amplitude = FadeOut ? 1f - (float)i / n : 1f;
        return dir * ArgVector * amplitude;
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
