namespace Boingalo.Platform.Scene;

/// <summary>
/// Behaviour or data attached to a <see cref="GameObject"/>. Lifecycle: <see cref="Awake"/> when added;
/// <see cref="Start"/> before its first tick once the object is active; <see cref="Update"/> each frame while
/// active and enabled; <see cref="OnDestroy"/> when it or its object is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The component's own tweens (fades, colours), kept on it so starting and killing them needs no look-up.</summary>
    internal Tweens.TweenChain TweenChain;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>Whether the component takes part in ticks (its object must be active too).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value) OnEnable(); else OnDisable();
            }
        }
    }

    /// <summary>True while both the component and its object are active.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>True once destroyed; a destroyed component is never ticked again.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool HasStarted { get; set; }
    internal bool IsTicked { get; set; }

    /// <summary>Called once, right after the component is added.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called once, before the first tick in which the component is active.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while the component is active; dt is the frame's duration in seconds.</summary>
    protected internal virtual void Update(float dt) { }

    /// <summary>Called when the component becomes active (object activated or component enabled).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called when the component stops being active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Shorthand for the object's <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
