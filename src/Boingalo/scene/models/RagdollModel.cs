using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// A character's ragdoll copy: every body part is a direct child of <see cref="Root"/>, placed at its joint in the
/// standing pose, so a physics body can move each part on its own. For the dog, the front legs are the "arms".
/// </summary>
public sealed class RagdollModel
{
    /// <summary>Which character it copies.</summary>
    public required CharacterKind Kind { get; init; }

    /// <summary>The copy's object; the parts hang directly from it.</summary>
    public required GameObject Root { get; init; }

    /// <summary>Holds the parts in the standing pose while it is on; switched off while physics moves them.</summary>
    public required Animator Animator { get; init; }

    /// <summary>The pelvis: the part pushed when the ragdoll is thrown.</summary>
    public required GameObject Hips { get; init; }

    /// <summary>The trunk above the hips.</summary>
    public required GameObject Chest { get; init; }

    /// <summary>The head.</summary>
    public required GameObject Head { get; init; }

    /// <summary>Upper left arm (+x side).</summary>
    public required GameObject UpperArmL { get; init; }

    /// <summary>Lower left arm with the hand.</summary>
    public required GameObject LowerArmL { get; init; }

    /// <summary>Upper right arm.</summary>
    public required GameObject UpperArmR { get; init; }

    /// <summary>Lower right arm with the hand.</summary>
    public required GameObject LowerArmR { get; init; }

    /// <summary>Left thigh.</summary>
    public required GameObject UpperLegL { get; init; }

    /// <summary>Left shin with the foot.</summary>
    public required GameObject LowerLegL { get; init; }

    /// <summary>Right thigh.</summary>
    public required GameObject UpperLegR { get; init; }

    /// <summary>Right shin with the foot.</summary>
    public required GameObject LowerLegR { get; init; }

    /// <summary>All eleven parts, hips first.</summary>
    public required IReadOnlyList<GameObject> Parts { get; init; }
}
