namespace Boingalo.Platform.Animation;

/// <summary>
/// A named piece of animation: a length, whether it loops, transform tracks on the animated object and its children,
/// an optional <see cref="IPose"/> for anything else, and events at moments of the clip. Clips hold no playback state,
/// so one clip can drive many objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    /// <summary>Creates a clip; a length of 0 or less takes the length of the longest track added.</summary>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = length;
        Loop = loop;
    }

    private float _length;

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds (at least a tiny positive time, so fractions stay defined).</summary>
    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float longest = 0f;
            for (int i = 0; i < _tracks.Count; i++) longest = MathF.Max(longest, _tracks[i].Curve.Duration);
            return longest > 0f ? longest : 1e-4f;
        }
        set => _length = value;
    }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    /// <summary>The transform tracks.</summary>
    public IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>The events, in the order added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Code that shows the clip beyond its tracks, or null.</summary>
    public IPose? Pose { get; set; }

    /// <summary>Bumped whenever tracks are added, so players bind them again.</summary>
    internal int TrackVersion { get; private set; }

    /// <summary>Adds a track and returns the clip (for chaining).</summary>
    public AnimationClip AddTrack(TransformTrack track)
    {
        _tracks.Add(track);
        TrackVersion++;
        return this;
    }

    /// <summary>Adds a track built from its parts.</summary>
    public AnimationClip AddTrack(string path, TrackProperty property, VectorCurve curve) =>
        AddTrack(new TransformTrack(path, property, curve));

    /// <summary>Adds an event and returns it.</summary>
    public AnimationEvent AddEvent(float normalizedTime, string name, Action? callback = null)
    {
        var e = new AnimationEvent(normalizedTime, name, callback);
        _events.Add(e);
        return e;
    }

    public override string ToString() => Name;
}
