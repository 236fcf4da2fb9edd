/*
 * Walks the parent and child links of scene objects for the look tests. Where names repeat, the
 * first match in depth-first order wins.
 */
using Boingalo.Platform;
using Boingalo.Platform.Scene;

namespace Boingalo.Tests.Look;

/// <summary>Finds objects of the active scene by name, depth first, hidden ones included.</summary>
internal static class SceneSearch
{
    public static GameObject Find(Engine engine, string name)
    {
        foreach (var root in engine.Scenes.Active.Roots)
            if (Find(root, name) is { } found) return found;
        throw new InvalidOperationException($"no object called {name}");
    }

    /// <summary>
    /// A miss gives null here, whereas the search over the whole scene throws.
    /// </summary>
    public static GameObject? Find(GameObject from, string name)
    {
        if (from.Name == name) return from;
        foreach (var child in from.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    public static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        // Starting at the parent means an object is not under itself.
        for (var p = obj.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
