namespace Boingalo.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, with an exit
/// time, once the state has played that far (for looping states, each time a loop passes that fraction). A transition
/// with an exit time and no conditions is taken by itself. Built with the fluent methods.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Fraction of the state's length (may exceed 1 for looping states) before the transition may happen.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the new state's tracks blend in from the pose at the moment of the transition.</summary>
    public float Duration { get; set; }

    /// <summary>For transitions from any state: whether it may re-enter the state already playing (off by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Needs a flag to be set (true) or clear (false), or a trigger to be set.</summary>
    public AnimatorTransition When(string flagOrTrigger, bool value = true) =>
        When(flagOrTrigger, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    /// <summary>Needs a number to equal a value.</summary>
    public AnimatorTransition WhenEquals(string parameter, float value) => When(parameter, AnimatorConditionMode.Equals, value);

    /// <summary>Waits until the state has played the given fraction of its length.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends into the new state over some seconds.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
