using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Animation;

/// <summary>
/// A clip's tracks resolved against one animated object, with room to hold the pose a cross-fade starts from.
/// Built once per player and clip; sampling allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    private GameObject?[] _targets = Array.Empty<GameObject?>();
    private Vector3[] _fromValue = Array.Empty<Vector3>();
    private Quaternion[] _fromRotation = Array.Empty<Quaternion>();
    private int _version = -1;
    private GameObject? _root;

    public ClipBinding(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    /// <summary>Resolves the tracks against the object now (otherwise on first use).</summary>
    public void EnsureBound(GameObject root)
    {
        if (_version == Clip.TrackVersion && _root == root && !AnyTargetGone()) return;
        int n = Clip.Tracks.Count;
        if (_targets.Length != n)
        {
            _targets = new GameObject?[n];
            _fromValue = new Vector3[n];
            _fromRotation = new Quaternion[n];
        }
        for (int i = 0; i < n; i++) _targets[i] = Clip.Tracks[i].Resolve(root);
        _version = Clip.TrackVersion;
        _root = root;
    }

    private bool AnyTargetGone()
    {
        for (int i = 0; i < _targets.Length; i++)
            if (_targets[i] is { IsDestroyed: true }) return true;
        return false;
    }

    /// <summary>Records the current values of every driven property, the start of a cross-fade.</summary>
    public void CaptureFrom(GameObject root)
    {
        EnsureBound(root);
        for (int i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (t == null) continue;
            var track = Clip.Tracks[i];
            if (track.Property == TrackProperty.Rotation) _fromRotation[i] = t.LocalRotation;
            else _fromValue[i] = TransformTrack.Read(t, track.Property);
        }
    }

    /// <summary>
    /// Shows the clip at a time; with weight below 1 the result is blended from the captured pose
    /// (rotations along the short way).
    /// </summary>
    public void Sample(GameObject root, float time, float weight = 1f)
    {
        EnsureBound(root);
        var clip = Clip;
        for (int i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target == null) continue;
            var track = clip.Tracks[i];
            var value = track.Curve.Evaluate(time);
            if (weight >= 1f) { TransformTrack.Write(target, track.Property, value); continue; }
            if (track.Property == TrackProperty.Rotation)
                target.LocalRotation = Quaternion.Slerp(_fromRotation[i], MathUtil.FromEuler(value), weight);
            else
                TransformTrack.Write(target, track.Property, Vector3.Lerp(_fromValue[i], value, weight));
        }
        clip.Pose?.Apply(root, time, time / clip.Length);
    }

    /// <summary>
    /// Fires the events whose moments lie in (from, to], both in cumulative fractions of the clip (1.5 is half-way
    /// through the second loop); with includeStart a moment equal to from fires too (a clip just entered). A clip that
    /// does not loop has only its first pass.
    /// </summary>
    public static void FireEvents(AnimationClip clip, double from, double to, bool loop, bool includeStart, IAnimationEventSink sink)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        long firstLoop = loop ? (long)Math.Floor(from) : 0;
        long lastLoop = loop ? (long)Math.Floor(to) : 0;
        // A very short looping clip on a long frame would otherwise fire thousands of times in one tick.
        if (lastLoop - firstLoop > 16) firstLoop = lastLoop - 16;
        for (long pass = firstLoop; pass <= lastLoop; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = pass + e.NormalizedTime;
                if ((at > from || (includeStart && at == from)) && at <= to) sink.Raise(e);
            }
        }
    }
}
