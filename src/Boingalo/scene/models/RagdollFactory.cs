using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using static Boingalo.Scene.Models.Joints;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds ragdoll copies of the characters: the same figure, cut into eleven parts that hang side by side from the
/// copy's root, and an animator whose one state puts every part back at its standing place (what switching the
/// animator on again after a throw does).
/// </summary>
public static class RagdollFactory
{
    /// <summary>Name of the animator's state.</summary>
    public const string RestState = "Rest";

    /// <summary>Builds a ragdoll copy under a parent.</summary>
    public static RagdollModel Build(GameObject parent, CharacterKind kind)
    {
        var root = new GameObject(kind + "Ragdoll", parent);
        var rig = CharacterFactory.BuildFigure(root, kind, new MaterialBag(kind + "Ragdoll/"), flat: true);
        var animator = root.AddComponent<Animator>();
        animator.AddState(RestState, RestClip(rig));
        string[] order = [Hips, Chest, Head, ArmL, ForearmL, ArmR, ForearmR, LegL, ShinL, LegR, ShinR];
        var parts = new GameObject[order.Length];
        for (int i = 0; i < order.Length; i++) parts[i] = rig[order[i]];
        return new RagdollModel
        {
            Kind = kind,
            Root = root,
            Animator = animator,
            Hips = parts[0],
            Chest = parts[1],
            Head = parts[2],
            UpperArmL = parts[3],
            LowerArmL = parts[4],
            UpperArmR = parts[5],
            LowerArmR = parts[6],
            UpperLegL = parts[7],
            LowerLegL = parts[8],
            UpperLegR = parts[9],
            LowerLegR = parts[10],
            Parts = parts,
        };
    }

    /// <summary>A template factory that builds the ragdoll copy of a character (for the scene's template list).</summary>
    public static Templates.Factory Template(CharacterKind kind) => parent => Build(parent, kind).Root;

    private static AnimationClip RestClip(FigureRig rig)
    {
        var clip = new AnimationClip(RestState, 1f, true);
        foreach (var joint in rig.JointNames)
        {
            var path = rig.Path(joint);
            clip.AddTrack(path, TrackProperty.Position, new VectorCurve(TrackInterpolation.Step, new VectorKeyframe(0f, rig.Rest(joint))));
            clip.AddTrack(path, TrackProperty.Rotation, new VectorCurve(TrackInterpolation.Step, new VectorKeyframe(0f, System.Numerics.Vector3.Zero)));
        }
        return clip;
    }
}
