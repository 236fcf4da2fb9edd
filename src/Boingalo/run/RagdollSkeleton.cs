using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Run;

/// <summary>
/// The little physics of a ragdoll copy: its bodies fall under gravity, slowed by air drag, the joints pull them
/// back to their lengths, and the ground plane stops them (with friction). Position-based steps: each frame the
/// bodies move by their velocity, the joints and the ground correct the positions, and the velocities are taken
/// from the corrected movement. Only dynamic bodies move; kinematic ones hold the joints they are part of.
/// </summary>
public sealed class RagdollSkeleton : Component
{
    private RagdollBody[] bodies = Array.Empty<RagdollBody>();
    private RagdollJoint[] joints = Array.Empty<RagdollJoint>();

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector3 gravity = new(0f, -60f, 0f);

    /// <summary>Share of the velocity lost per second to air drag.</summary>
    public float drag = 0.6f;

    /// <summary>World height of the ground plane.</summary>
    public float groundHeight;

    /// <summary>Share of the sideways movement kept on ground contact per step.</summary>
    public float groundFriction = 0.6f;

    /// <summary>Joint passes per step; more keep the figure stiffer.</summary>
    public int iterations = 8;

    /// <summary>The bodies, in the order given.</summary>
    public IReadOnlyList<RagdollBody> Bodies => bodies;

    /// <summary>Sets the bodies and joins each pair given at its current distance.</summary>
    public void Build(RagdollBody[] parts, (int a, int b)[] links)
    {
        bodies = parts;
        joints = new RagdollJoint[links.Length];
        for (int i = 0; i < links.Length; i++)
        {
            var a = parts[links[i].a];
            var b = parts[links[i].b];
            joints[i] = new RagdollJoint(a, b, Vector3.Distance(a.GameObject.Position, b.GameObject.Position));
        }
    }

    /// <summary>Advances the dynamic bodies by one frame.</summary>
    protected override void Update(float dt)
    {
        if (dt > 0f) Step(dt);
    }

    /// <summary>One simulation step of dt seconds.</summary>
    public void Step(float dt)
    {
        bool any = false;
        float keep = MathF.Max(0f, 1f - drag * dt);
        for (int i = 0; i < bodies.Length; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic)
            {
                b.position = b.previous = b.GameObject.Position;
                continue;
            }
            any = true;
            b.Velocity = (b.Velocity + gravity * dt) * keep;
            b.previous = b.position;
            b.position += b.Velocity * dt;
        }
        if (!any) return;

        for (int k = 0; k < iterations; k++)
        {
            for (int j = 0; j < joints.Length; j++) Satisfy(joints[j]);
            for (int i = 0; i < bodies.Length; i++) Ground(bodies[i]);
        }

        for (int i = 0; i < bodies.Length; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic) continue;
            b.Velocity = (b.position - b.previous) / dt;
            b.GameObject.Position = b.position;
        }
    }

    private static void Satisfy(in RagdollJoint j)
    {
        float wa = j.A.IsKinematic ? 0f : 1f / j.A.mass;
        float wb = j.B.IsKinematic ? 0f : 1f / j.B.mass;
        float w = wa + wb;
        if (w <= 0f) return;
        var delta = j.B.position - j.A.position;
        float d = delta.Length();
        if (d < 1e-6f) return;
        var correction = delta * ((d - j.Length) / (d * w));
        j.A.position += correction * wa;
        j.B.position -= correction * wb;
    }

    private void Ground(RagdollBody b)
    {
        if (b.IsKinematic) return;
        float floor = groundHeight + b.radius;
        if (b.position.Y >= floor) return;
        // Sliding along the ground loses part of the step's sideways movement.
        var p = b.position;
        p.X = b.previous.X + (p.X - b.previous.X) * groundFriction;
        p.Z = b.previous.Z + (p.Z - b.previous.Z) * groundFriction;
        p.Y = floor;
        b.position = p;
    }
}
