using System.Numerics;

namespace Boingalo.Platform.Animation;

/// <summary>
/// A keyframed three-component value over time. Before the first key it holds the first value, after the last the
/// last value. Evaluation allocates nothing.
/// </summary>
public sealed class VectorCurve
{
    private readonly VectorKeyframe[] _keys;

    /// <summary>Builds a curve from keys (sorted by time here; keys at the same time keep their order).</summary>
    public VectorCurve(TrackInterpolation interpolation, params VectorKeyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Interpolation = interpolation;
        _keys = (VectorKeyframe[])keys.Clone();
        // A stable insertion sort: authoring order breaks ties, and the arrays are tiny.
        for (int i = 1; i < _keys.Length; i++)
        {
            var k = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].Time > k.Time) { _keys[j + 1] = _keys[j]; j--; }
            _keys[j + 1] = k;
        }
        FillAutoTangents();
    }

    /// <summary>How values move between keys.</summary>
    public TrackInterpolation Interpolation { get; }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<VectorKeyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    /// <summary>The value at a time in seconds.</summary>
    public Vector3 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref keys[lo];
        ref readonly var b = ref keys[hi];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float t = (time - a.Time) / span;

        switch (Interpolation)
        {
            case TrackInterpolation.Step:
                return a.Value;
            case TrackInterpolation.Linear:
                return Vector3.Lerp(a.Value, b.Value, t);
            default:
                return new Hermite(t, span).Of(a.Value, a.OutTangent, b.Value, b.InTangent);
        }
    }

    private void FillAutoTangents()
    {
        int n = _keys.Length;
        for (int i = 0; i < n; i++)
        {
            var k = _keys[i];
            if (!k.AutoTangents) continue;
            Vector3 slope;
            // End keys get flat slopes so a curve eases into and out of its ends; inner keys follow their neighbours.
            if (i == 0 || i == n - 1) slope = Vector3.Zero;
            else
            {
                float dt = _keys[i + 1].Time - _keys[i - 1].Time;
                slope = dt > 0f ? (_keys[i + 1].Value - _keys[i - 1].Value) / dt : Vector3.Zero;
            }
            _keys[i] = k with { InTangent = slope, OutTangent = slope };
        }
    }
}
