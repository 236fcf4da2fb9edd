using System.Numerics;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>Small builders for the scene objects every model is made of: empty joints and lit primitives.</summary>
internal static class ModelParts
{
    /// <summary>An empty object (a joint, a group or an anchor) under a parent.</summary>
    public static GameObject Node(GameObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var node = new GameObject(name, parent) { LocalPosition = position };
        if (euler != default) node.LocalEulerAngles = euler;
        return node;
    }

    /// <summary>A primitive of a given size (the unit shape scaled), placed and turned under a parent.</summary>
    public static GameObject Mesh(GameObject parent, string name, MeshShape shape, Material material,
        Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var node = Node(parent, name, position, euler);
        node.LocalScale = size;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return node;
    }

    /// <summary>A primitive stretched from one point to another (its local y along the line), of a given thickness.</summary>
    public static GameObject Beam(GameObject parent, string name, MeshShape shape, Material material, Vector3 from, Vector3 to, float thickness)
    {
        var line = to - from;
        float length = line.Length();
        var node = Mesh(parent, name, shape, material, (from + to) * 0.5f, new Vector3(thickness, length, thickness));
        var dir = line / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float sin = axis.Length();
        if (sin > 1e-5f) node.LocalRotation = Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, dir.Y));
        else if (dir.Y < 0f) node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return node;
    }

    /// <summary>The number of primitives (draw calls) under a root, counting only what would be drawn when asked.</summary>
    public static int CountPrimitives(GameObject root, bool drawnOnly)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        if (!drawnOnly) return renderers.Count;
        int n = 0;
        foreach (var r in renderers)
            if (r.Enabled && IsShownWithin(r.GameObject, root)) n++;
        return n;
    }

    // Active flags up to the root only: the root itself may be hidden by whoever owns it.
    private static bool IsShownWithin(GameObject node, GameObject root)
    {
        for (var o = node; o != null && o != root; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }
}
