using System.Numerics;

namespace Boingalo.Platform.Animation;

/// <summary>
/// The cubic Hermite segment both keyframed curves use between two keys: the start and end values, the start's
/// leaving slope and the end's arriving slope, over a span of time. One basis, so float and vector curves agree.
/// </summary>
internal readonly struct Hermite
{
    private readonly float _h00, _h10, _h01, _h11;

    /// <summary>The basis weights at s (0 at the start key, 1 at the end key) for a segment span seconds long.</summary>
    public Hermite(float s, float span)
    {
        float s2 = s * s, s3 = s2 * s;
        _h00 = 2f * s3 - 3f * s2 + 1f;
        _h10 = (s3 - 2f * s2 + s) * span;
        _h01 = -2f * s3 + 3f * s2;
        _h11 = (s3 - s2) * span;
    }

    /// <summary>The segment's value for float keys.</summary>
    public float Of(float start, float startSlope, float end, float endSlope) =>
        _h00 * start + _h10 * startSlope + _h01 * end + _h11 * endSlope;

    /// <summary>The segment's value for vector keys.</summary>
    public Vector3 Of(Vector3 start, Vector3 startSlope, Vector3 end, Vector3 endSlope) =>
        _h00 * start + _h10 * startSlope + _h01 * end + _h11 * endSlope;
}
