namespace Boingalo.Platform.Animation;

/// <summary>One test a transition needs to pass: a parameter compared with a threshold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorParameter? Resolved;

    /// <summary>Creates a condition.</summary>
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>The parameter's name.</summary>
    public string Parameter { get; }

    /// <summary>The comparison.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>What numbers are compared with.</summary>
    public float Threshold { get; }

    internal bool Holds(AnimatorParameter p) => Mode switch
    {
        AnimatorConditionMode.If => p.Value != 0f,
        AnimatorConditionMode.IfNot => p.Value == 0f,
        AnimatorConditionMode.Greater => p.Value > Threshold,
        AnimatorConditionMode.Less => p.Value < Threshold,
        AnimatorConditionMode.Equals => p.Value == Threshold,
        _ => p.Value != Threshold,
    };
}
