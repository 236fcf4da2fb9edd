namespace Boingalo.Data;

/// <summary>A goal row of the meta data; the game reads it and has no goal logic.</summary>
public sealed class GoalsModel
{
    /// <summary>Goal number.</summary>
    public int goalId;

    /// <summary>Goal height in metres.</summary>
    public double distance;
}
