namespace Boingalo.Platform.Scene;

/// <summary>One loaded scene: a name and its root objects in order.</summary>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = new();
    private bool _isShown;

    internal SceneGraph(Engine engine, string name, bool shown)
    {
        Engine = engine;
        Name = name;
        _isShown = shown;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>Root objects in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal List<GameObject> RootList => _roots;

    /// <summary>False while a scene is being built in the background: its objects do not tick or show.</summary>
    public bool IsShown
    {
        get => _isShown;
        internal set
        {
            if (_isShown == value) return;
            _isShown = value;
            for (int i = 0; i < _roots.Count; i++) _roots[i].RefreshActive();
        }
    }

    internal void AddRoot(GameObject o) => _roots.Add(o);
    internal void RemoveRoot(GameObject o) => _roots.Remove(o);
    internal int RootIndex(GameObject o) => _roots.IndexOf(o);

    /// <summary>The first root with this name, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var r in _roots) if (r.Name == name) return r;
        return null;
    }

    /// <summary>Destroys every root (and so every object) of the scene.</summary>
    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (i < _roots.Count) _roots[i].Destroy();
    }
}
