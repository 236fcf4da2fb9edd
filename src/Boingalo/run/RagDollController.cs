using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Run;

/// <summary>
/// Controller of a ragdoll copy of a character: it holds the copy still (kinematic, animated) until a lost bounce
/// hands the body over to the physics with a push.
/// </summary>
public sealed class RagDollController : Component
{
    /// <summary>
    /// World units per unit of the pushes below: the pushes are given in the thrower scene's physics units, which
    /// this turns into world velocities (a throw up of some 150 units a second, a tumble of twice the figure's height).
    /// </summary>
    public const float PushScale = 0.04f;

    /// <summary>The copy's animator.</summary>
    public Animator anim = null!;

    /// <summary>The body that receives the push.</summary>
    public RagdollBody playerHips = null!;

    /// <summary>Every body of the copy, collected on first use.</summary>
    public List<RagdollBody>? rigidBodyComponents;

    /// <summary>Holds the copy still at first.</summary>
    protected override void Start() => SetKinematic(true);

    /// <summary>Makes every body of the copy kinematic (true) or dynamic (false).</summary>
    public void SetKinematic(bool value)
    {
        if (rigidBodyComponents == null)
        {
            rigidBodyComponents = new List<RagdollBody>();
            GameObject.GetComponentsInChildren(rigidBodyComponents);
        }
        foreach (var b in rigidBodyComponents) b.SetKinematic(value);
    }

    /// <summary>Lets the physics take the body: animator off, bodies dynamic, then the push.</summary>
    public void ApplyRagdoll(bool isTorn)
    {
        anim.Enabled = false;
        SetKinematic(false);
        if (isTorn) ApplyDownForceImpact();
        else ApplyForceImpact();
    }

    /// <summary>Throws the body up and away from the trampoline.</summary>
    public void ApplyForceImpact()
    {
        var r = Engine.Random;
        var push = new Vector3(r.Range(-0.1f, 0.1f) * 5000f, r.Range(0.7f, 0.8f) * 5000f, r.Range(0.2f, 0.5f) * 5000f);
        Push(push);
    }

    /// <summary>Drops the body through the torn trampoline.</summary>
    public void ApplyDownForceImpact()
    {
        var r = Engine.Random;
        var push = new Vector3(r.Range(-0.05f, 0.05f) * 10000f, 0f, r.Range(0f, 0.05f) * 10000f);
        Push(push);
    }

    // The pushes are given in the ragdoll's own frame, whose forward is the way the character faces (it is placed
    // on the trampoline turned to the camera): "away" is off the front of the trampoline into the grass, never back
    // into the thrower standing behind it.
    private void Push(Vector3 push) => playerHips.AddVelocityChange(Vector3.Transform(push * PushScale, GameObject.Rotation));

    /// <summary>Switches the copy's animator back on.</summary>
    public void DisableRagdoll() => anim.Enabled = true;
}
