using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// Turns a list of timed poses into a clip that keys every joint of a rig, so a state that plays it leaves no joint
/// in the pose of the state before.
/// </summary>
internal static class PoseClip
{
    /// <summary>Builds a clip; for looping clips the last pose should repeat the first.</summary>
    public static AnimationClip Build(FigureRig rig, string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var joint in rig.JointNames)
        {
            var rot = new VectorKeyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++) rot[i] = new VectorKeyframe(keys[i].Time, keys[i].Pose.Angles(joint));
            clip.AddTrack(rig.Path(joint), TrackProperty.Rotation, new VectorCurve(TrackInterpolation.Hermite, rot));
        }
        var body = rig.BodyJoint;
        var pos = new VectorKeyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) pos[i] = new VectorKeyframe(keys[i].Time, rig.Rest(body) + keys[i].Pose.Lift);
        clip.AddTrack(rig.Path(body), TrackProperty.Position, new VectorCurve(TrackInterpolation.Hermite, pos));
        return clip;
    }

    /// <summary>Adds keyed moves of a whole object (position and Euler rotation) to a clip.</summary>
    public static void AddMotion(AnimationClip clip, string path, params (float Time, Vector3 Position, Vector3 Euler)[] keys)
    {
        var pos = new VectorKeyframe[keys.Length];
        var rot = new VectorKeyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            pos[i] = new VectorKeyframe(keys[i].Time, keys[i].Position);
            rot[i] = new VectorKeyframe(keys[i].Time, keys[i].Euler);
        }
        clip.AddTrack(path, TrackProperty.Position, new VectorCurve(TrackInterpolation.Hermite, pos));
        clip.AddTrack(path, TrackProperty.Rotation, new VectorCurve(TrackInterpolation.Hermite, rot));
    }

    /// <summary>Shows a clip's frame at a time on an object without playing it.</summary>
    public static void ShowFrame(GameObject root, AnimationClip clip, float time)
    {
        foreach (var track in clip.Tracks)
            if (track.Resolve(root) is { } target) track.Apply(target, time);
    }
}
