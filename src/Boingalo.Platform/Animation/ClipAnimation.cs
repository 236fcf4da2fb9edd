using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Animation;

/// <summary>
/// Plays one named clip at a time on its object, without a state machine: props' one-shot animations, a figure's
/// idle variations. A clip that plays once holds its last frame and then raises <see cref="Finished"/>.
/// </summary>
public sealed class ClipAnimation : Component, IAnimationEventSink
{
    private readonly List<AnimationClip> _clips = new();
    private readonly List<string> _names = new();
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private ClipBinding? _playing;
    private float _time;
    private bool _justStarted;

    /// <summary>The clip <see cref="Play()"/> plays; the first one added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Plays the default clip when the component first ticks.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Overrides the clips' own looping.</summary>
    public ClipWrap Wrap { get; set; }

    /// <summary>Playback speed (1 normal; 0 or less holds).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clips in the order added.</summary>
    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The clips' names in the order added.</summary>
    public IReadOnlyList<string> ClipNames => _names;

    /// <summary>True while a clip is playing (a looping clip plays until stopped).</summary>
    public bool IsPlaying => _playing != null;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip => _playing?.Clip;

    /// <summary>Seconds played of the current clip.</summary>
    public float Time => _time;

    /// <summary>Raised when a clip that plays once reaches its end.</summary>
    public event Action<ClipAnimation, AnimationClip>? Finished;

    /// <summary>Raised when playback reaches a clip event (after the event's own callback).</summary>
    public event Action<ClipAnimation, AnimationEvent>? EventRaised;

    /// <summary>Adds a clip; clips are looked up by name.</summary>
    public AnimationClip AddClip(AnimationClip clip)
    {
        if (GetClip(clip.Name) != null) throw new ArgumentException($"A clip named '{clip.Name}' is already there.", nameof(clip));
        _clips.Add(clip);
        _names.Add(clip.Name);
        return clip;
    }

    /// <summary>The clip with a name, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        for (int i = 0; i < _clips.Count; i++) if (_clips[i].Name == name) return _clips[i];
        return null;
    }

    /// <summary>Whether the named clip is the one playing.</summary>
    public bool IsPlayingClip(string name) => _playing != null && _playing.Clip.Name == name;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play()
    {
        var clip = DefaultClip ?? (_clips.Count > 0 ? _clips[0] : null);
        return clip != null && Begin(clip);
    }

    /// <summary>Plays a clip from its start, replacing any clip playing; false when no clip has that name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        return clip != null && Begin(clip);
    }

    /// <summary>Binds every clip to the object's tracks now, so that a clip's first playing allocates nothing.</summary>
    public void BindAllClips()
    {
        foreach (var clip in _clips)
        {
            if (!_bindings.TryGetValue(clip, out var b)) _bindings[clip] = b = new ClipBinding(clip);
            b.EnsureBound(GameObject);
        }
    }

    private bool Begin(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var b)) _bindings[clip] = b = new ClipBinding(clip);
        _playing = b;
        _time = 0f;
        _justStarted = true;
        b.Sample(GameObject, 0f);
        return true;
    }

    /// <summary>Stops playback; the objects keep the pose they have.</summary>
    public void Stop()
    {
        _playing = null;
        _time = 0f;
    }

    private bool Loops(AnimationClip c) => Wrap == ClipWrap.Loop || (Wrap == ClipWrap.Default && c.Loop);

    /// <summary>Starts the default clip if asked to.</summary>
    protected internal override void Start()
    {
        if (PlayAutomatically && _playing == null) Play();
    }

    /// <summary>Advances the playing clip, shows it and fires its events.</summary>
    protected internal override void Update(float dt)
    {
        var b = _playing;
        if (b == null) return;
        var clip = b.Clip;
        bool loop = Loops(clip);
        float length = clip.Length;
        float step = MathF.Max(0f, dt * Speed);
        double before = _time / (double)length;
        bool includeStart = _justStarted;
        _justStarted = false;
        _time += step;
        bool ended = !loop && _time >= length;
        if (ended) _time = length;

        float sampleAt = loop ? _time % length : _time;
        b.Sample(GameObject, sampleAt);
        ClipBinding.FireEvents(clip, before, _time / (double)length, loop, includeStart, this);
        if (!ended || _playing != b || _justStarted) return; // an event may have started a clip again
        _playing = null;
        Finished?.Invoke(this, clip);
    }

    void IAnimationEventSink.Raise(AnimationEvent e)
    {
        e.Callback?.Invoke();
        EventRaised?.Invoke(this, e);
    }
}
