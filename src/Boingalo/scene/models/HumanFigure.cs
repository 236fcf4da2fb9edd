/*
 * Builds a person by hanging primitives on the joints of a new FigureRig, sized by the look's
 * HumanBuild and coloured through the caller's MaterialBag. Build works outwards from the hips to
 * the chest, head, arms and legs, because FigureRig.Joint looks up the parent's rest place and
 * throws if that parent has not been added yet. The helpers add to the same rig, and Build sets
 * its three anchors on the way. In a flat rig the joints sit directly under the root, but the
 * primitives still hang from their own joints.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds a cartoon person from primitives: a big round head with hair, eyes and a smile, a rounded trunk, and
/// two-part arms and legs on joints, standing on y = 0 and facing +z. The left limbs are on the +x side.
/// </summary>
internal static class HumanFigure
{
    private static readonly Color EyeColor = new(0.1f, 0.08f, 0.12f);
    private static readonly Color MouthColor = new(0.78f, 0.2f, 0.25f);
    private static readonly Color CheekColor = new(1f, 0.56f, 0.56f);

    /// <summary>Builds the figure's joints and parts under the rig's root.</summary>
    public static FigureRig Build(GameObject root, HumanLook look, MaterialBag mats, bool flat = false)
    {
        var b = look.Build;
        var rig = new FigureRig(root, flat);

        // The hips must be added first, since the rig takes its first joint as BodyJoint. For a
        // child HipY is 0.08 + 0.34 + 0.32 + 0.07 = 0.81, which lets the legs end exactly on y =
        // 0.
        var hips = rig.Joint(Joints.Hips, null, new Vector3(0f, b.HipY, 0f));
        if (look.Skirt)
            ModelParts.Mesh(hips, "Skirt", MeshShape.Cone, mats.Get(look.Lower), new(0f, -0.06f, 0f), new(b.Girth * 1.5f, 0.5f, b.Girth * 1.3f));
        else
            ModelParts.Mesh(hips, "Shorts", MeshShape.Sphere, mats.Get(look.Lower), Vector3.Zero, new(b.Girth, b.Girth * 0.6f, b.Girth * 0.72f));
        // Lowered by the full hip height, the anchor rests at y = 0, but it moves and turns with
        // the hips rather than staying on the floor.
        rig.FootAnchor = ModelParts.Node(hips, "FootAnchor", new(0f, -b.HipY, 0f));

        var chest = rig.Joint(Joints.Chest, Joints.Hips, new(0f, 0.06f, 0f));
        ModelParts.Mesh(chest, "Torso", MeshShape.Capsule, mats.Get(look.Shirt), new(0f, b.Torso * 0.48f, 0f), new(b.Girth, b.Torso * 1.1f, b.Girth * 0.76f));

        var head = rig.Joint(Joints.Head, Joints.Chest, new(0f, b.Torso, 0f));
        BuildHead(head, look, mats);
        rig.HeadAnchor = ModelParts.Node(head, "HeadAnchor", new(0f, b.Head * 1.02f, 0f));

        BuildArm(rig, look, mats, Joints.ArmL, Joints.ForearmL, 1f);
        // Both arms get a hand anchor node, but the rig keeps the right one, so effects on
        // HandAnchor follow that hand.
        rig.HandAnchor = BuildArm(rig, look, mats, Joints.ArmR, Joints.ForearmR, -1f);
        BuildLeg(rig, look, mats, Joints.LegL, Joints.ShinL, 1f);
        BuildLeg(rig, look, mats, Joints.LegR, Joints.ShinR, -1f);
        return rig;
    }

    private static void BuildHead(GameObject head, HumanLook look, MaterialBag mats)
    {
        float r = look.Build.Head * 0.5f;
        // For a child's head of 0.74, r is 0.37 and the centre lies 0.34 above the joint, so the
        // face dips about 0.03 below the joint and meets the trunk without a gap.
        var c = new Vector3(0f, look.Build.Head * 0.46f, 0f);
        ModelParts.Mesh(head, "Face", MeshShape.Sphere, mats.Get(look.Skin), c, new(r * 2f));
        // Fetched before the switch because the pigtails and the moustache use it too, even when a
        // cap replaces the hair sphere.
        var hair = mats.Get(look.Hair);
        switch (look.HairStyle)
        {
            case HairStyle.Cap:
                var cap = mats.Get(look.Cap);
                ModelParts.Mesh(head, "CapCrown", MeshShape.Sphere, cap, c + new Vector3(0f, 0.45f * r, -0.08f * r), new(2.1f * r, 1.25f * r, 2.1f * r));
                ModelParts.Mesh(head, "CapPeak", MeshShape.Sphere, cap, c + new Vector3(0f, 0.6f * r, 0.95f * r), new(1.3f * r, 0.14f * r, 1f * r), new(-8f, 0f, 0f));
                break;
            // Short and Pigtails both get this sphere; the balls of the pigtails are added after
            // the switch.
            default:
                ModelParts.Mesh(head, "Hair", MeshShape.Sphere, hair, c + new Vector3(0f, 0.45f * r, -0.12f * r), new(2.08f * r, 1.24f * r, 2.08f * r));
                break;
        }
        if (look.HairStyle == HairStyle.Pigtails)
        {
            ModelParts.Mesh(head, "PigtailL", MeshShape.Sphere, hair, c + new Vector3(1.08f * r, 0.05f * r, -0.2f * r), new(0.66f * r));
            ModelParts.Mesh(head, "PigtailR", MeshShape.Sphere, hair, c + new Vector3(-1.08f * r, 0.05f * r, -0.2f * r), new(0.66f * r));
        }

        var eye = mats.Get(EyeColor);
        // A depth below 1 sinks the centre a little into the face, so the flattened sphere shows
        // as a shallow bump.
        ModelParts.Mesh(head, "EyeL", MeshShape.Sphere, eye, c + OnSurface(0.36f, 0.12f, r, 0.96f), new(0.27f * r, 0.38f * r, 0.16f * r));
        ModelParts.Mesh(head, "EyeR", MeshShape.Sphere, eye, c + OnSurface(-0.36f, 0.12f, r, 0.96f), new(0.27f * r, 0.38f * r, 0.16f * r));
        ModelParts.Mesh(head, "Smile", MeshShape.Sphere, mats.Get(MouthColor), c + OnSurface(0f, -0.4f, r, 0.97f), new(0.42f * r, 0.13f * r, 0.14f * r), new(24f, 0f, 0f));
        if (look.Moustache)
            ModelParts.Mesh(head, "Moustache", MeshShape.Sphere, hair, c + OnSurface(0f, -0.2f, r, 1f), new(0.62f * r, 0.18f * r, 0.2f * r), new(12f, 0f, 0f));
        if (look.Cheeks)
        {
            var cheek = mats.Get(CheekColor);
            ModelParts.Mesh(head, "CheekL", MeshShape.Sphere, cheek, c + OnSurface(0.6f, -0.18f, r, 0.93f), new(0.28f * r, 0.2f * r, 0.12f * r));
            ModelParts.Mesh(head, "CheekR", MeshShape.Sphere, cheek, c + OnSurface(-0.6f, -0.18f, r, 0.93f), new(0.28f * r, 0.2f * r, 0.12f * r));
        }
    }

    /// <summary>A point on the front of a sphere of radius r, given its sideways and upward share.</summary>
    internal static Vector3 OnSurface(float x, float y, float r, float depth)
    {
        // Solves the unit sphere for z: (0.36, 0.12) gives sqrt(0.856), about 0.93. The clamp
        // avoids NaN when x and y fall outside the unit circle; z is then 0 and the point lies at
        // the side, off the sphere.
        float z = MathF.Sqrt(MathF.Max(0f, 1f - x * x - y * y));
        return new Vector3(x, y, z) * r * depth;
    }

    /// <summary>
    /// Side is 1 for the left arm and -1 for the right; it mirrors just the shoulder's x, as the
    /// rest of the arm hangs straight down. Returns the anchor at the hand's centre, under the
    /// forearm joint.
    /// </summary>
    private static GameObject BuildArm(FigureRig rig, HumanLook look, MaterialBag mats, string arm, string forearm, float side)
    {
        var b = look.Build;
        var upper = rig.Joint(arm, Joints.Chest, new(side * b.ShoulderX, b.Torso * 0.86f, 0f));
        // Longer than the bone on purpose: it runs from 0.175 of the upper arm above the shoulder
        // to 0.075 below the elbow, covering both joints when they bend.
        ModelParts.Mesh(upper, "Sleeve", MeshShape.Capsule, mats.Get(look.Sleeve), new(0f, -b.UpperArm * 0.45f, 0f), new(b.Limb, b.UpperArm * 1.25f, b.Limb));
        var lower = rig.Joint(forearm, arm, new(0f, -b.UpperArm, 0f));
        var skin = mats.Get(look.Skin);
        ModelParts.Mesh(lower, "Forearm", MeshShape.Capsule, skin, new(0f, -b.Forearm * 0.45f, 0f), new(b.Limb * 0.9f, b.Forearm * 1.2f, b.Limb * 0.9f));
        var handAt = new Vector3(0f, -b.Forearm - 0.02f, 0f);
        ModelParts.Mesh(lower, "Hand", MeshShape.Sphere, skin, handAt, new(b.Limb * 1.2f));
        return ModelParts.Node(lower, "HandAnchor", handAt);
    }

    /// <summary>
    /// The drops must add up to HumanBuild.HipY: 0.08 here, then the thigh, the shin and half a
    /// shoe. Changing one without the other lifts the soles off y = 0 or sinks them.
    /// </summary>
    private static void BuildLeg(FigureRig rig, HumanLook look, MaterialBag mats, string leg, string shin, float side)
    {
        var b = look.Build;
        var thigh = rig.Joint(leg, Joints.Hips, new(side * b.HipX, -0.08f, 0f));
        ModelParts.Mesh(thigh, "Thigh", MeshShape.Capsule, mats.Get(look.Thigh), new(0f, -b.Thigh * 0.48f, 0f), new(b.Limb * 1.2f, b.Thigh * 1.2f, b.Limb * 1.2f));
        var lower = rig.Joint(shin, leg, new(0f, -b.Thigh, 0f));
        ModelParts.Mesh(lower, "Shin", MeshShape.Capsule, mats.Get(look.Shin), new(0f, -b.Shin * 0.48f, 0f), new(b.Limb * 1.05f, b.Shin * 1.15f, b.Limb * 1.05f));
        ModelParts.Mesh(lower, "Shoe", MeshShape.Sphere, mats.Get(look.Shoe), new(0f, -b.Shin, b.Limb * 0.3f), new(b.Limb * 1.4f, HumanBuild.ShoeHalf * 2f, b.Limb * 2f));
    }
}
