using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>
/// The joints of one built figure: each joint's object and rest position, the joint that carries the whole body
/// (moved by clips as well as turned) and the anchors effects attach to. Joints either nest like a skeleton or, for
/// a ragdoll, all sit directly under the root at their rest places.
/// </summary>
internal sealed class FigureRig
{
    private readonly Dictionary<string, GameObject> _joints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> _rest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> _restWorld = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    /// <summary>Starts an empty rig under a root; flat rigs put every body part straight under it.</summary>
    public FigureRig(GameObject root, bool flat)
    {
        Root = root;
        Flat = flat;
    }

    /// <summary>The object the joints hang from (the animated object).</summary>
    public GameObject Root { get; }

    /// <summary>Whether every joint is a direct child of the root.</summary>
    public bool Flat { get; }

    /// <summary>Joint names in the order built.</summary>
    public IReadOnlyList<string> JointNames => _order;

    /// <summary>The joint that moves the whole body.</summary>
    public string BodyJoint => _order[0];

    /// <summary>Top of the head.</summary>
    public GameObject HeadAnchor { get; set; } = null!;

    /// <summary>The right hand (or paw).</summary>
    public GameObject HandAnchor { get; set; } = null!;

    /// <summary>Between the soles, following the body.</summary>
    public GameObject FootAnchor { get; set; } = null!;

    /// <summary>
    /// Adds a joint at a rest offset from its parent joint (null: from the root). An attached joint (an ear, a tail)
    /// stays on its parent even in a flat rig, since it is a flap of that part rather than a body part of its own.
    /// </summary>
    public GameObject Joint(string name, string? parent, Vector3 offset, bool attached = false)
    {
        var basePos = parent == null ? Vector3.Zero : _restWorld[parent];
        var restWorld = basePos + offset;
        GameObject node;
        if (parent == null || (Flat && !attached)) node = ModelParts.Node(Root, name, restWorld);
        else node = ModelParts.Node(_joints[parent], name, offset);
        _joints.Add(name, node);
        _rest.Add(name, node.LocalPosition);
        _restWorld.Add(name, restWorld);
        _order.Add(name);
        return node;
    }

    /// <summary>The object of a joint.</summary>
    public GameObject this[string joint] => _joints[joint];

    /// <summary>Local rest position of a joint.</summary>
    public Vector3 Rest(string joint) => _rest[joint];

    /// <summary>The track path from the root to a joint.</summary>
    public string Path(string joint)
    {
        var parts = new List<string>();
        for (var o = _joints[joint]; o != null && o != Root; o = o.Parent) parts.Add(o.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
