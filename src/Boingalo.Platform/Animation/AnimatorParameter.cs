namespace Boingalo.Platform.Animation;

/// <summary>One named parameter of an <see cref="Animator"/> with its current and default value (flags as 0 or 1).</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Value = defaultValue;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>What kind of value it holds.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>The value it starts with and returns to when the animator resets.</summary>
    public float DefaultValue { get; }

    /// <summary>The current value; flags and triggers are 1 when set.</summary>
    public float Value { get; internal set; }
}
