namespace Boingalo.Platform.Tweens;

/// <summary>How a rotation tween travels to its Euler angles.</summary>
public enum RotateMode : byte
{
    /// <summary>The shortest way to the target orientation; (0, 0, -360) is the same as (0, 0, 0) and does not turn.</summary>
    Fast,

    /// <summary>
    /// Each Euler angle runs numerically from the current one to the target, so targets past 360 degrees
    /// really spin: to (35, 0, -360) from rest turns once about z while tilting to 35 about x.
    /// </summary>
    FastBeyond360,

    /// <summary>The angles are added to the current rotation and run numerically, turning past 360 degrees.</summary>
    Add,
}
