namespace Boingalo.Platform.Tweens;

/// <summary>What a pooled tween drives; one pooled type serves every kind so a single pool is enough.</summary>
internal enum TweenKind : byte
{
    Float,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Color,
    Fade,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
    Sequence,
    Callback,
}
