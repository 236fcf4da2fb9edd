using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Animation;

/// <summary>
/// A state machine of animation clips on an object: named states, bool/integer/float/trigger parameters, transitions
/// between states (from a state or from any state) on conditions and exit times, and notifications when states are
/// entered and left and when clip events are reached. It enters its default state (the first one added, unless set)
/// on its first tick. Switching the component off holds the pose where it is; hiding its object returns it to the
/// default state with default parameters when shown again, unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Component, IAnimationEventSink
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameterList = new();
    private AnimatorState? _default;

    /// <summary>Playback speed of every state (1 normal; 0 or less holds the current time).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keeps state, time and parameters while the object is hidden.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Resolves every state's clip against this object now instead of at the state's first entry.</summary>
    public void BindAllStates()
    {
        foreach (var state in _states) state.Binding.EnsureBound(GameObject);
    }

    /// <summary>The parameters in the order added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameterList;

    /// <summary>Raised when any state is entered (after the previous one's exit).</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>Raised when any state is left.</summary>
    public event Action<Animator, AnimatorState>? StateExited;

    /// <summary>Raised when playback reaches an event of the current state's clip (after the event's own callback).</summary>
    public event Action<Animator, AnimationEvent>? EventRaised;

    /// <summary>The state entered on the first tick and after a reset; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set => _default = value;
    }

    // ---------------- building ----------------

    /// <summary>Adds a state playing a clip.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"The animator already has a state named '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip);
        _states.Add(s);
        _stateByName.Add(name, s);
        return s;
    }

    /// <summary>Adds a state with a clip of its own of the given length (add tracks, pose and events to its clip).</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = false) =>
        AddState(name, new AnimationClip(name, length, loop));

    /// <summary>The state with a name, or null.</summary>
    public AnimatorState? GetState(string name) => _stateByName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => _stateByName.ContainsKey(name);

    /// <summary>Adds a transition between two named states.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(RequireState(from), RequireState(to));
        t.From!.Outgoing.Add(t);
        return t;
    }

    /// <summary>Adds a transition that may leave whatever state is playing; these are tried before a state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, RequireState(to));
        _anyState.Add(t);
        return t;
    }

    private AnimatorState RequireState(string name) =>
        GetState(name) ?? throw new ArgumentException($"The animator has no state named '{name}'.", nameof(name));

    /// <summary>Declares a flag.</summary>
    public void AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Declares a whole-number parameter.</summary>
    public void AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Integer, defaultValue);

    /// <summary>Declares a number parameter.</summary>
    public void AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Declares a trigger.</summary>
    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private void AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (_parameters.ContainsKey(name)) throw new ArgumentException($"The animator already has a parameter named '{name}'.", nameof(name));
        var p = new AnimatorParameter(name, type, value);
        _parameters.Add(name, p);
        _parameterList.Add(p);
    }

    /// <summary>Whether a parameter of that name exists.</summary>
    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    // ---------------- parameters ----------------
    // Setting an undeclared parameter does nothing, as a missing asset would: the game never fails on presentation.

    /// <summary>Sets a flag.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    /// <summary>Reads a flag (false when undeclared).</summary>
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets a whole number.</summary>
    public void SetInteger(string name, int value) => Set(name, value);

    /// <summary>Reads a whole number (0 when undeclared).</summary>
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Sets a number.</summary>
    public void SetFloat(string name, float value) => Set(name, value);

    /// <summary>Reads a number (0 when undeclared).</summary>
    public float GetFloat(string name) => Get(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    /// <summary>Clears a trigger that no transition used.</summary>
    public void ResetTrigger(string name) => Set(name, 0f);

    private void Set(string name, float value)
    {
        if (_parameters.TryGetValue(name, out var p))
            p.Value = p.Type == AnimatorParameterType.Integer ? MathF.Truncate(value) : value;
    }

    private float Get(string name) => _parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    internal AnimatorParameter? FindParameter(string name) => _parameters.TryGetValue(name, out var p) ? p : null;

    void IAnimationEventSink.Raise(AnimationEvent e)
    {
        e.Callback?.Invoke();
        EventRaised?.Invoke(this, e);
    }
}
