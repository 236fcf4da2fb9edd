namespace Boingalo.Platform.Scene;

/// <summary>
/// Builds scenes from registered builders, swaps them (at once or after a background build), keeps
/// chosen objects across swaps, and keeps every live component in creation order for the frame loop.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// A scene builder creates the scene's objects; each yielded value reports progress in [0, 1] and
    /// ends one frame of a background build. A plain build runs every step at once.
    /// </summary>
    public delegate IEnumerable<float> SceneBuilder(SceneGraph scene);

    private readonly Engine _engine;
    private readonly Dictionary<string, SceneBuilder> _builders = new();
    private readonly List<string> _order = new();
    private readonly List<Component> _components = new();
    // Most components (sprites, meshes, texts) have no frame hooks: the frame walks only the ones that do.
    private readonly List<Component> _ticked = new();
    // Canvases are gathered by the UI every frame: keeping them apart spares a walk over every component.
    private readonly List<UI.Canvas> _canvases = new();
    private readonly List<SceneLoadOperation> _loading = new();
    private readonly List<GameObject> _toTickLast = new(4);
    private bool _dirty;
    private SceneGraph? _building;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new SceneGraph(engine, "(kept across scenes)", true);
        Active = new SceneGraph(engine, "(empty)", true);
    }

    /// <summary>The scene that is shown and ticks.</summary>
    public SceneGraph Active { get; private set; }

    /// <summary>Objects kept across scene changes live here.</summary>
    public SceneGraph Persistent { get; }

    /// <summary>Where new root objects go: the scene being built, else the active scene.</summary>
    internal SceneGraph CreationScene => _building ?? Active;

    /// <summary>
    /// While true, only components of objects kept across scenes tick: the shown scene's own components stand
    /// still (as an app does while a full-screen ad covers it), but for the event system, which routes presses to
    /// the kept canvases. Timed routines and tweens go on.
    /// </summary>
    public bool HoldActiveScene { get; set; }

    /// <summary>Raised after a new scene has become active.</summary>
    public event Action<SceneGraph>? SceneActivated;

    /// <summary>Registers a builder under a name; its registration order is its build index.</summary>
    public void Register(string name, SceneBuilder builder)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = builder;
    }

    /// <summary>Name of the scene with a build index.</summary>
    public string NameAt(int index) => _order[index];

    /// <summary>Destroys the active scene and builds the named one now.</summary>
    public SceneGraph Load(string name)
    {
        var scene = new SceneGraph(_engine, name, false);
        var prev = _building;
        _building = scene;
        try
        {
            foreach (var _ in Builder(name)(scene)) { }
        }
        finally { _building = prev; }
        Swap(scene);
        return scene;
    }

    /// <summary>Loads the scene with a build index now.</summary>
    public SceneGraph Load(int index) => Load(_order[index]);

    /// <summary>Reloads the active scene.</summary>
    public SceneGraph Reload() => Load(Active.Name);

    /// <summary>Starts building a scene in the background; it shows when allowed and built.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var scene = new SceneGraph(_engine, name, false);
        var op = new SceneLoadOperation(name, scene, Builder(name)(scene).GetEnumerator());
        _loading.Add(op);
        return op;
    }

    /// <summary>
    /// A scene built in the background that waits to be allowed to show, or null: what it will need first can be
    /// made ready behind the scene still shown.
    /// </summary>
    public SceneGraph? WaitingScene
    {
        get
        {
            for (int i = 0; i < _loading.Count; i++)
                if (_loading[i].Built && !_loading[i].IsDone) return _loading[i].Scene;
            return null;
        }
    }

    /// <summary>
    /// Asked, once a waiting scene is allowed to show, whether the host has it ready (its pictures uploaded, its
    /// drawing prepared): until it answers true the scene keeps waiting behind the one shown. Null: shown at once.
    /// </summary>
    public Func<SceneGraph, bool>? ReadyToShow { get; set; }

    /// <summary>Keeps an object (a root) alive across scene changes.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.MoveToScene(Persistent);
        root.RefreshActive();
    }

    private SceneBuilder Builder(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new ArgumentException($"No scene named '{name}' is registered.");

    private void Swap(SceneGraph scene)
    {
        Active.DestroyAll();
        Active = scene;
        scene.IsShown = true;
        SceneActivated?.Invoke(scene);
    }

    /// <summary>Advances background builds by one step each; called once per frame by the engine.</summary>
    internal void StepLoads()
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            if (!op.Built)
            {
                _building = op.Scene;
                bool more;
                try { more = op.Steps.MoveNext(); }
                finally { _building = null; }
                if (more) op.Progress = Math.Min(0.9f, Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f);
                else { op.Built = true; op.Progress = 0.9f; op.Steps.Dispose(); }
                continue;
            }
            if (op.AllowSceneActivation && (ReadyToShow is not { } ready || ready(op.Scene)))
            {
                _loading.RemoveAt(i--);
                op.Progress = 1f;
                op.IsDone = true;
                Swap(op.Scene);
            }
        }
    }

    /// <summary>The first live component of type T in creation order; inactive ones only when asked.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        return null;
    }

    /// <summary>Collects every live component of type T.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) into.Add(t);
    }

    internal void Register(Component c)
    {
        c.IsTicked = TickProbe.OverridesTickHooks(c.GetType());
        _components.Add(c);
        if (c.IsTicked) _ticked.Add(c);
        if (c is UI.Canvas canvas) _canvases.Add(canvas);
    }

    /// <summary>Collects every live canvas on an active object, in creation order (as <see cref="FindComponents{T}"/> would).</summary>
    internal void FindCanvases(List<UI.Canvas> into)
    {
        foreach (var c in _canvases)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) into.Add(c);
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Starts and ticks components in creation order; ones added during the pass wait a frame.</summary>
    internal void Tick(float dt)
    {
        var pause = _engine.Pause;
        int n = _ticked.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _ticked[i];
            if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            // The event system still routes the pointer: the canvas over the held scene must take its presses.
            if (HoldActiveScene && c.GameObject.Scene != Persistent && c is not UI.UiEventSystem) continue;
            if (pause.IsPaused && !pause.Runs(c.GameObject)) continue;
            if (!c.HasStarted)
            {
                c.HasStarted = true;
                c.Start();
                if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            }
            c.Update(dt);
        }
    }

    /// <summary>
    /// From the next frame on, the components of the object and of everything under it tick after every other
    /// component, as those of an object made in this frame would (an object kept hidden and shown again instead of
    /// being made anew keeps its place in the frame otherwise). Nothing is allocated.
    /// </summary>
    public void TickLast(GameObject obj) => _toTickLast.Add(obj);

    private void MoveToTickEnd(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsTicked) continue;
            // Found by reference: the list's own search makes its equality comparer the first time.
            for (int k = 0; k < _ticked.Count; k++)
            {
                if (!ReferenceEquals(_ticked[k], c)) continue;
                _ticked.RemoveAt(k);
                _ticked.Add(c);
                break;
            }
        }
        for (int i = 0; i < obj.ChildCount; i++) MoveToTickEnd(obj.GetChild(i));
    }

    /// <summary>Moves the components asked for to the end of the tick order; drops destroyed components from the tick list.</summary>
    internal void Flush()
    {
        if (_toTickLast.Count > 0)
        {
            for (int i = 0; i < _toTickLast.Count; i++) MoveToTickEnd(_toTickLast[i]);
            _toTickLast.Clear();
        }
        if (!_dirty) return;
        _dirty = false;
        _components.RemoveAll(static c => c.IsDestroyed || c.GameObject.IsDestroyed);
        _ticked.RemoveAll(static c => c.IsDestroyed || c.GameObject.IsDestroyed);
        _canvases.RemoveAll(static c => c.IsDestroyed || c.GameObject.IsDestroyed);
    }

    internal int ComponentCount => _components.Count;
}
