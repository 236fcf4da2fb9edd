using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Run;

/// <summary>
/// One body of a ragdoll: a ball of some mass and radius on a part of the figure (hips, chest, head, a limb).
/// While kinematic it follows its object; once dynamic, its <see cref="RagdollSkeleton"/> moves it under gravity
/// and writes its world position back to the object.
/// </summary>
public sealed class RagdollBody : Component
{
    internal Vector3 position;
    internal Vector3 previous;

    /// <summary>Mass; heavier bodies give way less to the joints.</summary>
    public float mass = 1f;

    /// <summary>Radius in world units, for the ground contact.</summary>
    public float radius = 0.5f;

    /// <summary>Whether the body follows its object instead of being simulated.</summary>
    public bool IsKinematic { get; private set; } = true;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Makes the body follow its object (true) or fall freely from where it is (false).</summary>
    public void SetKinematic(bool value)
    {
        if (IsKinematic == value) return;
        IsKinematic = value;
        if (!value)
        {
            position = previous = GameObject.Position;
            Velocity = Vector3.Zero;
        }
    }

    /// <summary>Back to how a new body starts: kinematic, still, with no simulated place of its own.</summary>
    public void ResetToStart()
    {
        IsKinematic = true;
        Velocity = Vector3.Zero;
        position = previous = Vector3.Zero;
    }

    /// <summary>Changes the velocity at once, whatever the mass (a push of the given units per second).</summary>
    public void AddVelocityChange(Vector3 change) => Velocity += change;
}
