using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Run;

/// <summary>
/// Controller of a ragdoll copy of a character: it holds the copy still (kinematic, animated) until a lost bounce
/// hands the body over to the physics with a push. One copy per figure is kept for the whole session: it remembers
/// how it stood when it was made (<see cref="RememberStart"/>) and is put back exactly so before each fall
/// (<see cref="ResetToStart"/>), instead of being built anew and destroyed for every lost run.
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

    // How every object of the copy stood when it was made, depth first from the copy's root.
    private GameObject[] startObjects = Array.Empty<GameObject>();
    private GameObject?[] startParents = Array.Empty<GameObject?>();
    private Vector3[] startPositions = Array.Empty<Vector3>();
    private Quaternion[] startRotations = Array.Empty<Quaternion>();
    private Vector3[] startScales = Array.Empty<Vector3>();
    private bool[] startActive = Array.Empty<bool>();
    private bool[] startEnabled = Array.Empty<bool>();
    private Component[] startComponents = Array.Empty<Component>();

    /// <summary>Holds the copy still at first.</summary>
    protected override void Start() => SetKinematic(true);

    /// <summary>
    /// Records the copy as it stands now (every object's parent, place, turn, scale and shown state, every
    /// component's switch) as the state <see cref="ResetToStart"/> returns to; also collects the bodies, so that
    /// nothing is gathered when the copy is first used.
    /// </summary>
    public void RememberStart()
    {
        var objects = new List<GameObject>();
        Collect(GameObject, objects);
        startObjects = objects.ToArray();
        int n = startObjects.Length;
        startParents = new GameObject?[n];
        startPositions = new Vector3[n];
        startRotations = new Quaternion[n];
        startScales = new Vector3[n];
        startActive = new bool[n];
        var components = new List<Component>();
        for (int i = 0; i < n; i++)
        {
            var o = startObjects[i];
            startParents[i] = o.Parent;
            startPositions[i] = o.LocalPosition;
            startRotations[i] = o.LocalRotation;
            startScales[i] = o.LocalScale;
            startActive[i] = o.ActiveSelf;
            components.AddRange(o.Components);
        }
        startComponents = components.ToArray();
        startEnabled = new bool[startComponents.Length];
        for (int i = 0; i < startComponents.Length; i++) startEnabled[i] = startComponents[i].Enabled;
        if (rigidBodyComponents == null)
        {
            rigidBodyComponents = new List<RagdollBody>();
            GameObject.GetComponentsInChildren(rigidBodyComponents);
        }
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), into);
    }

    /// <summary>
    /// Puts the copy back as <see cref="RememberStart"/> found it: every object under its parent, in its place, turn
    /// and scale, shown or hidden as then; every component switched as then; the bodies kinematic and still; the
    /// animator rewound to enter its state again on its next tick, as a new one does.
    /// </summary>
    public void ResetToStart()
    {
        for (int i = 0; i < startObjects.Length; i++)
        {
            var o = startObjects[i];
            if (o.Parent != startParents[i]) o.SetParent(startParents[i], false);
            o.LocalPosition = startPositions[i];
            o.LocalRotation = startRotations[i];
            o.LocalScale = startScales[i];
            o.SetActive(startActive[i]);
        }
        for (int i = 0; i < startComponents.Length; i++) startComponents[i].Enabled = startEnabled[i];
        if (rigidBodyComponents != null)
            foreach (var b in rigidBodyComponents) b.ResetToStart();
        anim.Rewind();
    }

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
