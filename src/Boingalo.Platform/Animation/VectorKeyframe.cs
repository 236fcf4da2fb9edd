using System.Numerics;

namespace Boingalo.Platform.Animation;

/// <summary>
/// One key of a <see cref="VectorCurve"/>: a time in seconds, a value and, for Hermite curves, the slopes
/// (units per second) arriving at and leaving the key. Keys built without slopes get smooth ones from their neighbours.
/// </summary>
public readonly record struct VectorKeyframe(float Time, Vector3 Value, Vector3 InTangent, Vector3 OutTangent, bool AutoTangents)
{
    /// <summary>A key whose slopes are worked out from its neighbours.</summary>
    public VectorKeyframe(float time, Vector3 value) : this(time, value, Vector3.Zero, Vector3.Zero, true) { }

    /// <summary>A key with given slopes.</summary>
    public VectorKeyframe(float time, Vector3 value, Vector3 inTangent, Vector3 outTangent)
        : this(time, value, inTangent, outTangent, false) { }
}
