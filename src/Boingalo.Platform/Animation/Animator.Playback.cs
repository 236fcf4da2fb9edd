namespace Boingalo.Platform.Animation;

public sealed partial class Animator
{
    private AnimatorState? _current;
    private float _stateTime;
    private bool _justEntered;
    private float _blendTime;
    private float _blendDuration;

    /// <summary>The state playing, or null before the first tick.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>The playing state's name, or an empty string before the first tick.</summary>
    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Seconds played in the current state (unbounded for looping states).</summary>
    public float StateTime => _stateTime;

    /// <summary>Played fraction of the current state: 1 at the end, 2.5 half-way through a looping state's third pass.</summary>
    public float NormalizedTime => _current == null ? 0f : _stateTime / _current.Length;

    /// <summary>True while a transition's blend is still running.</summary>
    public bool IsInTransition => _blendTime < _blendDuration;

    /// <summary>Whether the named state is playing.</summary>
    public bool IsInState(string name) => _current != null && _current.Name == name;

    /// <summary>
    /// Switches to a state at once, leaving the current one (also when it is the same state, which restarts).
    /// Unknown names do nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = GetState(stateName);
        if (s == null) return;
        SwitchTo(s, normalizedTime * s.Length, 0f);
    }

    /// <summary>Enters the default state if the animator has not started yet.</summary>
    private void EnsureEntered()
    {
        if (_current != null) return;
        var d = DefaultState;
        if (d != null) SwitchTo(d, 0f, 0f);
    }

    private void SwitchTo(AnimatorState next, float time, float blend)
    {
        var prev = _current;
        if (blend > 0f) next.Binding.CaptureFrom(GameObject);
        _current = next;
        _stateTime = time;
        _justEntered = true;
        _blendTime = 0f;
        _blendDuration = blend;
        if (prev != null)
        {
            prev.RaiseExited(this);
            StateExited?.Invoke(this, prev);
        }
        // A listener of the exit may have switched state again; the later switch wins and raised its own entry.
        if (_current != next) return;
        next.RaiseEntered(this);
        StateEntered?.Invoke(this, next);
        if (_current == next && blend <= 0f) Sample();
    }

    /// <summary>Advances the current state, fires its events, shows its pose, then takes at most one transition.</summary>
    protected internal override void Update(float dt)
    {
        EnsureEntered();
        var state = _current;
        if (state == null) return;

        float step = dt * Speed * state.Speed;
        if (step < 0f) step = 0f;
        double length = state.Length;
        double before = _stateTime / length;
        bool includeStart = _justEntered;
        _justEntered = false;
        _stateTime += step;
        if (!state.Loop && _stateTime > state.Length) _stateTime = state.Length;
        double after = _stateTime / length;
        if (_blendTime < _blendDuration) _blendTime += step;

        Sample();
        ClipBinding.FireEvents(state.Clip, before, after, state.Loop, includeStart, this);
        if (_current != state) return; // an event switched state

        var t = FindTransition(state, before, after);
        if (t == null) return;
        ConsumeTriggers(t);
        SwitchTo(t.To, 0f, t.Duration);
    }

    private void Sample()
    {
        var s = _current!;
        float time = s.Loop ? Wrap(_stateTime, s.Length) : MathF.Min(_stateTime, s.Length);
        float weight = _blendDuration > 0f ? MathUtil.Clamp01(_blendTime / _blendDuration) : 1f;
        s.Binding.Sample(GameObject, time, weight);
    }

    private static float Wrap(float t, float length)
    {
        float r = t % length;
        // The very end of a pass shows the last frame, not the first one again.
        return r == 0f && t > 0f ? length : r;
    }

    private AnimatorTransition? FindTransition(AnimatorState state, double before, double after)
    {
        for (int i = 0; i < _anyState.Count; i++)
        {
            var t = _anyState[i];
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (Passes(t, state, before, after)) return t;
        }
        var own = state.Outgoing;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], state, before, after)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState state, double before, double after)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, state.Loop, before, after)) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // would fire every tick
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = c.Resolved ??= FindParameter(c.Parameter);
            if (p == null || !c.Holds(p)) return false;
        }
        return true;
    }

    private static bool ExitTimeReached(float exitTime, bool loop, double before, double after)
    {
        // Past its end a state that plays once stays eligible; a looping state offers its exit fraction once per pass.
        if (!loop) return after >= Math.Min(exitTime, 1f);
        if (exitTime >= 1f) return after >= exitTime;
        return Math.Floor(before - exitTime) < Math.Floor(after - exitTime);
    }

    private static void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Resolved is { Type: AnimatorParameterType.Trigger } p) p.Value = 0f;
    }

    /// <summary>Hiding the object rewinds the machine, so a panel's entrance animation plays again when it is shown.</summary>
    protected internal override void OnDisable()
    {
        // Enabled is still true when the object (not the component) is being hidden.
        if (!Enabled || KeepStateOnDisable || IsDestroyed) return;
        Rewind();
    }

    /// <summary>
    /// Puts the machine back where a new animator starts: no state entered (the default one is entered on the next
    /// tick), no time played, no blend running, every parameter at its default. The pose is left as it is.
    /// </summary>
    public void Rewind()
    {
        _current = null;
        _stateTime = 0f;
        _justEntered = false;
        _blendTime = _blendDuration = 0f;
        for (int i = 0; i < _parameterList.Count; i++) _parameterList[i].Value = _parameterList[i].DefaultValue;
    }
}
