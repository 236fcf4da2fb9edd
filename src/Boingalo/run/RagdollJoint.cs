namespace Boingalo.Run;

/// <summary>Keeps two bodies of a ragdoll at the distance they had when the joint was made.</summary>
public readonly record struct RagdollJoint(RagdollBody A, RagdollBody B, float Length);
