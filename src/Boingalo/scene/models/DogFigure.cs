/*
 * Assembles the dog from simple meshes hung on named joints, so that clips can move it by turning
 * the joints. Build works outwards from the hips, which carry the tail, chest and hind legs; the
 * chest carries the head and front legs, and each position is an offset from the parent joint. The
 * front legs use the arm joint names, by which DogPoses addresses them. CharacterFactory builds
 * two such figures per dog, one jumping and one falling.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// Builds the brown cartoon dog: a round two-part body, a big head with a pale muzzle, black nose and floppy dark
/// ears, a red collar, four legs with pale paws and a tail, standing on y = 0 and facing +z (about 1.5 units tall).
/// </summary>
internal static class DogFigure
{
    private static readonly Color Coat = new(0.62f, 0.38f, 0.18f);
    private static readonly Color EarColor = new(0.38f, 0.22f, 0.1f);
    private static readonly Color Cream = new(0.98f, 0.88f, 0.7f);
    private static readonly Color Black = new(0.08f, 0.06f, 0.06f);
    private static readonly Color Collar = new(0.9f, 0.15f, 0.2f);

    /// <summary>Height of the hip joint above the paws' soles.</summary>
    public const float HipY = 0.6f;

    /// <summary>Builds the dog's joints and parts under the rig's root.</summary>
    public static FigureRig Build(GameObject root, MaterialBag mats, bool flat = false)
    {
        var rig = new FigureRig(root, flat);
        var coat = mats.Get(Coat);
        var cream = mats.Get(Cream);
        var black = mats.Get(Black);

        var hips = rig.Joint(Joints.Hips, null, new(0f, HipY, -0.05f));
        ModelParts.Mesh(hips, "Rump", MeshShape.Sphere, coat, new(0f, 0f, -0.15f), new(0.62f, 0.6f, 0.7f));
        // Cancels the hips' own offset (0.6 up, 0.05 back), so at rest the anchor sits on the
        // root's origin at ground level, yet it moves with the hips.
        rig.FootAnchor = ModelParts.Node(hips, "FootAnchor", new(0f, -HipY, 0.05f));
        var tail = rig.Joint(Joints.Tail, Joints.Hips, new(0f, 0.12f, -0.45f), attached: true);
        ModelParts.Mesh(tail, "Tail", MeshShape.Capsule, coat, new(0f, 0.14f, -0.1f), new(0.12f, 0.4f, 0.12f), new(-35f, 0f, 0f));

        var chest = rig.Joint(Joints.Chest, Joints.Hips, new(0f, 0.02f, 0.25f));
        ModelParts.Mesh(chest, "Chest", MeshShape.Sphere, coat, new(0f, 0.02f, 0.1f), new(0.64f, 0.64f, 0.7f));
        ModelParts.Mesh(chest, "Bib", MeshShape.Sphere, cream, new(0f, -0.02f, 0.33f), new(0.42f, 0.42f, 0.3f));
        ModelParts.Mesh(chest, "Collar", MeshShape.Cylinder, mats.Get(Collar), new(0f, 0.28f, 0.34f), new(0.44f, 0.08f, 0.44f), new(-30f, 0f, 0f));

        var head = rig.Joint(Joints.Head, Joints.Chest, new(0f, 0.34f, 0.36f));
        ModelParts.Mesh(head, "Skull", MeshShape.Sphere, coat, new(0f, 0.22f, 0.08f), new(0.66f));
        ModelParts.Mesh(head, "Muzzle", MeshShape.Sphere, cream, new(0f, 0.12f, 0.36f), new(0.38f, 0.28f, 0.36f));
        ModelParts.Mesh(head, "Nose", MeshShape.Sphere, black, new(0f, 0.19f, 0.54f), new(0.15f, 0.11f, 0.1f));
        ModelParts.Mesh(head, "EyeL", MeshShape.Sphere, black, new(0.14f, 0.32f, 0.36f), new(0.09f, 0.12f, 0.06f));
        ModelParts.Mesh(head, "EyeR", MeshShape.Sphere, black, new(-0.14f, 0.32f, 0.36f), new(0.09f, 0.12f, 0.06f));
        // Heights add up along the chain: hips 0.6, chest 0.02, head 0.34 and this 0.56 give 1.52,
        // just above the skull's top at 1.51.
        rig.HeadAnchor = ModelParts.Node(head, "HeadAnchor", new(0f, 0.56f, 0.08f));
        var ear = mats.Get(EarColor);
        // The dog's left is +x, so the sign mirrors both the ear's place and the outward tilt of
        // its lower end.
        foreach (var (name, side) in new[] { (Joints.EarL, 1f), (Joints.EarR, -1f) })
        {
            var e = rig.Joint(name, Joints.Head, new(side * 0.28f, 0.4f, 0.02f), attached: true);
            ModelParts.Mesh(e, "Ear", MeshShape.Capsule, ear, new(side * 0.04f, -0.17f, 0f), new(0.14f, 0.44f, 0.26f), new(0f, 0f, side * 12f));
        }

        BuildLeg(rig, coat, cream, Joints.ArmL, Joints.ForearmL, Joints.Chest, new(0.18f, -0.16f, 0.15f), 0.34f, 0.17f);
        BuildLeg(rig, coat, cream, Joints.ArmR, Joints.ForearmR, Joints.Chest, new(-0.18f, -0.16f, 0.15f), 0.34f, 0.17f);
        // Looks up the paw joint by name, so the right front leg must already be built.
        rig.HandAnchor = ModelParts.Node(rig[Joints.ForearmR], "HandAnchor", new(0f, -0.05f, 0.04f));
        BuildLeg(rig, coat, cream, Joints.LegL, Joints.ShinL, Joints.Hips, new(0.18f, -0.12f, -0.2f), 0.36f, 0.22f);
        BuildLeg(rig, coat, cream, Joints.LegR, Joints.ShinR, Joints.Hips, new(-0.18f, -0.12f, -0.2f), 0.36f, 0.22f);
        return rig;
    }

    /// <summary>
    /// Leg length, attachment point and HipY must agree, or the paws float or sink. In front, 0.6 +
    /// 0.02 - 0.16 - 0.34 puts the paw joint at 0.12; behind, 0.6 - 0.12 - 0.36 gives 0.12 too. The
    /// paw's centre is 0.05 lower and its half height 0.07, so the soles meet y = 0.
    /// </summary>
    private static void BuildLeg(FigureRig rig, Material coat, Material cream, string leg, string paw, string parent,
        Vector3 at, float length, float thickness)
    {
        var upper = rig.Joint(leg, parent, at);
        ModelParts.Mesh(upper, "Leg", MeshShape.Capsule, coat, new(0f, -length * 0.45f, 0f), new(thickness, length * 1.15f, thickness * 1.1f));
        var lower = rig.Joint(paw, leg, new(0f, -length, 0f));
        ModelParts.Mesh(lower, "Paw", MeshShape.Sphere, cream, new(0f, -0.05f, 0.04f), new(0.2f, 0.14f, 0.26f));
    }
}
