namespace Boingalo.Platform.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>: the clip it plays (length, looping, tracks, pose, events), a speed
/// multiplier, and its own entry and exit notifications for listeners attached to this state only.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Outgoing = new();
    internal ClipBinding Binding;

    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Binding = new ClipBinding(clip);
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>What the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Length in seconds (the clip's).</summary>
    public float Length => Clip.Length;

    /// <summary>Whether the state loops (the clip's).</summary>
    public bool Loop => Clip.Loop;

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions leaving this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => Outgoing;

    /// <summary>Raised when the animator enters this state.</summary>
    public event Action<Animator, AnimatorState>? Entered;

    /// <summary>Raised when the animator leaves this state.</summary>
    public event Action<Animator, AnimatorState>? Exited;

    internal void RaiseEntered(Animator a) => Entered?.Invoke(a, this);
    internal void RaiseExited(Animator a) => Exited?.Invoke(a, this);

    public override string ToString() => Name;
}
