using System.Numerics;

namespace Boingalo.Platform.Scene;

/// <summary>
/// A scene object: a name, a place in the hierarchy, a local transform and components.
/// Rotation is kept as a quaternion; Euler angles are in degrees.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>The object's own tweens, kept on it so starting and killing them needs no look-up.</summary>
    internal Tweens.TweenChain TweenChain;

    /// <summary>Creates an object at the root of the engine's active scene.</summary>
    public GameObject(Engine engine, string name = "GameObject")
        : this(engine, name, engine.Scenes.CreationScene) { }

    /// <summary>Creates an object as a child of a parent (local transform at identity).</summary>
    public GameObject(string name, GameObject parent)
        : this(parent.Engine, name, parent.Scene)
    {
        SetParent(parent, false);
    }

    private GameObject(Engine engine, string name, SceneGraph scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        scene.AddRoot(this);
        _activeInHierarchy = scene.IsShown;
    }

    public Engine Engine { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>
    /// Whether this object and everything under it keeps running while the engine is paused
    /// (see <see cref="Time.PauseControl"/>): the interface of a pause screen, the object that reads the back key.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>The scene the object belongs to.</summary>
    public SceneGraph Scene { get; private set; }

    /// <summary>A free-form tag; the desktop renderer and tests may use it.</summary>
    public string? Tag { get; set; }

    /// <summary>True once <see cref="Destroy"/> ran on this object or an ancestor.</summary>
    public bool IsDestroyed { get; private set; }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];

    // ---------------- hierarchy ----------------

    /// <summary>
    /// Moves the object under a new parent (null: a root of its scene). With worldPositionStays the world
    /// position, rotation and scale are kept; otherwise the local ones are.
    /// </summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.AddRoot(this);

        if (worldPositionStays)
        {
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            Position = wp;
        }
        RefreshActive();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void MoveToScene(SceneGraph scene)
    {
        if (_parent == null && Scene != scene)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent._children.IndexOf(this) : Scene.RootIndex(this);
        set
        {
            var list = _parent != null ? _parent._children : Scene.RootList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves the object last among its siblings (drawn on top in the canvas).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object first among its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The first direct child with the given name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    // ---------------- activation ----------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object, every ancestor and its scene are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Shows or hides the object and its subtree.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool now = _activeSelf && !IsDestroyed && (_parent?._activeInHierarchy ?? Scene.IsShown);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (now) c.OnEnable(); else c.OnDisable();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    // ---------------- transform ----------------

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => _localRotation = MathUtil.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Matrix from this object's local space to world space (row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? m : m * _parent.LocalToWorld;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set
        {
            if (_parent == null) { _localPosition = value; return; }
            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            _localPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => _localRotation = _parent == null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>World scale as the product of the local scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    // ---------------- components ----------------

    /// <summary>Adds a new component; its <see cref="Component.Awake"/> runs at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance built by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.GameObject = this;
        _components.Add(component);
        Engine.Scenes.Register(component);
        component.Awake();
        if (_activeInHierarchy && component.Enabled && !component.IsDestroyed) component.OnEnable();
        return component;
    }

    /// <summary>The first component of type T (or assignable to it), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of type T on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var ch in _children) ch.GetComponentsInChildren(into);
    }

    // ---------------- destruction ----------------

    /// <summary>
    /// Destroys the object, its subtree and their components: each component's OnDestroy runs now,
    /// and the object leaves the hierarchy at once; the engine drops them from its lists at the frame's end.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (_parent != null) { _parent._children.Remove(this); _parent = null; }
        else Scene.RemoveRoot(this);
        DestroyTree();
    }

    private void DestroyTree()
    {
        bool wasActive = _activeInHierarchy;
        IsDestroyed = true;
        _activeInHierarchy = false;
        foreach (var c in _components)
        {
            if (c.IsDestroyed) continue;
            if (wasActive && c.Enabled) c.OnDisable();
            c.IsDestroyed = true;
            c.OnDestroy();
        }
        Engine.Scenes.MarkDirty();
        Engine.OnObjectDestroyed(this);
        foreach (var ch in _children) { ch._parent = null; ch.DestroyTree(); }
        _children.Clear();
    }

    /// <summary>Destroys one component of this object.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.GameObject != this || component.IsDestroyed) return;
        if (component.IsActiveAndEnabled) component.OnDisable();
        component.IsDestroyed = true;
        component.OnDestroy();
        _components.Remove(component);
        Engine.Scenes.MarkDirty();
    }

    public override string ToString() => Name;
}
