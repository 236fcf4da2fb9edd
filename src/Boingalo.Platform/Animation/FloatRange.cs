using Boingalo.Platform.Time;

namespace Boingalo.Platform.Animation;

/// <summary>A number drawn uniformly between two ends each time it is used (equal ends: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public FloatRange(float value) : this(value, value) { }

    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Draws a value.</summary>
    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary>The larger end.</summary>
    public float Largest => MathF.Max(Min, Max);
}
