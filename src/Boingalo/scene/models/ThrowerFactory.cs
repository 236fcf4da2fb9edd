using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using static Boingalo.Scene.Models.Joints;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds the thrower: a friendly grown-up in a green shirt, khaki trousers and a blue cap, with a moustache, holding
/// both hands out. The throw bends the knees, swings the arms down and back, then up and forwards, letting go at
/// 0.7 s (when the character leaves the hands), and settles back to holding. Primitive budget: 25.
/// </summary>
public static class ThrowerFactory
{
    /// <summary>Name of the looping idle clip.</summary>
    public const string IdleClip = "ThrowerIdle";

    /// <summary>Name of the throw clip.</summary>
    public const string ThrowClip = "Throw";

    /// <summary>Name of the throw clip's event at the moment of release.</summary>
    public const string ReleaseEvent = "Release";

    /// <summary>Seconds into the throw at which the hands let go.</summary>
    public const float ReleaseTime = 0.7f;

    /// <summary>Most primitives the thrower is made of.</summary>
    public const int PrimitiveBudget = 25;

    /// <summary>Builds the thrower under a parent.</summary>
    public static ThrowerModel Build(GameObject parent)
    {
        var root = new GameObject("Thrower", parent);
        var rig = HumanFigure.Build(root, HumanLook.Thrower, new MaterialBag("Thrower/"));
        var anim = root.AddComponent<ClipAnimation>();
        var idle = anim.AddClip(Idle(rig));
        var toss = anim.AddClip(Throw(rig));
        toss.AddEvent(ReleaseTime / toss.Length, ReleaseEvent);
        anim.DefaultClip = idle;
        anim.PlayAutomatically = true;

        // The anchor sits where the hands meet in the holding pose; placed by showing that pose once.
        PoseClip.ShowFrame(root, idle, 0f);
        var between = (rig[ForearmL].FindChild("HandAnchor")!.Position + rig.HandAnchor.Position) * 0.5f;
        Matrix4x4.Invert(root.LocalToWorld, out var toLocal);
        var hands = ModelParts.Node(root, "HandAnchor", Vector3.Transform(between, toLocal));
        return new ThrowerModel { Root = root, Animation = anim, HandAnchor = hands, HeadAnchor = rig.HeadAnchor };
    }

    private static Pose Holding() => Pose.Rest.Pair(ArmL, ArmR, -55f, 0f, -6f).Pair(ForearmL, ForearmR, -45f, 0f, -10f);

    private static AnimationClip Idle(FigureRig rig)
    {
        var breathe = Holding().Set(Chest, 3f).Set(Head, -4f, 0f, 4f).Raise(0f, -0.02f);
        return PoseClip.Build(rig, IdleClip, 2f, true, (0f, Holding()), (1f, breathe), (2f, Holding()));
    }

    private static AnimationClip Throw(FigureRig rig)
    {
        var windUp = Pose.Rest.Raise(0f, -0.18f).Pair(LegL, LegR, -35f).Pair(ShinL, ShinR, 55f).Set(Chest, 22f)
            .Pair(ArmL, ArmR, 25f, 0f, -6f).Pair(ForearmL, ForearmR, -25f).Set(Head, -10f);
        var release = Pose.Rest.Raise(0f, 0.05f).Pair(ArmL, ArmR, -165f, 0f, -8f).Set(Chest, -10f).Set(Head, -25f);
        var follow = Pose.Rest.Pair(ArmL, ArmR, -125f, 0f, -8f).Pair(ForearmL, ForearmR, -15f).Set(Chest, 6f).Set(Head, -15f);
        return PoseClip.Build(rig, ThrowClip, 1.2f, false,
            (0f, Holding()), (0.3f, windUp), (0.45f, windUp), (ReleaseTime, release), (0.9f, follow), (1.2f, Holding()));
    }
}
